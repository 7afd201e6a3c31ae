/*
 * Paints the interface tiles with fixed pixel coordinates, one method per sprite or pair of
 * sprites, and Sprites hands them out one after the other. The arrow parts and the target's
 * corners share DrawGuideShape and the gold look in Guide, which also colours the hand's cuff. The
 * ordinary day tiles share DrawDayTile, while the seventh day repeats its header on a wider face.
 * Tiles that stand in for each other or are laid over each other use the same canvas size and face
 * position, so those numbers have to change together.
 */
using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// The tiles of "Atlas/UI" that belong to the game's flow: the tutorial's arrow segments and target marker,
/// the sign-in day tiles (and the special seventh day), and the level cells of the map.
/// </summary>
public static class TileArt
{
    /// <summary>
    /// Each sprite is painted when the enumeration reaches it, and enumerating again repaints it.
    /// </summary>
    public static IEnumerable<Sprite> Sprites()
    {
        yield return GuideSegment();
        yield return GuideHead();
        yield return GuideTarget();
        yield return GuideHand();
        yield return SignDay("sign_day", today: false);
        yield return SignDay("sign_day_today", today: true);
        yield return SignSigned();
        yield return SignDay7();
        yield return LevelCell("level_open", UiArt.Round);
        yield return LevelCell("level_passed", UiArt.Primary);
        yield return LevelLocked();
    }

    private static readonly BlockLook Guide = BlockLook.From(Palette.Gold.Lighter(0.35f), Palette.GoldDeep, Palette.GoldDark);

    private static Sprite GuideSegment() => new("guide_segment", Surface.Paint(84, 84, c =>
    {
        // The line is turned into an outline 20 wide, so that it can take a gradient and a border
        // like a solid shape. The chevron points right, as the arrow head does.
        using var chevron = Glyph.Outline(Glyph.Line(new(26, 16), new(56, 42), new(26, 68)), 20);
        DrawGuideShape(c, chevron);
    }));

    private static Sprite GuideHead() => new("guide_head", Surface.Paint(120, 120, c =>
    {
        // The fourth point, at x = 36, cuts a notch into the back edge. The shape is symmetric
        // about y = 60, the middle of the canvas.
        using var head = RoundedPolygon(10, new(18, 14), new(104, 60), new(18, 106), new(36, 60));
        DrawGuideShape(c, head);
    }));

    /// <summary>The tutorial's pointing hand, its fingertip at the top middle of the sprite.</summary>
    private static Sprite GuideHand() => new("guide_hand", Surface.Paint(140, 170, c =>
    {
        // The five rounded boxes form one shape, so shadow, gradient and outline treat the hand as
        // a whole. The long finger spans 54 to 84, which puts its tip at x = 69, next to the
        // sprite's middle at 70.
        using var hand = new Glyph()
            .Add(RoundRect(new SKRect(54, 8, 84, 100), 15))
            .Add(RoundRect(new SKRect(30, 70, 118, 158), 30))
            .Add(RoundRect(new SKRect(80, 60, 106, 110), 13))
            .Add(RoundRect(new SKRect(98, 70, 124, 118), 13))
            .Add(RoundRect(new SKRect(12, 84, 50, 126), 18));
        var shape = hand.Shape;
        SoftShadow(c, shape, 4, 8, Palette.Shadow);
        FillVertical(c, shape, SKColors.White, Palette.Cream.Darker(0.06f));
        Gloss(c, shape, 0.35f, 0.5f);
        Stroke(c, shape, 5, Palette.Ink);
        // Painted after the hand because it covers the hand's lower edge: the cuff runs from 146
        // to 166, the palm ends at 158.
        using var cuff = RoundRect(new SKRect(36, 146, 112, 166), 8);
        FillVertical(c, cuff, Guide.Top, Guide.Bottom);
        Stroke(c, cuff, 4, Palette.Ink);
        using var nail = Glyph.Outline(Glyph.Line(new(62, 26), new(76, 26)), 5);
        Fill(c, nail, Palette.PaperDeep);
    }));

    /// <summary>
    /// The order makes the border: the white stroke is 8 wide, the fill then covers its inner half,
    /// and 4 pixels stay visible outside the shape. Callers must leave room for those and the
    /// shadow.
    /// </summary>
    private static void DrawGuideShape(SKCanvas c, SKPath shape)
    {
        SoftShadow(c, shape, 3, 6, Palette.Shadow);
        Stroke(c, shape, 8, SKColors.White);
        FillVertical(c, shape, Guide.Top, Guide.Bottom);
        Gloss(c, shape, 0.4f, 0.5f);
    }

    private static Sprite GuideTarget() => new("guide_target", Surface.Paint(170, 170, c =>
    {
        var area = new SKRect(10, 10, 160, 160);
        using var glow = RoundRect(area, 26);
        // Nearly clear in the middle and stronger outwards, so what lies under the marker stays
        // visible. At the middle of a side, 75 of 110 pixels out, the alpha is about 0.32.
        FillRadial(c, glow, new SKPoint(85, 85), 110, Palette.Gold.Alpha(0.05f), Palette.Gold.Alpha(0.45f));
        // The round caps add 3 pixels to each end of a dash, so 18 on and 12 off look like 24 on
        // and 6 off.
        using var dash = SKPathEffect.CreateDash([18, 12], 4);
        using var ring = new SKPaint
        {
            Color = SKColors.White,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            StrokeCap = SKStrokeCap.Round,
            IsAntialias = true,
            PathEffect = dash,
        };
        using var inner = RoundRect(SKRect.Inflate(area, -8, -8), 20);
        c.DrawPath(inner, ring);
        foreach (var (x, y, dx, dy) in new[] { (10f, 10f, 1f, 1f), (160f, 10f, -1f, 1f), (10f, 160f, 1f, -1f), (160f, 160f, -1f, -1f) })
        {
            // dx and dy point from the corner into the square, so one formula draws all four
            // brackets. The top right one runs (160, 44), (160, 18), (152, 10), (126, 10), which
            // cuts its corner off at a slant.
            using var corner = Glyph.Outline(Glyph.Line(new(x, y + dy * 34), new(x, y + dy * 8), new(x + dx * 8, y), new(x + dx * 34, y)), 10);
            DrawGuideShape(c, corner);
        }
    }));

    private static Sprite SignDay(string name, bool today) => new(name, Surface.Paint(210, 260, c => DrawDayTile(c, new SKRect(12, 12, 198, 236), today)));

    private static void DrawDayTile(SKCanvas c, SKRect face, bool today)
    {
        if (today)
        {
            // Painted before the block, which then covers the middle and leaves a golden rim.
            using var glow = RoundRect(SKRect.Inflate(face, 8, 8), 40);
            SoftShadow(c, glow, 0, 14, Palette.Gold.Alpha(0.9f));
        }
        var look = today
            ? BlockLook.From(Palette.Cream, Palette.Paper, Palette.GoldDeep)
            : BlockLook.From(Palette.Cream, Palette.Paper, Palette.PaperDeep.Darker(0.2f));
        Block(c, face, 30, 10, look, 10);
        using var clip = RoundRect(face, 30);
        c.Save();
        c.ClipPath(clip, antialias: true);
        // The header has square corners; the clip rounds the upper two to match the face. The clip
        // is undone before the final outline, or that would lose its outer half.
        using var header = RoundRect(new SKRect(face.Left, face.Top, face.Right, face.Top + 56), 0);
        FillVertical(c, header, today ? Palette.Orange : Palette.Sky, today ? Palette.OrangeDeep : Palette.SkyDeep);
        Gloss(c, header, 0.35f, 0.6f);
        c.Restore();
        Stroke(c, clip, 3, today ? Palette.GoldDark : Palette.WoodDeep);
    }

    private static Sprite SignSigned() => new("sign_signed", Surface.Paint(210, 260, c =>
    {
        // Uses the canvas of the day tiles so that it can lie over one. It ends at 246, ten pixels
        // below their face, to take in the lower edge of the block too.
        using var veil = RoundRect(new SKRect(12, 12, 198, 246), 30);
        Fill(c, veil, Palette.Cream.Alpha(0.62f));
        UiArt.DrawCheckBadge(c, 105, 138, 48);
    }));

    private static Sprite SignDay7() => new("sign_day7", Surface.Paint(430, 260, c =>
    {
        var face = new SKRect(12, 12, 418, 236);
        using var glow = RoundRect(SKRect.Inflate(face, 6, 6), 40);
        SoftShadow(c, glow, 0, 12, Palette.Gold.Alpha(0.8f));
        Block(c, face, 30, 10, BlockLook.From(Palette.Gold.Lighter(0.55f), Palette.Gold.Lighter(0.2f), Palette.GoldDeep), 10);
        using var clip = RoundRect(face, 30);
        c.Save();
        c.ClipPath(clip, antialias: true);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays, each 11.25 degrees wide with an equal gap. At 400 long they pass the
            // farthest corner, about 245 away, and the clip trims them. The header comes later and
            // covers their upper part.
            var a0 = i * MathF.PI / 8;
            var a1 = a0 + MathF.PI / 16;
            using var ray = Polygon(new(215, 150), new(215 + MathF.Cos(a0) * 400, 150 + MathF.Sin(a0) * 400),
                new(215 + MathF.Cos(a1) * 400, 150 + MathF.Sin(a1) * 400));
            Fill(c, ray, SKColors.White.Alpha(0.28f));
        }
        using var header = RoundRect(new SKRect(face.Left, face.Top, face.Right, face.Top + 56), 0);
        FillVertical(c, header, Palette.Berry, Palette.BerryDeep);
        Gloss(c, header, 0.35f, 0.6f);
        c.Restore();
        Stroke(c, clip, 3, Palette.GoldDark);
        foreach (var (x, y, r) in new[] { (44f, 206f, 12f), (386f, 96f, 10f), (372f, 204f, 7f) })
        {
            using var sparkle = UiArt.Star(x, y, r, r * 0.35f, 4);
            Fill(c, sparkle, SKColors.White);
        }
    }));

    private static Sprite LevelCell(string name, BlockLook look) => new(name, Surface.Paint(170, 170, c =>
    {
        Block(c, new SKRect(10, 8, 160, 148), 34, 12, look, 10);
        // The name is more than a label: it decides whether the gold star is added, so renaming
        // the sprite means changing this test as well.
        if (name == "level_passed")
        {
            using var star = UiArt.Star(134, 30, 20, 9, 5);
            SoftShadow(c, star, 2, 4, Palette.Shadow);
            FillVertical(c, star, Palette.Gold.Lighter(0.4f), Palette.GoldDeep);
            Stroke(c, star, 3, Palette.GoldDark);
        }
    }));

    private static Sprite LevelLocked() => new("level_locked", Surface.Paint(170, 170, c =>
    {
        // Same rectangle and block sizes as LevelCell, so a cell does not shift when its state
        // changes.
        Block(c, new SKRect(10, 8, 160, 148), 34, 12, BlockLook.From(Palette.Stone.Lighter(0.2f), Palette.Stone, Palette.StoneDeep), 10);
        c.Save();
        // Moving before scaling keeps the offset in sprite pixels: a point (x, y) of the lock
        // lands at (45 + 0.8x, 30 + 0.8y).
        c.Translate(45, 30);
        c.Scale(0.8f);
        UiArt.DrawLock(c);
        c.Restore();
    }));
}
