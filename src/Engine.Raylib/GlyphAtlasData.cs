namespace Engine.RaylibBackend;

/// <summary>
/// A font rendered into one texture: white pixels whose alpha is the glyph coverage (tint with the vertex
/// colour), and where each code point sits in it. All lengths are pixels at <see cref="PixelSize"/>.
/// </summary>
public sealed class GlyphAtlasData
{
    private readonly Dictionary<int, GlyphMetrics> glyphs;

    public GlyphAtlasData(Texture2D texture, int pixelSize, float ascent, float descent, float lineHeight,
        Dictionary<int, GlyphMetrics> glyphs, IReadOnlyList<int> missing)
    {
        Texture = texture;
        PixelSize = pixelSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        this.glyphs = glyphs;
        Missing = missing;
    }

    /// <summary>Rows top to bottom like every engine texture; the glyph rects count from its bottom.</summary>
    public Texture2D Texture { get; }

    /// <summary>The em size the glyphs were rendered at.</summary>
    public int PixelSize { get; }

    /// <summary>Highest extent above the baseline over the fonts that supplied glyphs.</summary>
    public float Ascent { get; }

    /// <summary>Deepest extent below the baseline over those fonts, as a positive length.</summary>
    public float Descent { get; }

    /// <summary>Baseline-to-baseline distance: ascent, descent and the fonts' line gap.</summary>
    public float LineHeight { get; }

    /// <summary>Every code point that some font of the chain has, with its metrics.</summary>
    public IReadOnlyDictionary<int, GlyphMetrics> Glyphs => glyphs;

    /// <summary>Requested code points that no font of the chain has, in ascending order.</summary>
    public IReadOnlyList<int> Missing { get; }

    public bool TryGetGlyph(int codePoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codePoint, out glyph);
}
