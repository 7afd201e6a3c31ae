/*
 * Paints the shop accessories with vector shapes, each through its own method listed in the Pieces
 * table. SceneSprites runs a painter at the piece's full size, while Previews runs the same
 * painter again, scaled and centred on a pale disc. The painters share no state: each gets a
 * canvas and its box size, draws from back to front with y growing downwards, and relies on later
 * shapes to hide the ends of earlier ones. Many of their coordinates are literals that fit the
 * sizes in the table, so the two must change together.
 */
using System.Globalization;
using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// The accessories of the skin shop: scene pictures (atlas "Accessory", sprites by skin id, placed by the
/// templates "Accessory/{id}") and their shop icons (atlas "Preview", 200x200).
/// </summary>
public static class AccessoryArt
{
    public const int PreviewSize = 200;

    private static SKColor C(string hex) => Colors.Hex(hex);

    /// <summary>
    /// The fifth value is the width for the icon. Only the two 1080-wide strips set it, and their
    /// painters build everything from the width they are given, so they can be redrawn at 400
    /// instead of being shrunk to a sliver.
    /// </summary>
    public static readonly AccessoryPiece[] Pieces =
    [
        new(4, 1080, 200, PaintWaves, 400),
        new(5, 170, 300, PaintLantern),
        new(7, 1080, 240, PaintHedge, 400),
        new(8, 460, 190, PaintPond),
        new(9, 260, 380, PaintBalloon),
        new(10, 720, 380, PaintRainbow),
        new(11, 280, 330, PaintSunflowers),
        new(12, 300, 260, PaintTulips),
        new(13, 260, 220, PaintButterflies),
        new(14, 260, 400, PaintKite),
        new(15, 300, 440, PaintWindmill),
        new(16, 220, 340, PaintBirdhouse),
    ];

    /// <summary>A skin id as the sprite name the atlases use.</summary>
    public static string Name(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The query is lazy: pictures are painted as the result is enumerated, and a second
    /// enumeration paints them again.
    /// </summary>
    public static IEnumerable<Sprite> SceneSprites() =>
        Pieces.Select(p => new Sprite(Name(p.Id), Surface.Paint(p.Width, p.Height, c => p.Paint(c, p.Width, p.Height))));

    public static IEnumerable<Sprite> Previews()
    {
        foreach (var piece in Pieces)
        {
            yield return new Sprite(Name(piece.Id), Surface.Paint(PreviewSize, PreviewSize, c =>
            {
                // The disc must come before the transform below, because it is laid out in icon
                // pixels.
                PaintSpot(c);
                // A preview width of 0 means the piece has no separate one and uses its scene
                // width.
                var w = piece.PreviewWidth > 0 ? piece.PreviewWidth : piece.Width;
                // The tighter side decides, so the piece fits a 170 square and keeps its
                // proportions. The waves at 400x200 get min(0.425, 0.85) = 0.425 and come out
                // 170x85.
                var scale = Math.Min(170f / w, 170f / piece.Height);
                // Half of the space left over goes on each side, 15 and 57.5 for the waves.
                // Translating before scaling keeps these offsets in icon pixels.
                c.Translate((PreviewSize - w * scale) / 2, (PreviewSize - piece.Height * scale) / 2);
                c.Scale(scale);
                piece.Paint(c, w, piece.Height);
            }));
        }
    }

    /// <summary>The soft pale disc that every shop icon stands on.</summary>
    public static void PaintSpot(SKCanvas c)
    {
        using var spot = Circle(PreviewSize / 2f, PreviewSize / 2f, 92);
        // The gradient centre sits 20 above the disc's centre to suggest light from above. Its
        // radius of 120 reaches past the farthest point of the disc, which is 112 away.
        FillRadial(c, spot, new SKPoint(100, 80), 120, SKColors.White.Alpha(0.85f), Palette.Paper.Alpha(0.6f));
    }

    private static void PaintWaves(SKCanvas c, float w, float h)
    {
        SKColor[] layers = [C("#8ED8F2"), C("#56BDE6"), C("#2F9BD0")];
        for (var layer = 0; layer < layers.Length; layer++)
        {
            // At height 200 the layers start at y 60, 100 and 140, so each one covers the lower
            // part of the layer before it.
            var top = h * 0.3f + layer * h * 0.2f;
            var period = 180f;
            using var wave = new SKPath();
            wave.MoveTo(0, h);
            wave.LineTo(0, top);
            // Each layer starts 60 further left, a third of the period, so the crests don't line
            // up. The loop runs until the curve has passed w, which leaves no gap at the right
            // edge.
            for (var x = -layer * 60f; x < w + period; x += period)
            {
                // A quadratic curve reaches half its control offset, so the crest rises 14 above
                // top and the trough below falls 10.
                wave.QuadTo(x + period * 0.25f, top - 28, x + period * 0.5f, top);
                wave.QuadTo(x + period * 0.75f, top + 20, x + period, top);
            }
            wave.LineTo(w, h);
            wave.Close();
            FillVertical(c, wave, layers[layer].Lighter(0.15f), layers[layer]);
            using var foam = new SKPath();
            for (var x = -layer * 60f; x < w + period; x += period)
            {
                // Each crest gets a separate dash over 8% to 42% of the period. The crest takes up
                // the first half, so no foam lands in a trough.
                foam.MoveTo(x + period * 0.08f, top - 8);
                foam.QuadTo(x + period * 0.25f, top - 30, x + period * 0.42f, top - 8);
            }
            Stroke(c, foam, 7, SKColors.White.Alpha(0.75f));
        }
    }

    private static void PaintLantern(SKCanvas c, float w, float h)
    {
        var x = w / 2;
        using var cord = Glyph.Line(new(x, 0), new(x, 60));
        Stroke(c, cord, 4, Palette.Ink);
        // The glow fades to zero alpha at the same radius as its circle, so it shows no rim.
        using var glow = Circle(x, 150, 90);
        FillRadial(c, glow, new SKPoint(x, 150), 90, Palette.Gold.Alpha(0.55f), Palette.Gold.Alpha(0));
        using var body = Oval(new SKRect(x - 68, 62, x + 68, 228));
        SoftShadow(c, body, 6, 10, Palette.Shadow);
        FillRadial(c, body, new SKPoint(x - 20, 120), 120, C("#FF8A6B"), Palette.BerryDeep);
        for (var i = -2; i <= 2; i++)
        {
            using var rib = new SKPath();
            rib.MoveTo(x + i * 8, 64);
            // The control points spread wider than the ends, which bends the ribs round the body.
            // The outermost rib bulges to (16 + 68) / 2 = 42 from the centre, within the body's
            // 68.
            rib.QuadTo(x + i * 34, 145, x + i * 8, 226);
            Stroke(c, rib, 2.5f, Palette.BerryDark.Alpha(0.5f));
        }
        Gloss(c, body, 0.35f, 0.45f);
        Stroke(c, body, 3, Palette.BerryDark);
        // The caps come after the cord, ribs and body because they cover their ends: the cord
        // stops at 60 and the ribs run from 64 to 226.
        foreach (var (top, bottom) in new[] { (52f, 72f), (218f, 238f) })
        {
            using var cap = RoundRect(new SKRect(x - 32, top, x + 32, bottom), 6);
            FillVertical(c, cap, Palette.Gold, Palette.GoldDeep);
            Stroke(c, cap, 2.5f, Palette.GoldDark);
        }
        // Outlining the line as a shape 10 wide lets it take a gradient fill.
        using var tassel = Glyph.Outline(Glyph.Line(new(x, 238), new(x, 290)), 10);
        FillVertical(c, tassel, Palette.Gold, Palette.GoldDeep);
    }

    private static void PaintHedge(SKCanvas c, float w, float h)
    {
        // Numbers are drawn in loop order, one per bush and then three per flower. A scene 1080
        // wide has 10 bushes and an icon 400 wide has 4, so their flowers use different numbers,
        // and an extra draw here shifts all that follow.
        var rng = new Rng(77);
        // Overrunning the bottom by 40, the corner radius, puts the lower rounded corners outside
        // the picture, so the strip ends look cut off there.
        using var ground = RoundRect(new SKRect(-20, h * 0.55f, w + 20, h + 40), 40);
        FillVertical(c, ground, Palette.Leaf, Palette.LeafDark);
        for (var x = 20f; x < w; x += 110)
        {
            // Bushes stand 110 apart and are at least 120 across, so neighbours overlap.
            var r = rng.Range(60, 80);
            using var bush = Circle(x, h * 0.58f, r);
            FillRadial(c, bush, new SKPoint(x - 20, h * 0.4f), r * 1.6f, Palette.Leaf.Lighter(0.25f), Palette.LeafDeep);
        }
        for (var x = 40f; x < w; x += 70)
        {
            ThemeArt.PaintFlower(c, x + rng.Range(-15, 15), h * 0.5f + rng.Range(-30, 40), 12,
                rng.Next() < 0.5f ? Palette.Berry.Lighter(0.25f) : C("#FFF3B0"));
        }
    }

    private static void PaintPond(SKCanvas c, float w, float h)
    {
        var area = new SKRect(10, 20, w - 10, h - 14);
        using var rim = Oval(area);
        SoftShadow(c, rim, 6, 10, Palette.Shadow);
        Fill(c, rim, Palette.Stone);
        var rng = new Rng(8);
        for (var i = 0; i < 18; i++)
        {
            // Equal angles on a flat oval aren't equal distances: at 460x190 neighbours are about
            // 30 apart at the left and right ends but 76 along the top and bottom.
            var angle = i * MathF.PI * 2 / 18;
            var px = area.MidX + MathF.Cos(angle) * area.Width / 2;
            var py = area.MidY + MathF.Sin(angle) * area.Height / 2;
            using var pebble = Oval(new SKRect(px - 24, py - 14, px + 24, py + 14));
            FillVertical(c, pebble, Palette.Stone.Lighter(0.3f), Palette.StoneDeep);
            // Only the strength of the pebble outlines is random; their places are fixed.
            Stroke(c, pebble, 2, Palette.StoneDark.Alpha(rng.Range(0.4f, 0.7f)));
        }
        // Negative amounts shrink the rectangle, so a band of rim stays visible around the water.
        using var water = Oval(SKRect.Inflate(area, -22, -18));
        FillVertical(c, water, C("#8FDDF5"), C("#3FA8DA"));
        Gloss(c, water, 0.3f, 0.4f);
        // The leaf is a circle with a wedge cut out. The wedge starts at the centre and reaches 40
        // to the right, beyond the radius of 30, so the notch opens through the edge.
        using var pad = Circle(w * 0.35f, h * 0.55f, 30).Op(Polygon(new(w * 0.35f, h * 0.55f), new(w * 0.35f + 40, h * 0.55f - 18),
            new(w * 0.35f + 40, h * 0.55f + 6)), SKPathOp.Difference);
        FillVertical(c, pad, Palette.Leaf, Palette.LeafDeep);
        ThemeArt.PaintFlower(c, w * 0.62f, h * 0.45f, 14, C("#FFB7D0"));
    }

    private static void PaintBalloon(SKCanvas c, float w, float h)
    {
        var x = w / 2;
        using var envelope = new SKPath();
        envelope.MoveTo(x, 270);
        envelope.CubicTo(x - 150, 170, x - 140, 0, x, 4);
        envelope.CubicTo(x + 140, 0, x + 150, 170, x, 270);
        envelope.Close();
        SoftShadow(c, envelope, 8, 12, Palette.Shadow);
        Fill(c, envelope, Palette.Cream);
        // The stripes are drawn wider than the envelope and trimmed by the clip. Restoring before
        // the gloss and outline keeps the outer half of the stroke from being cut off.
        c.Save();
        c.ClipPath(envelope, antialias: true);
        // Steps of two give three stripes, at -2, 0 and 2. They fan out in the middle and gather
        // at the bottom.
        for (var i = -2; i <= 2; i += 2)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x + i * 20 - 18, 0);
            stripe.QuadTo(x + i * 58, 140, x + i * 6 - 6, 270);
            stripe.LineTo(x + i * 6 + 6, 270);
            stripe.QuadTo(x + i * 58 + 44, 140, x + i * 20 + 18, 0);
            Fill(c, stripe, Palette.BerryDeep);
        }
        c.Restore();
        Gloss(c, envelope, 0.35f, 0.45f);
        Stroke(c, envelope, 3, Palette.BerryDark);
        foreach (var dx in new[] { -26f, 26f })
        {
            using var rope = Glyph.Line(new(x + dx * 1.4f, 256), new(x + dx, 320));
            Stroke(c, rope, 3, Palette.WoodDark);
        }
        // The basket starts at 318 and is drawn last, so it hides the rope ends at 320.
        Block(c, new SKRect(x - 36, 318, x + 36, 362), 10, 8, BlockLook.From(Palette.WoodLight, Palette.Wood, Palette.WoodDeep), 8);
    }

    private static void PaintRainbow(SKCanvas c, float w, float h)
    {
        SKColor[] bands = [C("#FF7B7B"), C("#FFB65C"), C("#FFE46B"), C("#8EDB73"), C("#6EC6F2"), C("#A58BF0")];
        var cx = w / 2;
        var cy = h - 40;
        for (var i = 0; i < bands.Length; i++)
        {
            // The radius shrinks by the band width, so the bands touch without a gap. At width 720
            // the radii run 300, 266, 232, 198, 164, 130.
            var r = cx - 60 - i * 34;
            using var arc = Glyph.Outline(Glyph.Arc(cx, cy, r, 180, 180), 34);
            Fill(c, arc, bands[i].Alpha(0.92f));
        }
        // The clouds come last so that they sit in front of the feet of the arcs.
        ThemeArt.PaintCloud(c, 120, h - 70, 0.8f, 1);
        ThemeArt.PaintCloud(c, w - 120, h - 70, 0.8f, 1);
    }

    private static void PaintSunflowers(SKCanvas c, float w, float h)
    {
        // Each entry is a flower's centre x, centre y and radius; later flowers are painted over
        // earlier ones.
        foreach (var (x, top, r) in new[] { (80f, 110f, 44f), (196f, 74f, 54f), (140f, 170f, 38f) })
        {
            using var stem = Glyph.Line(new(x, top), new(x + 6, h - 4));
            Stroke(c, stem, 12, Palette.LeafDeep);
            using var leaf = Oval(new SKRect(x - 48, top + 110, x + 4, top + 136));
            Fill(c, leaf, Palette.Leaf);
            for (var i = 0; i < 14; i++)
            {
                // Each petal is drawn pointing up from the origin and turned into place. Without
                // the save and restore, the moves and turns would add up from petal to petal.
                c.Save();
                c.Translate(x, top);
                c.RotateDegrees(i * 360f / 14);
                using var petal = Oval(new SKRect(-r * 0.22f, -r * 1.1f, r * 0.22f, -r * 0.35f));
                FillVertical(c, petal, Palette.Gold.Lighter(0.2f), Palette.GoldDeep);
                c.Restore();
            }
            // The heart's radius of 0.45 r covers the inner petal ends, which stop at 0.35 r.
            using var heart = Circle(x, top, r * 0.45f);
            FillRadial(c, heart, new SKPoint(x - 6, top - 6), r * 0.6f, C("#A0652E"), C("#5E3518"));
        }
    }

    private static void PaintTulips(SKCanvas c, float w, float h)
    {
        SKColor[] colours = [Palette.BerryDeep, C("#FF9AC0"), Palette.Orange, C("#C68CFF")];
        for (var i = 0; i < colours.Length; i++)
        {
            var x = 50 + i * 66f;
            // Odd tulips sit 40 lower, so the tops alternate between 60 and 100 while the stems
            // all end at the same ground line.
            var top = 60 + (i % 2) * 40f;
            using var stem = Glyph.Line(new(x, top + 30), new(x, h - 4));
            Stroke(c, stem, 10, Palette.LeafDeep);
            using var leaf = RoundedPolygon(14, new(x, h - 10), new(x - 36, h - 100), new(x - 6, h - 60));
            Fill(c, leaf, Palette.Leaf);
            // The raised and lowered points along the top form the petal tips. The cup reaches
            // down to top + 58 and so covers the stem's start at top + 30.
            using var cup = RoundedPolygon(10, new(x - 30, top), new(x - 15, top + 16), new(x, top - 4), new(x + 15, top + 16),
                new(x + 30, top), new(x + 26, top + 44), new(x, top + 58), new(x - 26, top + 44));
            SoftShadow(c, cup, 4, 6, Palette.Shadow);
            FillVertical(c, cup, colours[i].Lighter(0.3f), colours[i]);
            Stroke(c, cup, 2.5f, colours[i].Darker(0.4f));
        }
    }

    private static void PaintButterflies(SKCanvas c, float w, float h)
    {
        // Each entry is a position, a scale and a colour. The scale also thins the strokes: at 0.7
        // a line of 3 becomes 2.1.
        foreach (var (x, y, s, color) in new[] { (90f, 90f, 1f, C("#FF9A5C")), (190f, 150f, 0.7f, C("#7EC8FF")) })
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(s);
            c.RotateDegrees(-12);
            foreach (var side in new[] { -1f, 1f })
            {
                // The bounds are picked per side instead of being multiplied by it, because
                // mirroring by sign would swap left and right in the rectangle.
                using var upper = Oval(new SKRect(side < 0 ? -70 : 4, -60, side < 0 ? -4 : 70, 6));
                using var lower = Oval(new SKRect(side < 0 ? -54 : 4, -6, side < 0 ? -4 : 54, 46));
                FillVertical(c, upper, color.Lighter(0.3f), color);
                FillVertical(c, lower, color, color.Darker(0.2f));
                Stroke(c, upper, 3, color.Darker(0.5f));
                Stroke(c, lower, 3, color.Darker(0.5f));
                using var dot = Circle(side * 36, -28, 9);
                Fill(c, dot, SKColors.White.Alpha(0.8f));
            }
            // The body spans -7 to 7 and hides the inner wing edges at -4 and 4.
            using var body = RoundRect(new SKRect(-7, -46, 7, 40), 7);
            Fill(c, body, Palette.Ink);
            using var antennae = Glyph.Line(new(-16, -70), new(0, -46), new(16, -70));
            Stroke(c, antennae, 3, Palette.Ink);
            c.Restore();
        }
    }

    private static void PaintKite(SKCanvas c, float w, float h)
    {
        var x = w / 2;
        // The tail is drawn first so that the kite covers its top end at y 220.
        using var tail = new SKPath();
        tail.MoveTo(x, 220);
        tail.CubicTo(x - 60, 280, x + 60, 320, x - 10, h - 10);
        Stroke(c, tail, 3, Palette.Ink);
        foreach (var (tx, ty) in new[] { (x - 18f, 268f), (x + 14f, 318f), (x - 6f, 360f) })
        {
            // Two triangles that meet at the tail point make each bow.
            using var bow = RoundedPolygon(4, new(tx - 16, ty - 10), new(tx, ty), new(tx - 16, ty + 10));
            using var bow2 = RoundedPolygon(4, new(tx + 16, ty - 10), new(tx, ty), new(tx + 16, ty + 10));
            Fill(c, bow, Palette.Berry);
            Fill(c, bow2, Palette.Berry);
        }
        var top = new SKPoint(x, 10);
        var left = new SKPoint(x - 100, 90);
        var right = new SKPoint(x + 100, 90);
        var bottom = new SKPoint(x, 220);
        var centre = new SKPoint(x, 90);
        using var whole = RoundedPolygon(8, top, right, bottom, left);
        SoftShadow(c, whole, 6, 10, Palette.Shadow);
        (SKPoint A, SKPoint B, SKColor Color)[] quarters = [(top, right, Palette.Gold), (right, bottom, Palette.Sky), (bottom, left, Palette.Gold), (left, top, Palette.Sky)];
        c.Save();
        // The quarters are sharp-cornered triangles around the centre; clipping them to the
        // rounded outline gives all of them the same soft corners.
        c.ClipPath(whole, antialias: true);
        // Neighbouring quarters alternate between gold and sky, so opposite ones match.
        foreach (var (a, b, color) in quarters)
        {
            using var part = Polygon(centre, a, b);
            FillVertical(c, part, color.Lighter(0.2f), color.Darker(0.05f));
        }
        c.Restore();
        Gloss(c, whole, 0.3f, 0.4f);
        Stroke(c, whole, 3.5f, Palette.Ink);
    }

    private static void PaintWindmill(SKCanvas c, float w, float h)
    {
        var x = w / 2;
        using var tower = RoundedPolygon(10, new(x - 50, 160), new(x + 50, 160), new(x + 80, h - 10), new(x - 80, h - 10));
        SoftShadow(c, tower, 6, 10, Palette.Shadow);
        FillVertical(c, tower, Palette.Cream, Palette.PaperDeep);
        Stroke(c, tower, 3, Palette.WoodDeep);
        // The roof reaches down to 168, past the tower's top at 160, so no seam shows.
        using var roof = RoundedPolygon(10, new(x - 64, 168), new(x, 100), new(x + 64, 168));
        FillVertical(c, roof, Palette.Berry, Palette.BerryDeep);
        Stroke(c, roof, 3, Palette.BerryDark);
        using var door = RoundRect(new SKRect(x - 22, h - 80, x + 22, h - 10), 20);
        Fill(c, door, Palette.WoodDeep);
        var hub = new SKPoint(x, 150);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(hub.X, hub.Y);
            // The blades turn about the hub in quarter turns, tilted by 20 degrees. Their farthest
            // corner is about 141 from the hub, which at x 150, y 150 keeps them inside the
            // 300-wide picture.
            c.RotateDegrees(20 + i * 90);
            using var blade = RoundRect(new SKRect(-18, -140, 18, -16), 8);
            FillVertical(c, blade, Palette.WoodLight, Palette.Wood);
            Stroke(c, blade, 3, Palette.WoodDark);
            c.Restore();
        }
        using var cap = Circle(hub.X, hub.Y, 14);
        Fill(c, cap, Palette.WoodDark);
    }

    private static void PaintBirdhouse(SKCanvas c, float w, float h)
    {
        var x = w / 2;
        // The pole starts at 180, behind the box that ends at 200, so the two join without a gap.
        using var pole = RoundRect(new SKRect(x - 12, 180, x + 12, h - 4), 6);
        FillVertical(c, pole, Palette.WoodDeep, Palette.WoodDark);
        Block(c, new SKRect(x - 70, 80, x + 70, 200), 14, 10, BlockLook.From(Palette.Sky.Lighter(0.2f), Palette.SkyDeep, Palette.SkyDark), 8);
        using var roof = RoundedPolygon(12, new(x - 96, 96), new(x, 8), new(x + 96, 96));
        SoftShadow(c, roof, 5, 8, Palette.Shadow);
        FillVertical(c, roof, Palette.Berry, Palette.BerryDeep);
        Stroke(c, roof, 3, Palette.BerryDark);
        // The bird's heart shape serves as the entrance hole: its lower tip is at 134 + 24 = 158,
        // ten above the perch.
        BirdArt.DrawHeart(c, new SKPoint(x, 134), 24, Palette.Ink.Darker(0.3f), Palette.SkyDark);
        using var perch = RoundRect(new SKRect(x - 30, 168, x + 30, 178), 5);
        Fill(c, perch, Palette.WoodDark);
    }
}
