using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// The flower effects 17 to 20: the petal textures "EffectFlower/{id}" that the effect emits, and their shop
/// icons in the atlas "Preview" (a few petals drifting).
/// </summary>
public static class PetalArt
{
    public const int PetalSize = 64;

    /// <summary>The petal colours of the flower effects 17 to 20.</summary>
    private static readonly (int Id, SKColor Color, bool Round)[] Petals =
    [
        (17, Colors.Hex("#FFB3CB"), false),
        (18, Colors.Hex("#FFD84D"), false),
        (19, Colors.Hex("#8FC8FF"), true),
        (20, Colors.Hex("#FFFFFF"), true),
    ];

    public static IEnumerable<Sprite> Previews()
    {
        foreach (var (id, color, round) in Petals)
        {
            yield return new Sprite(AccessoryArt.Name(id), Surface.Paint(AccessoryArt.PreviewSize, AccessoryArt.PreviewSize, c =>
            {
                AccessoryArt.PaintSpot(c);
                foreach (var (x, y, a, s) in new[] { (70f, 62f, 20f, 1f), (132f, 88f, -35f, 0.8f), (88f, 136f, 60f, 0.9f), (142f, 150f, 10f, 0.6f) })
                {
                    c.Save();
                    c.Translate(x, y);
                    c.RotateDegrees(a);
                    c.Scale(s);
                    PaintPetal(c, color, round);
                    c.Restore();
                }
            }));
        }
    }

    /// <summary>The particle textures, named by the file they are written to ("17" for "EffectFlower/17").</summary>
    public static IEnumerable<Sprite> PetalTextures() => Petals.Select(p => new Sprite(AccessoryArt.Name(p.Id), Surface.Paint(PetalSize, PetalSize, c =>
    {
        c.Translate(PetalSize / 2f, PetalSize / 2f);
        c.Scale(0.85f);
        PaintPetal(c, p.Color, p.Round);
    })));

    /// <summary>A petal (or a tiny round flower) centred on the origin, about 64 pixels across.</summary>
    private static void PaintPetal(SKCanvas c, SKColor color, bool round)
    {
        var edge = color.Darker(0.25f);
        if (round)
        {
            ThemeArt.PaintFlower(c, 0, 0, 13, color);
            for (var i = 0; i < 5; i++)
            {
                var angle = i * MathF.PI * 2 / 5 - MathF.PI / 2;
                using var petal = Circle(MathF.Cos(angle) * 13, MathF.Sin(angle) * 13, 13 * 0.75f);
                Stroke(c, petal, 1.5f, edge.Alpha(0.6f));
            }
            return;
        }
        using var shape = new SKPath();
        shape.MoveTo(0, 28);
        shape.CubicTo(-30, 10, -24, -22, -6, -28);
        shape.LineTo(0, -20);
        shape.LineTo(6, -28);
        shape.CubicTo(24, -22, 30, 10, 0, 28);
        shape.Close();
        FillRadial(c, shape, new SKPoint(0, -10), 40, color.Lighter(0.5f), color);
        Stroke(c, shape, 2, edge.Alpha(0.7f));
        using var vein = Glyph.Line(new(0, 20), new(0, -8));
        Stroke(c, vein, 2, edge.Alpha(0.4f));
    }
}
