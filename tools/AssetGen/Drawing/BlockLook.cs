using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>The colours of a raised block: its face from top to bottom, the lip below it, and its outline.</summary>
public sealed record BlockLook(SKColor Top, SKColor Bottom, SKColor Lip, SKColor Outline)
{
    /// <summary>A block look built around one base colour.</summary>
    public static BlockLook From(SKColor light, SKColor deep, SKColor dark) =>
        new(light, deep, dark, dark.Darker(0.35f));

    /// <summary>The same block, greyed for a disabled state.</summary>
    public BlockLook Greyed() => new(Grey(Top), Grey(Bottom), Grey(Lip), Grey(Outline));

    private static SKColor Grey(SKColor c)
    {
        var l = (byte)Math.Round(0.3 * c.Red + 0.59 * c.Green + 0.11 * c.Blue);
        return Colors.Mix(new SKColor(l, l, l, c.Alpha), Colors.Hex("#B8B0A6").WithAlpha(c.Alpha), 0.35f);
    }
}
