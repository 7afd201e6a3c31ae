/*
 * Packs a font chain's glyphs into one atlas through RaylibFontAtlas.Build, then copies the result
 * into the engine's FontAtlas and GlyphInfo types.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.RaylibBackend;

/// <summary>Real glyphs for the engine's text: Raylib's TrueType reader over the font chain.</summary>
public sealed class RaylibFontRasterizer : IFontRasterizer
{
    public FontAtlas Rasterize(IReadOnlyList<FontAsset> chain, IReadOnlyList<int> codePoints, int pixelSize)
    {
        var data = RaylibFontAtlas.Build(chain.Select(f => f.Data).ToList(), codePoints, pixelSize);
        var glyphs = new Dictionary<int, GlyphInfo>(data.Glyphs.Count);
        foreach (var (cp, g) in data.Glyphs)
        {
            // The size comes from the atlas rectangle itself, so a glyph's size equals the area it
            // fills in the atlas.
            glyphs[cp] = new GlyphInfo(g.Rect, new Vector2(g.OffsetX, g.OffsetY), g.Rect.Size, g.Advance);
        }
        return new FontAtlas(data.Texture, data.PixelSize, data.Ascent, data.Descent, data.LineHeight, glyphs);
    }
}
