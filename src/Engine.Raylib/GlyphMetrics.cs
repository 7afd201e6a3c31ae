namespace Engine.RaylibBackend;

/// <summary>
/// One glyph of a <see cref="GlyphAtlasData"/>, in pixels at the atlas's size. Offsets are y-up and
/// measured from the pen position on the baseline: the glyph's quad is
/// (penX + OffsetX, baselineY + OffsetY, Rect.Width, Rect.Height).
/// </summary>
/// <param name="CodePoint">The Unicode code point.</param>
/// <param name="Rect">Where the glyph sits in the atlas texture, from its bottom-left corner (like a sprite's rect); empty for blank glyphs such as the space.</param>
/// <param name="OffsetX">From the pen to the glyph's left edge.</param>
/// <param name="OffsetY">From the baseline up to the glyph's bottom edge (negative for descenders).</param>
/// <param name="Advance">How far the pen moves right after this glyph.</param>
/// <param name="FontIndex">Which font of the chain the glyph came from.</param>
public readonly record struct GlyphMetrics(int CodePoint, Rect Rect, float OffsetX, float OffsetY, float Advance, int FontIndex);
