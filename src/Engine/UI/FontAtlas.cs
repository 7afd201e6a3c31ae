namespace Engine.UI;

/// <summary>The glyphs of one font chain at one pixel size, packed in one texture, with the line metrics.</summary>
public sealed class FontAtlas
{
    private readonly Dictionary<int, GlyphInfo> glyphs;

    public FontAtlas(Texture2D texture, int pixelSize, float ascent, float descent, float lineHeight, Dictionary<int, GlyphInfo> glyphs)
    {
        Texture = texture;
        PixelSize = pixelSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        this.glyphs = glyphs;
    }

    public Texture2D Texture { get; }

    public int PixelSize { get; }

    /// <summary>Pixels from the baseline up to the top of a line.</summary>
    public float Ascent { get; }

    /// <summary>Pixels from the baseline down to the bottom of a line (positive).</summary>
    public float Descent { get; }

    /// <summary>Pixels from one baseline to the next.</summary>
    public float LineHeight { get; }

    public int GlyphCount => glyphs.Count;

    public bool TryGetGlyph(int codePoint, out GlyphInfo glyph) => glyphs.TryGetValue(codePoint, out glyph);
}
