using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The headless rasteriser: every code point is a filled box 0.6 × size wide and 0.8 × size tall on the
/// baseline (a space is empty), advancing 0.6 × size; lines are size apart. It ignores the font files.
/// </summary>
public sealed class BoxFontRasterizer : IFontRasterizer
{
    public FontAtlas Rasterize(IReadOnlyList<FontAsset> chain, IReadOnlyList<int> codePoints, int pixelSize)
    {
        var size = Math.Max(1, pixelSize);
        var advance = size * 0.6f;
        var boxWidth = Math.Max(1, (int)Math.Round(advance));
        var boxHeight = Math.Max(1, (int)Math.Round(size * 0.8f));
        // Cells keep one clear pixel around each box so filtering never bleeds between glyphs.
        var cellWidth = boxWidth + 2;
        var cellHeight = boxHeight + 2;
        var perRow = Math.Max(1, Math.Min(codePoints.Count, 1024 / cellWidth));
        var rows = Math.Max(1, (codePoints.Count + perRow - 1) / perRow);
        var width = perRow * cellWidth;
        var height = rows * cellHeight;
        var pixels = new Color32[width * height];
        var glyphs = new Dictionary<int, GlyphInfo>(codePoints.Count);
        for (var i = 0; i < codePoints.Count; i++)
        {
            var cp = codePoints[i];
            var cellX = i % perRow * cellWidth;
            var cellTop = i / perRow * cellHeight;
            var blank = cp == ' ' || cp == '\u3000' || cp == '\t';
            if (!blank)
            {
                for (var y = 0; y < boxHeight; y++)
                {
                    for (var x = 0; x < boxWidth; x++)
                    {
                        pixels[(cellTop + 1 + y) * width + cellX + 1 + x] = Color32.White;
                    }
                }
            }
            var rect = new Rect(cellX + 1, height - cellTop - 1 - boxHeight, blank ? 0 : boxWidth, blank ? 0 : boxHeight);
            glyphs[cp] = new GlyphInfo(rect, Vector2.Zero, rect.Size, advance);
        }
        var texture = new Texture2D(width, height, pixels, $"box glyphs {size}px");
        return new FontAtlas(texture, size, size * 0.8f, size * 0.2f, size, glyphs);
    }
}
