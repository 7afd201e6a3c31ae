/*
 * Draws a bird from vector shapes in a fixed design box, with colours and crest taken from a
 * BirdLook. Skins turns each look into a sprite through Piece, which paints one picture by calling
 * Draw. Draw works from back to front: shadow, feet, tail, body, wing, crest, face. That order
 * matters, since each part hides the roots of those behind it. Draw does no scaling, so a caller
 * that wants another size sets the canvas transform first.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// The round birds that are the player's piece: drawn facing right (the way out) in a 340x170 design box,
/// the size of a Horizontal2 piece. Other pictures reuse the same drawing at other scales.
/// </summary>
public static class BirdArt
{
    /// <summary>
    /// The shapes below use literal coordinates for this box, so changing these constants resizes
    /// the picture but not the bird.
    /// </summary>
    public const int Width = 340;
    public const int Height = 170;

    /// <summary>The four birds by skin id: 0 is the default look.</summary>
    public static readonly BirdLook[] Looks =
    [
        new(Colors.Hex("#FF9E5E"), Colors.Hex("#EC6436"), Colors.Hex("#FFE9CB"), Colors.Hex("#D4502C"), Colors.Hex("#FFC53F"), BirdCrest.Tuft),
        new(Colors.Hex("#86D4FF"), Colors.Hex("#3A95DC"), Colors.Hex("#EEF9FF"), Colors.Hex("#2A73C2"), Colors.Hex("#FFB83F"), BirdCrest.Crest),
        new(Colors.Hex("#FFEA7A"), Colors.Hex("#FFBE2A"), Colors.Hex("#FFF9DC"), Colors.Hex("#F09A1E"), Colors.Hex("#FF9138"), BirdCrest.Curl),
        new(Colors.Hex("#EDB0FF"), Colors.Hex("#B36AE6"), Colors.Hex("#FCEEFF"), Colors.Hex("#8C4CC6"), Colors.Hex("#FFB347"), BirdCrest.Heart),
    ];

    /// <summary>Sprites "0" to "3" of the atlas "Bird".</summary>
    public static IEnumerable<Sprite> Skins() => Looks.Select((look, id) => new Sprite(id.ToString(System.Globalization.CultureInfo.InvariantCulture), Piece(look)));

    /// <summary>One bird as a 340x170 piece picture.</summary>
    public static SKBitmap Piece(BirdLook look) => Surface.Paint(Width, Height, canvas => Draw(canvas, look));

    /// <summary>Draws the bird into the 340x170 design box of the current canvas transform.</summary>
    public static void Draw(SKCanvas canvas, BirdLook look)
    {
        // One dark shade of the body colour outlines the body, tail, wing and crest, so a new look
        // needs no outline colour of its own.
        var outline = look.BodyDeep.Darker(0.45f);
        using var ground = Shapes.Oval(new SKRect(46, 142, 306, 166));
        Shapes.SoftShadow(canvas, ground, 0, 8, Palette.Shadow);

        // Feet and tail go under the body, which covers all but the lowest few pixels of the feet
        // and the roots of the feathers.
        DrawFeet(canvas, look);
        DrawTail(canvas, look, outline);

        using var belly = Shapes.Oval(new SKRect(30, 24, 304, 156));
        using var head = Shapes.Circle(252, 84, 68);
        // Joining belly and head into one path gives a single outline and gradient, with no line
        // where they overlap.
        using var body = belly.Op(head, SKPathOp.Union);
        Shapes.SoftShadow(canvas, body, 4, 8, Palette.Shadow.Alpha(0.25f));
        Shapes.FillRadial(canvas, body, new SKPoint(210, 40), 230, look.Body.Lighter(0.25f), look.BodyDeep);

        canvas.Save();
        // The tummy oval reaches down to 180 while the body ends at 156; the clip cuts off the
        // rest. It must be lifted before the outline is stroked, or the outer half of that line
        // would be lost.
        canvas.ClipPath(body, antialias: true);
        using var tummy = Shapes.Oval(new SKRect(104, 96, 314, 180));
        Shapes.FillVertical(canvas, tummy, look.Belly, look.Belly.Darker(0.06f));
        canvas.Restore();

        Shapes.Gloss(canvas, body, 0.35f, 0.4f);
        Shapes.Stroke(canvas, body, 3.5f, outline);

        DrawWing(canvas, look, outline);
        DrawCrest(canvas, look, outline);
        DrawFace(canvas, look, outline);
    }

    private static void DrawFeet(SKCanvas canvas, BirdLook look)
    {
        foreach (var x in new[] { 168f, 206f })
        {
            using var foot = Shapes.RoundRect(new SKRect(x - 13, 144, x + 13, 158), 7);
            Shapes.Fill(canvas, foot, look.Beak.Darker(0.1f));
            Shapes.Stroke(canvas, foot, 2.5f, look.Beak.Darker(0.5f));
        }
    }

    private static void DrawTail(SKCanvas canvas, BirdLook look, SKColor outline)
    {
        // The three feathers share a root near (80, 92), inside the belly, and differ only in the
        // tip.
        var tips = new[] { new SKPoint(14, 52), new SKPoint(8, 84), new SKPoint(20, 114) };
        foreach (var tip in tips)
        {
            using var feather = new SKPath();
            feather.MoveTo(78, 78);
            // The control points lie midway to the tip, above it on the way out and below it on
            // the way back. For the tip (14, 52) they are (46, 32) and (54, 70).
            feather.QuadTo((tip.X + 78) / 2, tip.Y - 20, tip.X, tip.Y);
            feather.QuadTo((tip.X + 78) / 2 + 8, tip.Y + 18, 82, 106);
            feather.Close();
            Shapes.FillVertical(canvas, feather, look.Wing.Lighter(0.15f), look.Wing);
            Shapes.Stroke(canvas, feather, 3, outline);
        }
    }

    private static void DrawWing(SKCanvas canvas, BirdLook look, SKColor outline)
    {
        using var wing = new SKPath();
        wing.MoveTo(96, 82);
        wing.CubicTo(128, 56, 196, 58, 214, 88);
        wing.CubicTo(220, 112, 176, 130, 140, 124);
        wing.CubicTo(114, 118, 98, 102, 96, 82);
        wing.Close();
        Shapes.FillVertical(canvas, wing, look.Wing.Lighter(0.2f), look.Wing);
        Shapes.Gloss(canvas, wing, 0.3f, 0.5f);
        Shapes.Stroke(canvas, wing, 3, outline);
        for (var i = 0; i < 2; i++)
        {
            using var scallop = new SKPath();
            // Each mark is 30 wide, the same as the step, so the second begins at the x where the
            // first ends.
            var x = 128 + i * 30;
            scallop.MoveTo(x, 96 + i * 4);
            scallop.QuadTo(x + 12, 114 + i * 2, x + 30, 106 + i * 2);
            Shapes.Stroke(canvas, scallop, 2.5f, outline.Alpha(0.5f));
        }
    }

    private static void DrawCrest(SKCanvas canvas, BirdLook look, SKColor outline)
    {
        // Crest roots lie inside the head circle, whose top is at y 16, and feather tips stop at y
        // 1 or 2, just within the box. A crest value without a case draws nothing.
        switch (look.Crest)
        {
            case BirdCrest.Tuft:
                Feather(canvas, look, outline, new SKPoint(244, 22), new SKPoint(234, 2), 9);
                Feather(canvas, look, outline, new SKPoint(256, 20), new SKPoint(262, 1), 9);
                break;
            case BirdCrest.Crest:
                Feather(canvas, look, outline, new SKPoint(230, 28), new SKPoint(192, 6), 12);
                Feather(canvas, look, outline, new SKPoint(240, 22), new SKPoint(214, 1), 12);
                Feather(canvas, look, outline, new SKPoint(252, 20), new SKPoint(244, 1), 11);
                break;
            case BirdCrest.Curl:
                using (var curl = new SKPath())
                {
                    curl.MoveTo(252, 22);
                    curl.CubicTo(248, 6, 274, 2, 276, 14);
                    curl.CubicTo(277, 24, 262, 24, 264, 14);
                    // The same open line is stroked twice: the thinner coloured pass leaves 2.25
                    // of outline on each side.
                    Shapes.Stroke(canvas, curl, 9, outline);
                    Shapes.Stroke(canvas, curl, 4.5f, look.BodyDeep);
                }
                break;
            case BirdCrest.Heart:
                DrawHeart(canvas, new SKPoint(250, 12), 12, Palette.Berry, outline);
                // Only this crest has lashes. DrawFace runs later, so the eye covers the lower
                // ends of the second and third.
                DrawLashes(canvas, outline);
                break;
        }
    }

    private static void Feather(SKCanvas canvas, BirdLook look, SKColor outline, SKPoint root, SKPoint tip, float width)
    {
        using var feather = new SKPath();
        var dx = tip.X - root.X;
        var dy = tip.Y - root.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // This is the direction from root to tip turned by a right angle and stretched to the
        // width. From (244, 22) to (234, 2) with width 9 it is about (8.05, -4.02). Root and tip
        // must differ, as the length divides here.
        var nx = -dy / length * width;
        var ny = dx / length * width;
        // The base is 0.6 of the width to each side and the middle controls a full width, so the
        // feather swells before it narrows to the tip.
        feather.MoveTo(root.X - nx * 0.6f, root.Y - ny * 0.6f);
        feather.QuadTo(root.X + dx * 0.5f - nx, root.Y + dy * 0.5f - ny, tip.X, tip.Y);
        feather.QuadTo(root.X + dx * 0.5f + nx, root.Y + dy * 0.5f + ny, root.X + nx * 0.6f, root.Y + ny * 0.6f);
        feather.Close();
        Shapes.FillVertical(canvas, feather, look.Body.Lighter(0.1f), look.BodyDeep);
        Shapes.Stroke(canvas, feather, 3, outline);
    }

    /// <summary>A small heart whose bottom point sits at <paramref name="centre"/> plus <paramref name="size"/>.</summary>
    public static void DrawHeart(SKCanvas canvas, SKPoint centre, float size, SKColor color, SKColor outline)
    {
        using var heart = new SKPath();
        var (x, y, s) = (centre.X, centre.Y, size);
        // The path goes from the bottom point up the left lobe to the notch at 0.45 of the size
        // above the centre, then mirrors it. With centre (250, 12) and size 12, the bottom is at y
        // 24, the notch at 6.6 and the lobes peak near 3.
        heart.MoveTo(x, y + s);
        heart.CubicTo(x - s * 1.6f, y - s * 0.1f, x - s * 0.9f, y - s * 1.3f, x, y - s * 0.45f);
        heart.CubicTo(x + s * 0.9f, y - s * 1.3f, x + s * 1.6f, y - s * 0.1f, x, y + s);
        heart.Close();
        Shapes.FillVertical(canvas, heart, color.Lighter(0.3f), color);
        // The line stays 3 wide whatever the size, so it looks heavier on small hearts.
        Shapes.Stroke(canvas, heart, 3, outline);
    }

    private static void DrawLashes(SKCanvas canvas, SKColor outline)
    {
        for (var i = 0; i < 3; i++)
        {
            using var lash = new SKPath();
            // The lashes fan out: their tops lean 4, 2 and 0 to the left of their roots.
            lash.MoveTo(260 + i * 8, 54 - i);
            lash.LineTo(256 + i * 10, 43 - i * 2);
            Shapes.Stroke(canvas, lash, 3, outline);
        }
    }

    private static void DrawFace(SKCanvas canvas, BirdLook look, SKColor outline)
    {
        using var cheek = Shapes.Oval(new SKRect(270, 92, 300, 111));
        Shapes.Fill(canvas, cheek, Palette.Blush.Alpha(0.6f));

        using var eye = Shapes.Oval(new SKRect(256, 50, 286, 86));
        Shapes.Fill(canvas, eye, Palette.Eye);
        // Both highlights must follow the eye fill, which would otherwise cover them.
        using var sparkle = Shapes.Circle(275, 60, 6.5f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
        using var glint = Shapes.Circle(264, 77, 3f);
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.85f));

        // The base at x 306 lies inside the head, whose edge is at 320, and the tip at 337 leaves
        // room for the outline within the 340 box.
        using var beak = Shapes.RoundedPolygon(6, new SKPoint(306, 74), new SKPoint(337, 90), new SKPoint(306, 106));
        Shapes.FillVertical(canvas, beak, look.Beak.Lighter(0.25f), look.Beak.Darker(0.1f));
        Shapes.Stroke(canvas, beak, 3, look.Beak.Darker(0.55f));
        using var mouth = new SKPath();
        // The mouth line runs at y 90, level with the beak's tip, and splits it into equal halves.
        mouth.MoveTo(310, 90);
        mouth.LineTo(330, 90);
        Shapes.Stroke(canvas, mouth, 2, look.Beak.Darker(0.5f).Alpha(0.7f));
    }
}
