using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Renders a set of code points from a chain of TrueType fonts into one CPU texture. Each code point comes
/// from the first font that has a glyph for it (a Latin font first, a CJK font second), because Raylib
/// itself has no fallback. Runs without a window: Raylib rasterises fonts on the CPU.
/// </summary>
public static class RaylibFontAtlas
{
    /// <summary>Largest atlas side, in pixels.</summary>
    public const int MaxSize = 8192;

    /// <summary>
    /// Builds the atlas. <paramref name="pixelSize"/> is the em size in pixels, the same for every font of
    /// the chain so that their glyphs match. <paramref name="padding"/> empty pixels keep neighbours out of
    /// bilinear samples. A glyph counts as present when the font gives it an advance; code points no font
    /// has are listed in <see cref="GlyphAtlasData.Missing"/>.
    /// </summary>
    public static GlyphAtlasData Build(IReadOnlyList<byte[]> fonts, IEnumerable<int> codePoints, int pixelSize, int padding = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var wanted = new SortedSet<int>();
        foreach (var codePoint in codePoints)
        {
            if (!Rune.IsValid(codePoint))
            {
                throw new ArgumentException($"{codePoint} is not a Unicode scalar value", nameof(codePoints));
            }
            wanted.Add(codePoint);
        }
        var glyphs = new List<RenderedGlyph>(wanted.Count);
        var lines = new LineMetrics();
        for (var font = 0; font < fonts.Count && wanted.Count > 0; font++)
        {
            RenderFrom(fonts[font], font, pixelSize, wanted, glyphs, ref lines);
        }
        return Pack(glyphs, pixelSize, padding, lines, wanted.ToArray());
    }

    private static unsafe void RenderFrom(byte[] font, int fontIndex, int pixelSize, SortedSet<int> wanted,
        List<RenderedGlyph> glyphs, ref LineMetrics lines)
    {
        var name = $"#{fontIndex} of the chain";
        var metrics = TrueTypeMetrics.Read(font, name);
        var height = metrics.Ascender - metrics.Descender;
        // Raylib sizes a font by ascender-to-descender height; convert the em size to that.
        var raylibSize = Math.Max(1, (int)MathF.Round(pixelSize * height / (float)metrics.UnitsPerEm));
        var scale = raylibSize / (float)height;
        var ascentPixels = (int)(metrics.Ascender * scale);
        var requested = wanted.ToArray();
        GlyphInfo* infos;
        fixed (byte* data = font)
        fixed (int* points = requested)
        {
            infos = Raylib.LoadFontData(data, font.Length, raylibSize, points, requested.Length, FontType.Default);
        }
        if (infos is null)
        {
            throw new InvalidDataException($"font {name} could not be read by Raylib");
        }
        var used = false;
        try
        {
            for (var i = 0; i < requested.Length; i++)
            {
                ref readonly var info = ref infos[i];
                if (info.AdvanceX <= 0)
                {
                    continue;
                }
                var coverage = CopyCoverage(info.Image, name);
                var bottom = coverage is null ? 0 : ascentPixels - info.OffsetY - info.Image.Height;
                glyphs.Add(new RenderedGlyph(info.Value, fontIndex, coverage is null ? 0 : info.Image.Width,
                    coverage is null ? 0 : info.Image.Height, coverage, info.OffsetX, bottom, info.AdvanceX));
                wanted.Remove(info.Value);
                used = true;
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, requested.Length);
        }
        if (used)
        {
            lines.Include(metrics, scale);
        }
    }

    /// <summary>The glyph's 8-bit coverage rows, or null when it has no visible pixel.</summary>
    private static unsafe byte[]? CopyCoverage(Image image, string name)
    {
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }
        if (image.Format != PixelFormat.UncompressedGrayscale)
        {
            throw new InvalidDataException($"font {name} gave a glyph image in {image.Format}, expected 8-bit coverage");
        }
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        return pixels.ContainsAnyExcept((byte)0) ? pixels.ToArray() : null;
    }

    /// <summary>Shelf packing, tallest glyphs first, into a power-of-two wide texture.</summary>
    private static GlyphAtlasData Pack(List<RenderedGlyph> glyphs, int pixelSize, int padding, LineMetrics lines, int[] missing)
    {
        var visible = glyphs.Where(g => g.Coverage is not null)
            .OrderByDescending(g => g.Height).ThenByDescending(g => g.Width).ThenBy(g => g.CodePoint).ToList();
        long area = 0;
        var widest = 0;
        foreach (var g in visible)
        {
            area += (long)(g.Width + padding) * (g.Height + padding);
            widest = Math.Max(widest, g.Width + 2 * padding);
        }
        var width = (int)Math.Max(64, BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)))));
        var places = new (int X, int Top)[visible.Count];
        int x = padding, top = padding, shelf = 0;
        for (var i = 0; i < visible.Count; i++)
        {
            var g = visible[i];
            if (x + g.Width + padding > width)
            {
                x = padding;
                top += shelf + padding;
                shelf = 0;
            }
            places[i] = (x, top);
            x += g.Width + padding;
            shelf = Math.Max(shelf, g.Height);
        }
        var height = Math.Max(4, (top + shelf + padding + 3) / 4 * 4);
        if (width > MaxSize || height > MaxSize)
        {
            throw new InvalidOperationException($"{visible.Count} glyphs at {pixelSize} px need a {width}x{height} atlas, more than {MaxSize}");
        }
        // Transparent white, so bilinear samples at glyph edges fade out instead of darkening.
        var pixels = new Color32[width * height];
        Array.Fill(pixels, new Color32(255, 255, 255, 0));
        var metrics = new Dictionary<int, GlyphMetrics>(glyphs.Count);
        foreach (var g in glyphs.Where(g => g.Coverage is null))
        {
            metrics[g.CodePoint] = g.Metrics(default);
        }
        for (var i = 0; i < visible.Count; i++)
        {
            var g = visible[i];
            var (left, rowTop) = places[i];
            for (var row = 0; row < g.Height; row++)
            {
                var target = (rowTop + row) * width + left;
                for (var column = 0; column < g.Width; column++)
                {
                    pixels[target + column].A = g.Coverage![row * g.Width + column];
                }
            }
            metrics[g.CodePoint] = g.Metrics(new Rect(left, height - rowTop - g.Height, g.Width, g.Height));
        }
        var texture = new Texture2D(width, height, pixels, $"glyphs {pixelSize}px");
        return new GlyphAtlasData(texture, pixelSize, lines.Ascent, lines.Descent, lines.LineHeight, metrics, missing);
    }

    private sealed record RenderedGlyph(int CodePoint, int FontIndex, int Width, int Height, byte[]? Coverage,
        int OffsetX, int Bottom, int Advance)
    {
        public GlyphMetrics Metrics(Rect rect) => new(CodePoint, rect, OffsetX, Bottom, Advance, FontIndex);
    }

    private struct LineMetrics
    {
        public float Ascent;
        public float Descent;
        public float LineHeight;

        public void Include(TrueTypeMetrics font, float scale)
        {
            Ascent = Math.Max(Ascent, font.Ascender * scale);
            Descent = Math.Max(Descent, -font.Descender * scale);
            LineHeight = Math.Max(LineHeight, (font.Ascender - font.Descender + font.LineGap) * scale);
        }
    }
}
