/*
 * Derives shades by blending each channel in a straight line; Lighter and Darker go towards white
 * and a dark brown and keep the colour's own alpha.
 */
using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>Colour arithmetic on straight (unpremultiplied) colours.</summary>
public static class Colors
{
    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex.Length == 9 ? "#" + hex[7..9] + hex[1..7] : hex);

    /// <summary>
    /// Expects t from 0, all a, to 1, all b.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(this SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(this SKColor c, float t) => Mix(c, new SKColor(40, 22, 10, c.Alpha), t);

    /// <summary>
    /// Replaces the alpha instead of scaling it: 0.35 gives 89.
    /// </summary>
    public static SKColor Alpha(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(255 * alpha));
}
