using System.Globalization;
using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// The focus highlight "Images/FocusRing": a glowing golden ring with a wooden rim and an empty middle,
/// sliced so that it frames a button or a cell of any size.
/// </summary>
public static class FocusArt
{
    public const string Name = "FocusRing";

    private const int Size = 160;
    private const float Radius = 42;

    public static Sprite Ring()
    {
        var shape = new SKRect(24, 24, Size - 24, Size - 24);
        var bitmap = Surface.Paint(Size, Size, c =>
        {
            using var path = RoundRect(shape, Radius);
            using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f))
            using (var glow = new SKPaint { Color = Palette.Sun.Alpha(0.85f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, MaskFilter = blur })
            {
                c.DrawPath(path, glow);
            }
            Stroke(c, path, 15, Palette.WoodDark);
            Stroke(c, path, 10, Palette.GoldDeep);
            Stroke(c, path, 5, Palette.Gold);
            using var shine = RoundRect(SKRect.Inflate(shape, -1.5f, -1.5f), Radius - 1.5f);
            Stroke(c, shine, 1.5f, Palette.Cream.Alpha(0.9f));
        });
        var edge = (int)(shape.Left + Radius) + 4;
        return new Sprite(Name, bitmap, SliceBorder.All(edge));
    }

    /// <summary>The sidecar that gives the single picture its nine-slice border (left, bottom, right, top).</summary>
    public static string Sidecar(Sprite ring)
    {
        var b = ring.Border;
        return string.Create(CultureInfo.InvariantCulture, $"{{ \"pivot\": [0.5, 0.5], \"border\": [{b.Left}, {b.Bottom}, {b.Right}, {b.Top}] }}\n");
    }
}
