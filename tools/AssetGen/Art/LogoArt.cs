/*
 * Draws the title lettering, both as a sprite cropped to its size and as part of the full-screen
 * loading picture. Letters shapes and places the glyphs and reports their joint bounds; the
 * callers use these to position the canvas, then DrawLetters paints outline, rim, letters and
 * bird. The caller owns the returned LetterSet and must keep it until the drawing is done.
 * DrawNest adds the second, larger bird to the loading picture only.
 */
using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// The title logo "Nestward" (sprite "logo" of "Atlas/UI"): bouncy letters in the Latin font, warm orange for
/// "Nest" and leaf green for "ward", a white rim and a brown outline, with the default bird perched on the end.
/// The loading view is the meadow theme with the logo and the bird in its nest.
/// </summary>
public static class LogoArt
{
    private const string Title = "Nestward";
    private const float LetterSize = 190;

    public static Sprite Logo(SKTypeface latin)
    {
        using var letters = Letters(latin, out var bounds);
        // The bounds cover the bare letters only, so the margins must hold the outline and the
        // bird: 40 pixels left, right and below, and 110 above.
        var width = (int)MathF.Ceiling(bounds.Width + 80);
        var height = (int)MathF.Ceiling(bounds.Height + 150);
        return new Sprite("logo", Surface.Paint(width, height, c =>
        {
            c.Translate(40 - bounds.Left, 110 - bounds.Top);
            DrawLetters(c, letters);
        }));
    }

    /// <summary>The full-screen loading picture "Images/Loading".</summary>
    public static Sprite Loading(SKTypeface latin) => new("Loading", Surface.Paint(ThemeArt.Width, ThemeArt.Height, c =>
    {
        // The theme goes first, as the background for the letters and the nest.
        ThemeArt.Paint(c, ThemeArt.Looks[0], 0);
        using var letters = Letters(latin, out var bounds);
        c.Save();
        // Centres the bare letters on y 560; the bird on the last letter does not count.
        c.Translate(ThemeArt.Width / 2f - bounds.MidX, 560 - bounds.MidY);
        DrawLetters(c, letters);
        c.Restore();
        DrawNest(c, ThemeArt.Width / 2f, 1500);
    }));

    private sealed class Letter(SKPath shape, SKColor top, SKColor bottom) : IDisposable
    {
        public SKPath Shape { get; } = shape;

        public SKColor Top { get; } = top;

        public SKColor Bottom { get; } = bottom;

        public void Dispose() => Shape.Dispose();
    }

    private sealed class LetterSet(List<Letter> letters, SKRect last) : IDisposable
    {
        public List<Letter> Items { get; } = letters;

        /// <summary>The bounds of the last letter, where the bird perches.</summary>
        public SKRect Last { get; } = last;

        public void Dispose()
        {
            foreach (var letter in Items)
            {
                letter.Dispose();
            }
        }
    }

    private static LetterSet Letters(SKTypeface latin, out SKRect bounds)
    {
        using var font = new SKFont(latin, LetterSize) { Edging = SKFontEdging.Antialias };
        var letters = new List<Letter>();
        var x = 0f;
        bounds = SKRect.Empty;
        for (var i = 0; i < Title.Length; i++)
        {
            var text = Title[i].ToString();
            var path = font.GetTextPath(text, new SKPoint(x, 0));
            var glyphBounds = path.Bounds;
            // Positive values move down: the second letter drops by about 10.7 pixels and the
            // fifth rises by about 11.4.
            var lift = MathF.Sin(i * 1.1f) * 12;
            var turn = (i % 2 == 0 ? -1 : 1) * 4f;
            // Each letter turns 4 degrees about its own centre, alternating sides, and only then
            // shifts.
            var matrix = SKMatrix.CreateRotationDegrees(turn, glyphBounds.MidX, glyphBounds.MidY).PostConcat(SKMatrix.CreateTranslation(0, lift));
            path.Transform(matrix);
            // The colour split is tied to the title: the first four letters are warm, so a
            // different text needs a different limit.
            var warm = i < 4;
            letters.Add(new Letter(path,
                warm ? Palette.Gold.Lighter(0.2f) : Palette.Leaf.Lighter(0.35f),
                warm ? Palette.OrangeDeep : Palette.LeafDeep));
            // The first letter replaces the empty rectangle, because a union with it would always
            // pull in the point (0, 0).
            bounds = bounds.IsEmpty ? path.Bounds : SKRect.Union(bounds, path.Bounds);
            x += font.MeasureText(text) + 6;
        }
        // Taken after turning and shifting, so the bird follows the letter's final place. The
        // title must have at least one letter.
        return new LetterSet(letters, letters[^1].Shape.Bounds);
    }

    private static void DrawLetters(SKCanvas c, LetterSet letters)
    {
        using var all = new SKPath();
        foreach (var letter in letters.Items)
        {
            all.AddPath(letter.Shape);
        }
        // Outline disposes its input, so each call gets a copy. Half of each stroke lies outside
        // the letters: 17 pixels of ink and 8 of white over it, which leaves 9 of ink visible.
        // Working on all letters at once keeps one letter's rim from covering its neighbour.
        using var outer = Glyph.Outline(new SKPath(all), 34);
        SoftShadow(c, outer, 10, 14, Palette.Shadow.Alpha(0.5f));
        Fill(c, outer, Palette.Ink);
        using var rim = Glyph.Outline(new SKPath(all), 16);
        Fill(c, rim, SKColors.White);
        foreach (var letter in letters.Items)
        {
            FillVertical(c, letter.Shape, letter.Top, letter.Bottom);
            Gloss(c, letter.Shape, 0.5f, 0.45f);
        }
        var perch = letters.Last;
        c.Save();
        // Moving before scaling keeps these offsets in letter pixels; the halving applies only to
        // the bird.
        c.Translate(perch.Right - 170, perch.Top - 78);
        c.Scale(0.5f);
        BirdArt.Draw(c, BirdArt.Looks[0]);
        c.Restore();
    }

    /// <summary>A woven twig nest with the default bird sitting in it, centred on (x, y).</summary>
    private static void DrawNest(SKCanvas c, float x, float y)
    {
        c.Save();
        // At scale 1.8 half the bird's width is 0.9 of BirdArt.Width, so this centres it on x. It
        // is drawn before the bowl, which then covers its lower part.
        c.Translate(x - BirdArt.Width * 0.9f, y - 250);
        c.Scale(1.8f);
        BirdArt.Draw(c, BirdArt.Looks[0]);
        c.Restore();
        using var bowl = new SKPath();
        bowl.MoveTo(x - 300, y - 40);
        bowl.CubicTo(x - 280, y + 130, x + 280, y + 130, x + 300, y - 40);
        bowl.Close();
        SoftShadow(c, bowl, 14, 24, Palette.Shadow);
        FillVertical(c, bowl, Palette.Wood, Palette.WoodDark);
        var rng = new Rng(41);
        c.Save();
        // Twigs start up to 320 pixels from the centre and run on to the right, so many leave the
        // bowl; the clip trims them.
        c.ClipPath(bowl, antialias: true);
        for (var i = 0; i < 40; i++)
        {
            using var twig = new SKPath();
            var sx = x + rng.Range(-320, 320);
            var sy = y + rng.Range(-50, 110);
            twig.MoveTo(sx, sy);
            twig.QuadTo(sx + rng.Range(40, 90), sy + rng.Range(-30, 30), sx + rng.Range(110, 190), sy + rng.Range(-25, 25));
            Stroke(c, twig, rng.Range(4, 8), (i % 2 == 0 ? Palette.WoodLight : Palette.WoodDark).Alpha(0.8f));
        }
        c.Restore();
        // The rim covers y - 62 to y - 18 and so lies across the flat top of the bowl at y - 40.
        using var rim = RoundRect(new SKRect(x - 318, y - 62, x + 318, y - 18), 22);
        FillVertical(c, rim, Palette.WoodLight, Palette.WoodDeep);
        Stroke(c, rim, 4, Palette.WoodDark);
        Stroke(c, bowl, 4, Palette.WoodDark);
    }
}
