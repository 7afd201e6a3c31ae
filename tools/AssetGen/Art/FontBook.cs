using AssetGen.Output;
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>The committed fonts that text drawn into pictures uses.</summary>
public sealed class FontBook : IDisposable
{
    /// <summary>The Latin font of the game, also used for the logo.</summary>
    public const string LatinFile = OutputTree.Resources + "Fonts/Comfortaa-Bold.ttf";

    private FontBook(SKTypeface latin) => Latin = latin;

    public SKTypeface Latin { get; }

    public static FontBook Load(OutputTree output)
    {
        var path = output.Input(LatinFile);
        var latin = SKTypeface.FromFile(path) ?? throw new InvalidOperationException($"cannot read the font {path}");
        return new FontBook(latin);
    }

    public void Dispose() => Latin.Dispose();
}
