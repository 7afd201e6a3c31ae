/*
 * Paints the background scenery of the themes in code, from one row of parameters per theme.
 * Pictures, Sides and Icons all go through Paint, which lays the layers from back to front: sky,
 * light, stars, clouds, far hill or sea, nearer hills with trees, ground and drift. One random
 * generator, seeded from the theme's index, is handed down through these steps, so a theme keeps
 * its shapes in each kind of picture as long as the steps draw the same numbers in the same order.
 * The painters of single trees, tufts and flowers do not take that generator, and ThemePlants and
 * PetalArt call them too.
 */
using System.Globalization;
using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// The eight background themes: full-screen 1080x1920 pictures ("Bgs/Bg{N}Image") and their icons, sprites
/// "bg_{N}" of the atlas "BG". The middle of the screen is covered by the board, so the interest sits in the
/// sky above it and on the ground below it.
/// </summary>
public static class ThemeArt
{
    /// <summary>
    /// The painters below use fixed pixel positions for a canvas of 1080 by 1920, such as 1230 for
    /// the far hill, so changing these sizes does not rescale the scene.
    /// </summary>
    public const int Width = 1080;
    public const int Height = 1920;
    /// <summary>
    /// Must keep the proportions of the full picture, since Icons scales both axes by the width
    /// alone: 180 / 1080 is 1/6, and 1920 / 6 gives exactly the 320 of the icon's height.
    /// </summary>
    public const int IconWidth = 180;
    public const int IconHeight = 320;

    private static SKColor C(string hex) => Colors.Hex(hex);

    /// <summary>
    /// A row's index is the theme's number in the sprite and plant names and in the random seed, so
    /// inserting or reordering rows renames and reshapes the themes behind it. Sky needs three
    /// colours to match the gradient stops in Paint, Hills is read at 0, 1 and 2, and a theme with
    /// Leaves needs at least two TreeColors.
    /// </summary>
    public static readonly ThemeLook[] Looks =
    [
        new("Meadow", [C("#7CC8F2"), C("#B5E3F8"), C("#E9F7F2")], ThemeLight.Sun, C("#FFE27A"), 1f,
            [C("#A9D98B"), C("#86C86A"), C("#69B356")], ThemeTree.Round, [C("#5DAA4E"), C("#7BC35F")], ThemeDrift.Birds, false),
        new("Sunset", [C("#7D6BC4"), C("#F59A8C"), C("#FFD39A")], ThemeLight.LowSun, C("#FFE08A"), 0.75f,
            [C("#D88A8E"), C("#B86A7E"), C("#8E5470")], ThemeTree.Round, [C("#7A4763"), C("#94586F")], ThemeDrift.Birds, false),
        new("Forest", [C("#9FD8C6"), C("#CBEBD9"), C("#EEF7DF")], ThemeLight.Sun, C("#FFF0A8"), 0.7f,
            [C("#7FBF8C"), C("#4E9E6A"), C("#3D8557")], ThemeTree.Pine, [C("#2F7650"), C("#3F8E5E")], ThemeDrift.Fireflies, false),
        new("Seaside", [C("#5EC3EE"), C("#A6E2F5"), C("#E4F7F8")], ThemeLight.Sun, C("#FFE27A"), 0.9f,
            [C("#48B3D9"), C("#F3DDA6"), C("#EBCB8C")], ThemeTree.Palm, [C("#4FA552"), C("#6EBF5B")], ThemeDrift.Birds, true),
        new("Night", [C("#1D2356"), C("#3A3F86"), C("#6A6AAE")], ThemeLight.Moon, C("#FFF6CF"), 0.25f,
            [C("#3F4A8C"), C("#2F3873"), C("#232A5C")], ThemeTree.Pine, [C("#1C2350"), C("#27306A")], ThemeDrift.Stars, false),
        new("Autumn", [C("#F7C27C"), C("#FBDDA9"), C("#FFF1D6")], ThemeLight.Sun, C("#FFE9A8"), 0.8f,
            [C("#E8B36A"), C("#D9914F"), C("#BF7340")], ThemeTree.Round, [C("#E0632E"), C("#F29A36")], ThemeDrift.Leaves, false),
        new("Winter", [C("#9CCBEA"), C("#CFE6F5"), C("#F4FAFD")], ThemeLight.Sun, C("#FFF7D6"), 0.9f,
            [C("#DCEBF5"), C("#EEF5FA"), C("#FFFFFF")], ThemeTree.SnowPine, [C("#3E8A78"), C("#4F9E88")], ThemeDrift.Snow, false),
        new("Blossom", [C("#F6B8CF"), C("#FBD8E3"), C("#FFF1EE")], ThemeLight.Sun, C("#FFF2C2"), 0.9f,
            [C("#B9DDA0"), C("#A0CF86"), C("#86BE6E")], ThemeTree.Blossom, [C("#F59AB8"), C("#FFC3D6")], ThemeDrift.Petals, false),
    ];

    /// <summary>
    /// The full-screen pictures, named by the file they are written to, without their trees and grass: those
    /// stand on them as sprites of their own (<see cref="ThemePlants"/>), so that they can sway.
    /// </summary>
    public static IEnumerable<(Sprite Picture, List<PlantSpot> Plants)> Pictures() => Looks.Select((look, i) =>
    {
        // Passing a list makes Paint record trees and tufts in full-size pixels. The sequence is
        // lazy, so enumerating it again paints again and makes new lists.
        var plants = new List<PlantSpot>();
        var picture = new Sprite(string.Create(CultureInfo.InvariantCulture, $"Bg{i}Image"), Surface.Paint(Width, Height, c => Paint(c, look, i, plants)));
        return (picture, plants);
    });

    /// <summary>
    /// The pictures drawn in the bars beside or above and below the game area: each theme without its sun or
    /// moon, at half size. Laid mirrored against the game area's own picture, their edges meet it seamlessly.
    /// </summary>
    public static IEnumerable<Sprite> Sides() =>
        Looks.Select((look, i) => new Sprite(string.Create(CultureInfo.InvariantCulture, $"Bg{i}Side"), Surface.Paint(Width / 2, Height / 2, c =>
        {
            // Paint works in full-size coordinates, so the halved canvas needs this scale: x =
            // 1080 lands on 540. The seed is the same index as in Pictures, which gives the same
            // hills at the edges. No list is passed, so trees and grass are painted in.
            c.Scale(0.5f);
            Paint(c, look, i, light: false);
        })));

    /// <summary>Sprites "bg_0" to "bg_7": each theme in miniature in a rounded white frame.</summary>
    public static IEnumerable<Sprite> Icons() => Looks.Select((look, i) =>
        new Sprite(string.Create(CultureInfo.InvariantCulture, $"bg_{i}"), Surface.Paint(IconWidth + 20, IconHeight + 24, c =>
        {
            // Leaves 10 pixels at the left and right, 8 above and 16 below, room for the outer
            // half of the outline (3.5 pixels) and for the shadow.
            var frame = new SKRect(10, 8, 10 + IconWidth, 8 + IconHeight);
            using var path = RoundRect(frame, 28);
            SoftShadow(c, path, 5, 10, Palette.Shadow);
            c.Save();
            c.ClipPath(path, antialias: true);
            c.Translate(frame.Left, frame.Top);
            // The cast matters: as integers 180 / 1080 would be 0 and nothing would show. The clip
            // is set before the move and the scale, so it stays in icon pixels.
            c.Scale((float)IconWidth / Width);
            Paint(c, look, i);
            // Clip and scale must end before the outline is drawn, or its outer half would be cut
            // away and its 7 pixels shrunk to little over 1.
            c.Restore();
            Stroke(c, path, 7, SKColors.White);
        })));

    /// <summary>
    /// Paints a theme into a 1080x1920 canvas; with <paramref name="plants"/> its trees and grass are listed
    /// there instead of painted; without <paramref name="light"/> the sun or moon is left out.
    /// </summary>
    public static void Paint(SKCanvas c, ThemeLook look, int seed, List<PlantSpot>? plants = null, bool light = true)
    {
        // Apart from the blossom dots, the scene's random numbers all come from here in a fixed
        // order, so an extra draw in one step changes the later ones. How many numbers a step
        // draws must not depend on plants or light, or side pictures and icons would no longer
        // match the full picture.
        var rng = new Rng(1000 + (ulong)seed);
        using var sky = new SKPath();
        sky.AddRect(new SKRect(0, 0, Width, Height));
        // The middle sky colour sits at 0.55 * 1350, about 742 pixels down. The gradient can end
        // at 1350 because the sea starts at 1180 and the far hill's top lies no lower than 1230 +
        // 70 = 1300.
        FillLinear(c, sky, new SKPoint(0, 0), new SKPoint(0, 1350), look.Sky, [0, 0.55f, 1]);
        if (light)
        {
            PaintLight(c, look);
        }
        else
        {
            PaintEdgeGlow(c, look);
        }
        if (look.Drift == ThemeDrift.Stars)
        {
            PaintStars(c, rng);
        }
        PaintClouds(c, look, rng);
        if (look.Sea)
        {
            PaintSea(c, look);
        }
        else
        {
            // The far trees' feet lie between 1250 and 1290, while the next hill rises no higher
            // than 1420 - 60 = 1360, so it hides no foot. That is why a listed tree can be laid
            // over the finished picture.
            PaintHill(c, 1230, 70, look.Hills[0], rng);
            PaintTrees(c, look, rng, 1250, 0.55f, 7, plants);
        }
        PaintHill(c, 1420, 60, look.Hills[1], rng);
        PaintTrees(c, look, rng, 1450, 0.85f, 4, plants);
        PaintHill(c, 1640, 50, look.Hills[2], rng);
        PaintGround(c, look, rng, plants);
        PaintDrift(c, look, rng);
    }

    /// <summary>
    /// Centre and radius, read by both glow and disc so that they stay concentric. The low sun
    /// spans 930 to 1310; the far hill is painted later and covers its foot.
    /// </summary>
    private static (float X, float Y, float R) LightPlace(ThemeLook look) => look.Light switch
    {
        ThemeLight.LowSun => (540f, 1120f, 190f),
        ThemeLight.Moon => (800f, 300f, 110f),
        // High on the right, below the coin counter and clear of the level ribbon and the logo.
        _ => (945f, 268f, 85f),
    };

    /// <summary>
    /// PaintLight and PaintEdgeGlow share this, so the glow has the same strength at the edge of a
    /// side picture as in the full one. It fades to nothing at three radii: for the high sun at 945
    /// + 255 = 1200, past the right edge at 1080.
    /// </summary>
    private static void PaintGlow(SKCanvas c, ThemeLook look)
    {
        var (x, y, r) = LightPlace(look);
        using var glow = Circle(x, y, r * 3f);
        FillRadial(c, glow, new SKPoint(x, y), r * 3f, look.LightColor.Alpha(0.55f), look.LightColor.Alpha(0));
    }

    /// <summary>The light's glow only where it reaches the left and right edges, fading out towards the middle: what a mirrored side picture needs to meet the full one.</summary>
    private static void PaintEdgeGlow(SKCanvas c, ThemeLook look)
    {
        // The glow gets a layer of its own because the mask multiplies what is already there by
        // its alpha; drawn straight on the canvas, it would also erase the sky in the middle.
        c.SaveLayer();
        PaintGlow(c, look);
        using var mask = new SKPaint();
        mask.BlendMode = SKBlendMode.DstIn;
        // Opaque at both edges, clear from x = 216 to 864. DstIn looks at the mask's alpha alone,
        // so its colour does not matter.
        mask.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 0),
            [SKColors.White, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White], [0, 0.2f, 0.8f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, Width, Height), mask);
        c.Restore();
    }

    private static void PaintLight(SKCanvas c, ThemeLook look)
    {
        var (x, y, r) = LightPlace(look);
        PaintGlow(c, look);
        using var disc = Circle(x, y, r);
        // The bright point sits up and left of the centre. The rim farthest from it is about 1.42
        // radii away, so a gradient of 1.4 radii reaches the plain light colour just at the lower
        // right.
        FillRadial(c, disc, new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.4f, look.LightColor.Lighter(0.6f), look.LightColor);
        if (look.Light == ThemeLight.Moon)
        {
            // A smaller circle in the top sky colour, shifted up and left, turns the disc into a
            // crescent. Returning after it keeps the gloss off the darkened part.
            using var bite = Circle(x - r * 0.45f, y - r * 0.25f, r * 0.85f);
            Fill(c, bite, look.Sky[0].Alpha(0.92f));
            return;
        }
        Gloss(c, disc, 0.4f, 0.5f);
    }

    private static void PaintStars(SKCanvas c, Rng rng)
    {
        for (var i = 0; i < 90; i++)
        {
            var x = rng.Range(20, Width - 20);
            var y = rng.Range(20, 1100);
            var r = rng.Range(2, 7);
            // Sizes above 5 become four-pointed stars and the rest dots: 6 gives a star with radii
            // 9.6 and 3, while 4 gives a dot of radius 2.4.
            using var star = r > 5 ? UiArt.Star(x, y, r * 1.6f, r * 0.5f, 4) : Circle(x, y, r * 0.6f);
            Fill(c, star, SKColors.White.Alpha(rng.Range(0.5f, 0.95f)));
        }
    }

    private static void PaintClouds(SKCanvas c, ThemeLook look, Rng rng)
    {
        (float X, float Y, float S)[] clouds = [(200, 330, 1.1f), (640, 560, 0.8f), (120, 820, 0.7f), (900, 900, 0.9f), (470, 170, 0.6f)];
        foreach (var (x, y, s) in clouds)
        {
            // Only x varies, by up to 30 pixels, so the clouds keep their spacing from theme to
            // theme.
            PaintCloud(c, x + rng.Range(-30, 30), y, s, look.CloudAlpha);
        }
    }

    /// <summary>A fluffy cloud of overlapping circles with a flat, slightly shaded bottom.</summary>
    public static void PaintCloud(SKCanvas c, float x, float y, float scale, float alpha)
    {
        // The parts are filled as one shape, so a half-transparent cloud shows no denser patches
        // where the circles overlap. The shadow's alpha is multiplied by the cloud's, so a faint
        // cloud does not get a heavy shadow.
        using var cloud = new Glyph()
            .Add(Circle(x - 70 * scale, y, 50 * scale))
            .Add(Circle(x, y - 30 * scale, 70 * scale))
            .Add(Circle(x + 75 * scale, y - 5 * scale, 55 * scale))
            .Add(RoundRect(new SKRect(x - 120 * scale, y - 10 * scale, x + 130 * scale, y + 45 * scale), 28 * scale));
        SoftShadow(c, cloud.Shape, 8 * scale, 16 * scale, Colors.Hex("#6A8FB5").Alpha(0.15f * alpha));
        FillVertical(c, cloud.Shape, SKColors.White.Alpha(alpha), Colors.Hex("#EAF3FA").Alpha(alpha));
    }

    /// <summary>A band of rolling hills whose top wanders around <paramref name="top"/>.</summary>
    private static void PaintHill(SKCanvas c, float top, float swing, SKColor color, Rng rng)
    {
        using var hill = new SKPath();
        // Eight points 180 pixels apart, from x = -90 to 1170. ToArray fixes the random heights,
        // since each point is read more than once below.
        var points = Enumerable.Range(0, 8).Select(i => new SKPoint(i * Width / 6f - 90, top + rng.Range(-swing, swing))).ToArray();
        hill.MoveTo(-10, Height + 10);
        hill.LineTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            // Each point serves as a control point and the curve runs through the midpoints
            // between neighbours, which joins the pieces without a kink. The first midpoint lies
            // at x = 0 and the last at 1080, so the ridge spans the canvas exactly, and it stays
            // within top plus or minus swing.
            var mid = new SKPoint((points[i - 1].X + points[i].X) / 2, (points[i - 1].Y + points[i].Y) / 2);
            hill.QuadTo(points[i - 1], mid);
        }
        hill.LineTo(Width + 10, Height + 10);
        hill.Close();
        SoftShadow(c, hill, -6, 20, SKColors.White.Alpha(0.25f));
        FillVertical(c, hill, color.Lighter(0.12f), color.Darker(0.08f));
    }

    private static void PaintSea(SKCanvas c, ThemeLook look)
    {
        using var sea = new SKPath();
        // In a sea theme the first hill colour is the water. No random numbers are used here.
        sea.AddRect(new SKRect(0, 1180, Width, Height));
        FillVertical(c, sea, look.Hills[0].Lighter(0.2f), look.Hills[0].Darker(0.1f));
        for (var row = 0; row < 5; row++)
        {
            var y = 1215 + row * 45;
            using var wave = new SKPath();
            // Shifts each row sideways so that the waves do not line up: the rows start at -40,
            // -3, 34, 71 and -12. Each wave is 40 wide and followed by a gap of 80.
            for (var x = -40 + row * 37 % 120; x < Width; x += 120)
            {
                wave.MoveTo(x, y);
                wave.QuadTo(x + 20, y - 12, x + 40, y);
            }
            Stroke(c, wave, 5, SKColors.White.Alpha(0.55f - row * 0.07f));
        }
    }

    private static void PaintTrees(SKCanvas c, ThemeLook look, Rng rng, float baseY, float scale, int count, List<PlantSpot>? plants)
    {
        for (var i = 0; i < count; i++)
        {
            // One tree per equal slot, moved by up to 50 pixels: with 7 trees a slot is about 154
            // wide and the first tree stands near 77. All three random numbers are drawn before
            // the choice between painting and listing, so both ways use up the same amount.
            var x = (i + 0.5f) * Width / count + rng.Range(-50, 50);
            var s = scale * rng.Range(0.8f, 1.15f);
            var colorIndex = i % look.TreeColors.Length;
            var y = baseY + rng.Range(0, 40);
            if (plants is null)
            {
                PaintTree(c, look.Tree, x, y, s, look.TreeColors[colorIndex]);
            }
            else
            {
                plants.Add(new PlantSpot(PlantKind.Tree, colorIndex, x, y, s));
            }
        }
    }

    /// <summary>One tree standing on (x, y), about 300 pixels tall at scale 1.</summary>
    public static void PaintTree(SKCanvas c, ThemeTree tree, float x, float y, float s, SKColor color)
    {
        // Everything is measured up from the foot and multiplied by s. ThemePlants paints at scale
        // 1 with the foot 345 pixels below the picture's top, so a tree taller than that would be
        // cut off there.
        var trunk = Colors.Hex("#8C5A36");
        switch (tree)
        {
            case ThemeTree.Round:
            case ThemeTree.Blossom:
            {
                using var stem = RoundRect(new SKRect(x - 14 * s, y - 140 * s, x + 14 * s, y + 10 * s), 8 * s);
                FillVertical(c, stem, trunk.Lighter(0.1f), trunk.Darker(0.2f));
                using var crown = new Glyph().Add(Circle(x, y - 210 * s, 90 * s)).Add(Circle(x - 70 * s, y - 150 * s, 62 * s))
                    .Add(Circle(x + 70 * s, y - 155 * s, 66 * s));
                SoftShadow(c, crown.Shape, 10 * s, 16 * s, Palette.Shadow.Alpha(0.2f));
                FillRadial(c, crown.Shape, new SKPoint(x - 40 * s, y - 260 * s), 220 * s, color.Lighter(0.3f), color.Darker(0.12f));
                if (tree == ThemeTree.Blossom)
                {
                    // A generator of its own, seeded from the position, so the dots are the same
                    // on each run and the scene's shared sequence is untouched. At (200, 345) the
                    // seed is 1745.
                    var dots = new Rng((ulong)(x * 7 + y));
                    for (var i = 0; i < 14; i++)
                    {
                        using var flower = Circle(x + dots.Range(-120, 120) * s, y - dots.Range(110, 280) * s, dots.Range(7, 12) * s);
                        Fill(c, flower, SKColors.White.Alpha(0.8f));
                    }
                }
                break;
            }
            case ThemeTree.Pine:
            case ThemeTree.SnowPine:
            {
                using var stem = RoundRect(new SKRect(x - 12 * s, y - 60 * s, x + 12 * s, y + 10 * s), 6 * s);
                FillVertical(c, stem, trunk, trunk.Darker(0.2f));
                for (var tier = 0; tier < 3; tier++)
                {
                    // The tiers start 40, 110 and 180 above the foot and are each 130 high, so
                    // they overlap by 60. They are painted from the bottom up, so each one covers
                    // the tip below it.
                    var bottom = y - 40 * s - tier * 70 * s;
                    var half = (95 - tier * 22) * s;
                    using var cone = RoundedPolygon(14 * s, new(x - half, bottom), new(x, bottom - 130 * s), new(x + half, bottom));
                    FillVertical(c, cone, color.Lighter(0.15f), color.Darker(0.1f));
                    if (tree == ThemeTree.SnowPine)
                    {
                        // The cap follows the cone's sides: at 58 of 130 in height the cone has
                        // narrowed to about 0.55 of its half width. The last point hangs 10 lower
                        // and gives the snow a pointed lower edge.
                        using var cap = RoundedPolygon(10 * s, new(x - half * 0.55f, bottom - 58 * s), new(x, bottom - 130 * s),
                            new(x + half * 0.55f, bottom - 58 * s), new(x, bottom - 48 * s));
                        Fill(c, cap, SKColors.White);
                    }
                }
                break;
            }
            case ThemeTree.Palm:
            {
                using var stem = new SKPath();
                stem.MoveTo(x, y);
                stem.QuadTo(x + 10 * s, y - 150 * s, x + 50 * s, y - 260 * s);
                Stroke(c, stem, 24 * s, trunk);
                for (var i = 0; i < 6; i++)
                {
                    // Six leaves fan out from left (-180 degrees) over the top to right (0). The
                    // 50 added to the tip's height lets the outer leaves droop below the crown,
                    // while the raised control point arches them.
                    var angle = -MathF.PI + i * MathF.PI / 5;
                    using var leaf = new SKPath();
                    var tip = new SKPoint(x + 50 * s + MathF.Cos(angle) * 140 * s, y - 260 * s + MathF.Sin(angle) * 60 * s + 50 * s);
                    leaf.MoveTo(x + 50 * s, y - 260 * s);
                    leaf.QuadTo((x + 50 * s + tip.X) / 2, y - 330 * s, tip.X, tip.Y);
                    Stroke(c, leaf, 26 * s, color);
                }
                break;
            }
        }
    }

    private static void PaintGround(SKCanvas c, ThemeLook look, Rng rng, List<PlantSpot>? plants)
    {
        for (var i = 0; i < 26; i++)
        {
            // Both numbers are drawn whatever the theme shows here. From 1700 down the spots lie
            // on the front hill, whose top is no lower than 1640 + 50 = 1690.
            var x = rng.Range(20, Width - 20);
            var y = rng.Range(1700, 1900);
            switch (look.Drift)
            {
                case ThemeDrift.Snow:
                    using (var mound = Oval(new SKRect(x - 40, y - 12, x + 40, y + 12)))
                    {
                        Fill(c, mound, Colors.Hex("#DCEAF4"));
                    }
                    break;
                default:
                    if (look.Sea)
                    {
                        using var shell = UiArt.Star(x, y, 12, 6, 5);
                        Fill(c, shell, Colors.Hex("#FFB9A0"));
                    }
                    else
                    {
                        if (plants is null)
                        {
                            PaintTuft(c, x, y, look.Hills[2].Darker(0.15f));
                        }
                        else
                        {
                            // Index 0 and scale 1 are fixed, as the tint comes from
                            // ThemePlants.GrassColor. That uses the same darkened third hill
                            // colour as the painted tuft, so change both together.
                            plants.Add(new PlantSpot(PlantKind.Grass, 0, x, y, 1f));
                        }
                        // Spots 0, 3, 6 and so on get a flower, alternating between the two
                        // colours. Flowers are painted into the picture even when the tufts are
                        // listed.
                        if (i % 3 == 0)
                        {
                            PaintFlower(c, x + 20, y - 10, 10, i % 2 == 0 ? Palette.Berry.Lighter(0.3f) : Colors.Hex("#FFF5C0"));
                        }
                    }
                    break;
            }
        }
    }

    /// <summary>Three blades of grass standing on (x, y).</summary>
    public static void PaintTuft(SKCanvas c, float x, float y, SKColor color)
    {
        using var tuft = new Glyph()
            .AddStroke(Glyph.Line(new(x, y), new(x - 10, y - 26)), 6)
            .AddStroke(Glyph.Line(new(x, y), new(x + 2, y - 32)), 6)
            .AddStroke(Glyph.Line(new(x, y), new(x + 12, y - 24)), 6);
        Fill(c, tuft.Shape, color);
    }

    /// <summary>A small five-petal flower.</summary>
    public static void PaintFlower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        for (var i = 0; i < 5; i++)
        {
            // Starts at the top and goes round in steps of 72 degrees. PetalArt outlines the same
            // circles with this angle and the 0.75 written out again, so keep the two in step.
            var angle = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            using var p = Circle(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r, r * 0.75f);
            Fill(c, p, petal);
        }
        using var heart = Circle(x, y, r * 0.55f);
        Fill(c, heart, Palette.Gold);
    }

    private static void PaintDrift(SKCanvas c, ThemeLook look, Rng rng)
    {
        // Painted last, in front of everything, so a change to the random draws here leaves the
        // rest of the scene as it was. None matches no case and adds nothing.
        switch (look.Drift)
        {
            case ThemeDrift.Birds:
                foreach (var (x, y) in new[] { (300f, 520f), (360f, 480f), (420f, 540f) })
                {
                    using var bird = Glyph.Line(new(x - 18, y - 6), new(x, y + 4), new(x + 18, y - 6));
                    Stroke(c, bird, 5, look.Hills[2].Darker(0.4f).Alpha(0.55f));
                }
                break;
            case ThemeDrift.Leaves:
            case ThemeDrift.Petals:
                for (var i = 0; i < 26; i++)
                {
                    var x = rng.Range(0, Width);
                    var y = rng.Range(80, 1800);
                    c.Save();
                    c.Translate(x, y);
                    // The turn follows the move, so the leaf spins about its own centre and not
                    // about the canvas corner.
                    c.RotateDegrees(rng.Range(0, 360));
                    using var leaf = Oval(new SKRect(-16, -8, 16, 8));
                    Fill(c, leaf, look.Drift == ThemeDrift.Leaves
                        ? look.TreeColors[i % 2].Alpha(0.85f)
                        : Colors.Hex("#FFD6E2").Alpha(0.9f));
                    c.Restore();
                }
                break;
            case ThemeDrift.Snow:
                for (var i = 0; i < 70; i++)
                {
                    using var flake = Circle(rng.Range(0, Width), rng.Range(0, Height), rng.Range(3, 9));
                    Fill(c, flake, SKColors.White.Alpha(0.85f));
                }
                break;
            case ThemeDrift.Fireflies:
            case ThemeDrift.Stars:
                for (var i = 0; i < 24; i++)
                {
                    var x = rng.Range(0, Width);
                    var y = rng.Range(1200, 1880);
                    using var glow = Circle(x, y, 16);
                    FillRadial(c, glow, new SKPoint(x, y), 16, Colors.Hex("#FFF59A").Alpha(0.9f), Colors.Hex("#FFF59A").Alpha(0));
                }
                break;
        }
    }
}
