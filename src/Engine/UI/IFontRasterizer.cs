namespace Engine.UI;

/// <summary>
/// Turns font files into a glyph atlas. For each code point it uses the first font of the chain that has
/// it; code points no font has are left out of the atlas (and draw as nothing).
/// </summary>
public interface IFontRasterizer
{
    /// <summary>Rasterises <paramref name="codePoints"/> at <paramref name="pixelSize"/> pixels per em into one atlas.</summary>
    FontAtlas Rasterize(IReadOnlyList<FontAsset> chain, IReadOnlyList<int> codePoints, int pixelSize);
}
