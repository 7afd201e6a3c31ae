/*
 * Builds the button icons from simple geometry and renders each to its own sprite. Every builder
 * returns a Glyph that joins and cuts parts into one path, and Render gives that path a shadow and
 * a near-white fill. Parts apply in call order: a cut affects only what is already there, and a
 * later part can fill a hole again. Glyph disposes each path it is given, so a path cannot be used
 * after it has been added or cut.
 */
using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Art.Glyph;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// White button glyphs with a soft shadow, 96x96, made to sit on the round and pill buttons.
/// Each glyph is one shape in a 96-pixel box; "off" variants carry a slash.
/// </summary>
public static class IconArt
{
    public const int Size = 96;

    private static readonly SKColor GlyphTop = SKColors.White;
    private static readonly SKColor GlyphBottom = Colors.Hex("#E8F1F6");

    /// <summary>Every icon sprite, named "icon_...".</summary>
    public static IEnumerable<Sprite> Sprites(SKTypeface latin)
    {
        (string Name, Func<Glyph> Build)[] icons =
        [
            ("play", Play),
            ("map", Map),
            ("home", Home),
            ("settings", Settings),
            ("skin", Skin),
            ("hint", Hint),
            ("reset", Reset),
            ("scan", Scan),
            ("sign", Sign),
            ("gift", Gift),
            ("music_on", () => Music(off: false)),
            ("music_off", () => Music(off: true)),
            ("sound_on", () => Sound(off: false)),
            ("sound_off", () => Sound(off: true)),
            ("help", () => Help(latin)),
            ("share", Share),
            ("video", Video),
            ("account", Account),
            ("more", More),
            ("menu", Menu),
            ("menu_close", MenuClose),
            ("theme", Theme),
        ];
        // Runs lazily, one icon per step, so the typeface must stay alive until the caller has
        // passed "help". The glyph is released when the enumeration moves on; the sprite holds the
        // rendered bitmap, not the path.
        foreach (var (name, build) in icons)
        {
            using var glyph = build();
            yield return new Sprite("icon_" + name, Render(glyph.Shape));
        }
    }

    /// <summary>Draws a glyph shape white with its shadow.</summary>
    public static SKBitmap Render(SKPath shape) => Surface.Paint(Size, Size, canvas =>
    {
        // The shadow goes down first so that the fill covers it. Cut-out parts are not filled.
        SoftShadow(canvas, shape, 3.5f, 5, Palette.Ink.Alpha(0.45f));
        FillVertical(canvas, shape, GlyphTop, GlyphBottom);
    });

    private static Glyph Play() => new Glyph().Add(RoundedPolygon(9, new(30, 18), new(80, 48), new(30, 78)));

    private static Glyph Map()
    {
        var g = new Glyph().Add(RoundedPolygon(5, new(12, 24), new(36, 14), new(60, 24), new(84, 14), new(84, 72), new(60, 82),
            new(36, 72), new(12, 82)));
        // The fold lines stand at x 36 and 60, where the top and bottom edges of the outline
        // change direction.
        g.CutStroke(Line(new(36, 20), new(36, 70)), 4).CutStroke(Line(new(60, 28), new(60, 76)), 4);
        return g.CutStroke(Line(new(20, 58), new(30, 46), new(44, 54), new(52, 42)), 3.5f)
            .Cut(Circle(68, 42, 7));
    }

    private static Glyph Home() => new Glyph()
        .Add(RoundedPolygon(6, new(48, 12), new(88, 46), new(78, 46), new(78, 84), new(18, 84), new(18, 46), new(8, 46)))
        .Cut(RoundRect(new SKRect(40, 56, 56, 84), 6));

    private static Glyph Settings()
    {
        var g = new Glyph().Add(Circle(48, 48, 28));
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. Each starts at radius 26, inside the disc of 28, so
            // that it merges with it, and its round end reaches 36 + 7 = 43, which keeps the glyph
            // within the box. For i = 1 the line runs from about (66.4, 66.4) to (73.5, 73.5).
            var angle = i * MathF.PI / 4;
            var (c, s) = (MathF.Cos(angle), MathF.Sin(angle));
            g.AddStroke(Line(new(48 + c * 26, 48 + s * 26), new(48 + c * 36, 48 + s * 36)), 14);
        }
        return g.Cut(Circle(48, 48, 12));
    }

    private static Glyph Skin()
    {
        var g = new Glyph().Add(Oval(new SKRect(12, 28, 78, 82))).Add(Circle(62, 40, 22));
        g.Add(RoundedPolygon(3, new(80, 34), new(92, 42), new(80, 50)));
        g.AddStroke(Line(new(56, 20), new(52, 8)), 7).AddStroke(Line(new(64, 19), new(68, 8)), 7);
        // The eye and the wing line come after the body and head, which would otherwise fill them
        // in.
        return g.Cut(Circle(68, 37, 5)).CutStroke(Line(new(24, 50), new(36, 62), new(52, 60)), 5);
    }

    private static Glyph Hint()
    {
        var g = new Glyph().Add(Circle(48, 40, 26)).Add(RoundRect(new SKRect(36, 54, 60, 74), 5));
        g.Add(RoundRect(new SKRect(38, 76, 58, 86), 5));
        return g.CutStroke(Line(new(40, 46), new(48, 54), new(56, 46)), 4).CutStroke(Line(new(48, 54), new(48, 68)), 4);
    }

    private static Glyph Reset()
    {
        // The arc starts at the upper right and sweeps 300 degrees clockwise, leaving a 60-degree
        // opening at the top. The arrowhead below sits on its starting end, near (62, 26).
        var g = new Glyph().AddStroke(Arc(48, 50, 28, -60, 300), 13);
        return g.Add(RoundedPolygon(3, new(58, 8), new(82, 26), new(54, 38)));
    }

    private static Glyph Scan()
    {
        var g = new Glyph();
        // Each entry is a corner and the direction inwards from it. (82, 14, -1, 1) gives the
        // bracket (82, 34), (82, 14), (62, 14).
        foreach (var (x, y, dx, dy) in new[] { (14f, 14f, 1f, 1f), (82f, 14f, -1f, 1f), (14f, 82f, 1f, -1f), (82f, 82f, -1f, -1f) })
        {
            g.AddStroke(Line(new(x, y + dy * 20), new(x, y), new(x + dx * 20, y)), 9);
        }
        g.Add(RoundRect(new SKRect(30, 30, 44, 44), 3)).Add(RoundRect(new SKRect(52, 30, 66, 44), 3));
        g.Add(RoundRect(new SKRect(30, 52, 44, 66), 3)).Add(RoundRect(new SKRect(54, 54, 62, 62), 2));
        // The line covers y 45.5 to 50.5 and so passes between the squares, which end at 44 and
        // start again at 52.
        return g.AddStroke(Line(new(12, 48), new(84, 48)), 5);
    }

    private static Glyph Sign()
    {
        var g = new Glyph().Add(RoundRect(new SKRect(12, 20, 84, 86), 12));
        g.AddStroke(Line(new(30, 10), new(30, 26)), 9).AddStroke(Line(new(66, 10), new(66, 26)), 9);
        g.Cut(RoundRect(new SKRect(20, 36, 76, 78), 6));
        // The tick must follow the cut, which would remove it from the panel.
        return g.AddStroke(Line(new(32, 56), new(44, 68), new(64, 46)), 9);
    }

    private static Glyph Theme()
    {
        var g = new Glyph().Add(RoundRect(new SKRect(10, 18, 86, 80), 10)).Cut(RoundRect(new SKRect(19, 27, 77, 71), 5));
        // The hills stand on y 71, the inner edge of the frame, so they join it. They and the disc
        // come after the window is cut, or it would erase them.
        g.Add(RoundedPolygon(3, new(19, 71), new(40, 42), new(54, 60), new(62, 50), new(77, 71)));
        return g.Add(Circle(64, 38, 7));
    }

    private static Glyph Gift()
    {
        var g = new Glyph().Add(RoundRect(new SKRect(16, 44, 80, 86), 8)).Add(RoundRect(new SKRect(10, 30, 86, 48), 7));
        // The two loops mirror each other about x 48: 110 to 350 degrees on the left, and -170 to
        // 70 on the right.
        g.AddStroke(Arc(36, 26, 10, 110, 240), 7).AddStroke(Arc(60, 26, 10, -170, 240), 7);
        return g.Cut(RoundRect(new SKRect(44, 30, 52, 86), 1)).Cut(RoundRect(new SKRect(10, 47, 86, 51), 1));
    }

    private static Glyph Music(bool off)
    {
        var g = new Glyph().Add(Oval(new SKRect(16, 60, 40, 80))).Add(Oval(new SKRect(54, 52, 78, 72)));
        g.AddStroke(Line(new(37, 70), new(37, 24)), 7).AddStroke(Line(new(75, 62), new(75, 16)), 7);
        g.Add(RoundedPolygon(3, new(33, 18), new(79, 8), new(79, 24), new(33, 34)));
        // The slash comes last because it must cross the finished notes. It cuts a band 18 wide
        // and lays a stroke 8 wide in it, leaving 5 pixels clear on each side.
        return off ? Slash(g) : g;
    }

    private static Glyph Sound(bool off)
    {
        var g = new Glyph().Add(RoundedPolygon(5, new(10, 36), new(28, 36), new(52, 14), new(52, 82), new(28, 60), new(10, 60)));
        // The silent form puts an X where the waves would be and does not use Slash.
        if (off)
        {
            return g.AddStroke(Line(new(62, 34), new(86, 62)), 8).AddStroke(Line(new(86, 34), new(62, 62)), 8);
        }
        return g.AddStroke(Arc(52, 48, 16, -50, 100), 7).AddStroke(Arc(52, 48, 32, -50, 100), 7);
    }

    private static Glyph Help(SKTypeface latin)
    {
        using var font = new SKFont(latin, 74);
        var mark = font.GetTextPath("?", new SKPoint(0, 0));
        var b = mark.Bounds;
        // Centres the mark by its actual outline, since the text origin lies on the baseline at
        // the left.
        mark.Transform(SKMatrix.CreateTranslation(48 - b.MidX, 48 - b.MidY));
        // Outline disposes the path it gets, so it works on a copy and the mark itself can still
        // be added. The stroke of 9 thickens the mark by 4.5 on each side.
        var bold = Outline(new SKPath(mark), 9);
        return new Glyph().Add(mark).Add(bold);
    }

    private static Glyph Share()
    {
        var g = new Glyph().AddStroke(Line(new(68, 22), new(28, 48), new(68, 74)), 7);
        return g.Add(Circle(68, 22, 14)).Add(Circle(28, 48, 14)).Add(Circle(68, 74, 14));
    }

    private static Glyph Video()
    {
        var g = new Glyph().Add(RoundRect(new SKRect(8, 22, 66, 74), 12));
        g.Add(RoundedPolygon(4, new(62, 40), new(88, 26), new(88, 70), new(62, 56)));
        return g.Cut(RoundedPolygon(3, new(29, 36), new(48, 48), new(29, 60)));
    }

    private static Glyph Account() => new Glyph().Add(Circle(48, 32, 18))
        .Add(RoundedPolygon(14, new(14, 86), new(22, 58), new(74, 58), new(82, 86)));

    private static Glyph More()
    {
        var g = new Glyph();
        foreach (var (x, y) in new[] { (14f, 14f), (52f, 14f), (14f, 52f) })
        {
            g.Add(RoundRect(new SKRect(x, y, x + 30, y + 30), 9));
        }
        // The disc takes the fourth place of the grid: its centre, 67, is 52 + 15, the middle of a
        // 30-pixel tile there.
        return g.Add(Circle(67, 67, 16));
    }

    private static Glyph Menu()
    {
        var g = new Glyph();
        foreach (var y in new[] { 26f, 48f, 70f })
        {
            g.AddStroke(Line(new(20, y), new(76, y)), 11);
        }
        return g;
    }

    private static Glyph MenuClose() => new Glyph().AddStroke(Line(new(24, 24), new(72, 72)), 13)
        .AddStroke(Line(new(72, 24), new(24, 72)), 13);

    /// <summary>Crosses a glyph out: a gap, then a slash.</summary>
    private static Glyph Slash(Glyph g) => g.CutStroke(Line(new(14, 14), new(82, 82)), 18)
        .AddStroke(Line(new(16, 16), new(80, 80)), 8);
}
