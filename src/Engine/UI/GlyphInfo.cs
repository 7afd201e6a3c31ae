using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One rasterised glyph: where it is in the atlas (pixels, origin bottom-left), where its quad goes from
/// the pen point on the baseline (pixels, y up) and how far the pen moves after it.
/// </summary>
public readonly record struct GlyphInfo(Rect AtlasRect, Vector2 Offset, Vector2 Size, float Advance);
