/*
 * Paints the interface sprites in code, each at a fixed pixel size, and hands them out lazily from
 * Sprites, so the painting runs while the caller enumerates. A builder lays a shape down in
 * layers, typically shadow, fill, shading and then outline, because later layers cover earlier
 * ones. Pieces that stretch also get a SliceBorder, worked out by BorderOf or, for the ribbon and
 * tabs, written by hand. DrawCoin, DrawLock and DrawCheckBadge are public and paint on whatever
 * canvas they are given. The only shared state is the set of readonly button looks.
 */
using AssetGen.Drawing;
using SkiaSharp;
using static AssetGen.Drawing.Shapes;

namespace AssetGen.Art;

/// <summary>
/// The UI kit of the atlas "Atlas/UI": panels, dialog frames, buttons, tabs and badges. Stretchable pieces carry a nine-slice border that keeps their rounded corners,
/// shadows and lips whole; the border is computed from each shape so it can never cut a corner.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// From takes its three shades as face top, face bottom and lip, and darkens the lip shade by
    /// 35% for the outline. Here Leaf (124, 203, 94) moves a fifth of the way to white, so the face
    /// starts at (150, 213, 126).
    /// </summary>
    public static readonly BlockLook Primary = BlockLook.From(Palette.Leaf.Lighter(0.2f), Palette.LeafDeep, Palette.LeafDark);
    public static readonly BlockLook Secondary = BlockLook.From(Palette.Orange.Lighter(0.15f), Palette.OrangeDeep, Palette.OrangeDark);
    public static readonly BlockLook Round = BlockLook.From(Palette.Sky.Lighter(0.15f), Palette.SkyDeep, Palette.SkyDark);
    public static readonly BlockLook Danger = BlockLook.From(Palette.Berry.Lighter(0.15f), Palette.BerryDeep, Palette.BerryDark);

    /// <summary>
    /// Thickness of the lip under a pill button. It feeds the face position, the lip and the slice
    /// border together; above 16 the border would leave less than the 4 rows BorderOf demands and
    /// throw. RoundButton has its own numbers and does not follow this value.
    /// </summary>
    private const float ButtonDepth = 12;

    /// <summary>
    /// A second enumeration paints everything again, so a caller that needs the sprites twice
    /// should keep a list, as ArtCommand does.
    /// </summary>
    public static IEnumerable<Sprite> Sprites()
    {
        yield return Panel();
        yield return PanelInner();
        yield return Dialog();
        yield return Ribbon();
        foreach (var sprite in Buttons("btn_primary", Primary).Concat(Buttons("btn_secondary", Secondary)))
        {
            yield return sprite;
        }
        yield return RoundButton("btn_round", Round, pressed: false);
        yield return RoundButton("btn_round_pressed", Round, pressed: true);
        yield return Close();
        yield return Tab("tab", active: false);
        yield return Tab("tab_active", active: true);
        yield return Toast();
        yield return Input();
        yield return CoinBar();
        // The centre sits at 48 rather than 50 to leave room below: the coin's edge reaches 48 +
        // 4.2 + 42 = 94.2 of 100 rows, and its shadow falls lower still.
        yield return new Sprite("coin", Surface.Paint(100, 100, c => DrawCoin(c, 50, 48, 42)));
        yield return RedDot();
        yield return Lock();
        yield return new Sprite("check", Surface.Paint(100, 100, c => DrawCheckBadge(c, 50, 48, 40)));
    }

    /// <summary>The nine-slice border that keeps a rounded rectangle's corners (plus a little) out of the stretch.</summary>
    private static SliceBorder BorderOf(SKRect shape, float radius, int width, int height, float extraBottom = 0)
    {
        // Borders count from the sprite's edge, not the shape's, so the transparent margin is
        // added to the radius. For the panel the left is 14 + 40 + 2 = 56, while the bottom is 20
        // + 40 + 2 = 62 because the margin there is wider for the shadow.
        var left = (int)MathF.Ceiling(shape.Left + radius) + 2;
        var top = (int)MathF.Ceiling(shape.Top + radius) + 2;
        var right = (int)MathF.Ceiling(width - shape.Right + radius) + 2;
        var bottom = (int)MathF.Ceiling(height - shape.Bottom + radius + extraBottom) + 2;
        // At least 4 pixels must remain between opposite borders. The coin bar comes closest to
        // the limit: 48 + 56 = 104 of its 110 rows, which leaves 6.
        if (left + right > width - 4 || top + bottom > height - 4)
        {
            throw new InvalidOperationException($"a {width}x{height} sprite leaves no middle to stretch");
        }
        // The order is left, bottom, right, top, which differs from the order of the lines above;
        // a mix-up would show wherever top and bottom differ.
        return new SliceBorder(left, bottom, right, top);
    }

    private static Sprite Panel()
    {
        const int w = 170, h = 170;
        var shape = new SKRect(14, 10, 156, 150);
        return new Sprite("panel", Surface.Paint(w, h, c =>
        {
            using var path = RoundRect(shape, 40);
            SoftShadow(c, path, 6, 14, Palette.Shadow);
            FillVertical(c, path, Palette.Cream, Palette.Paper);
            // The shade is clipped to the path, so the outline has to come after it to cover the
            // clipped edge.
            InnerShade(c, path, Palette.PaperDeep.Alpha(0.8f), 6);
            Stroke(c, path, 3, Palette.PaperDeep.Darker(0.15f));
        }), BorderOf(shape, 40, w, h));
    }

    private static Sprite PanelInner()
    {
        const int w = 120, h = 120;
        var shape = new SKRect(3, 3, 117, 117);
        return new Sprite("panel_inner", Surface.Paint(w, h, c =>
        {
            using var path = RoundRect(shape, 28);
            FillVertical(c, path, Palette.PaperDeep.Darker(0.05f), Palette.Paper);
            InnerShade(c, path, Palette.WoodDeep.Alpha(0.35f), 8);
        }), BorderOf(shape, 28, w, h));
    }

    private static Sprite Dialog()
    {
        const int w = 260, h = 260;
        var outer = new SKRect(16, 12, 244, 236);
        // The face lies 16 pixels inside the frame, yet the border computed from the frame still
        // covers its corners: on the left the face corner ends at 32 + 46 = 78, exactly the
        // frame's 16 + 60 + 2. A deeper inset or a larger face radius would push that corner into
        // the stretched middle.
        var inner = SKRect.Inflate(outer, -16, -16);
        return new Sprite("dialog", Surface.Paint(w, h, c =>
        {
            using var frame = RoundRect(outer, 60);
            SoftShadow(c, frame, 10, 22, Palette.Shadow.Alpha(0.45f));
            FillVertical(c, frame, Palette.WoodLight, Palette.WoodDeep);
            Gloss(c, frame, 0.35f, 0.3f);
            Stroke(c, frame, 3.5f, Palette.WoodDark);
            using var face = RoundRect(inner, 46);
            FillVertical(c, face, Palette.Cream, Palette.Paper);
            InnerShade(c, face, Palette.WoodDeep.Alpha(0.35f), 8);
            Stroke(c, face, 3, Palette.WoodDeep);
        }), BorderOf(outer, 60, w, h, 4));
    }

    /// <summary>
    /// The border is written by hand because BorderOf knows only one rounded rectangle, and here
    /// the tails matter too. They reach 70 pixels in from each side and the band's corners end at
    /// 40 + 22 = 62, so 110 keeps both whole.
    /// </summary>
    private static Sprite Ribbon()
    {
        const int w = 400, h = 150;
        var band = new SKRect(40, 24, 360, 112);
        return new Sprite("ribbon", Surface.Paint(w, h, c =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // One set of formulas draws both tails, mirrored by the sign of side. On the left
                // x is 0 and the tail spans 2 to 70 with its notch at 22; on the right x is 400
                // and it spans 398 to 330 with the notch at 378.
                var x = side < 0 ? 0f : w;
                var tail = RoundedPolygon(6, new(x + side * -2, 44), new(x - side * 70, 44), new(x - side * 70, 132),
                    new(x + side * -2, 132), new(x - side * 22, 88));
                SoftShadow(c, tail, 4, 8, Palette.Shadow);
                FillVertical(c, tail, Palette.BerryDeep, Palette.BerryDark);
                Stroke(c, tail, 3, Palette.BerryDark.Darker(0.4f));
                // The dark triangle hangs from the band's lower edge at 112 down to the tail's at
                // 132, so the tail seems to fold behind the band.
                using var fold = Polygon(new(x - side * 40, 112), new(x - side * 70, 112), new(x - side * 70, 132));
                Fill(c, fold, Palette.BerryDark.Darker(0.35f));
                tail.Dispose();
            }
            // The band is painted after both tails to hide their inner ends, which run under it
            // from 40 to 70 on the left.
            using var path = RoundRect(band, 22);
            SoftShadow(c, path, 5, 10, Palette.Shadow);
            FillVertical(c, path, Palette.Berry.Lighter(0.2f), Palette.BerryDeep);
            Gloss(c, path, 0.35f, 0.45f);
            using var stitch = RoundRect(SKRect.Inflate(band, -10, -10), 14);
            using var dash = SKPathEffect.CreateDash([10, 8], 0);
            using var paint = new SKPaint
            {
                Color = SKColors.White.Alpha(0.55f),
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 3,
                IsAntialias = true,
                PathEffect = dash,
            };
            c.DrawPath(stitch, paint);
            Stroke(c, path, 3, Palette.BerryDark.Darker(0.4f));
        }), new SliceBorder(110, 50, 110, 50));
    }

    private static IEnumerable<Sprite> Buttons(string name, BlockLook look)
    {
        yield return Button(name, look, pressed: false);
        yield return Button(name + "_pressed", look, pressed: true);
        yield return Button(name + "_disabled", look.Greyed(), pressed: false);
    }

    /// <summary>A pill button; pressed, the face sinks onto its lip and darkens, in the same sprite size.</summary>
    private static Sprite Button(string name, BlockLook look, bool pressed)
    {
        const int w = 200, h = 176;
        // Pressed, the face drops 8 pixels and the lip shrinks from 12 to 4, so the bottom of the
        // block stays at 162 in both states: 150 + 12 or 158 + 4.
        var sink = pressed ? ButtonDepth - 4 : 0;
        var face = new SKRect(12, 10 + sink, 188, 150 + sink);
        var shown = pressed ? new BlockLook(look.Top.Darker(0.08f), look.Bottom.Darker(0.08f), look.Lip, look.Outline) : look;
        var bitmap = Surface.Paint(w, h, c => Block(c, face, 58, ButtonDepth - sink, shown, 12));
        // The border comes from the unpressed face in both states, so swapping the sprites does
        // not shift the slices. The lip lies below that face and is added as extra bottom.
        return new Sprite(name, bitmap, BorderOf(new SKRect(12, 10, 188, 150), 58, w, h, ButtonDepth));
    }

    private static Sprite RoundButton(string name, BlockLook look, bool pressed)
    {
        const int size = 150;
        // Works like Button: the foot of the block stays at 146, as 134 + 12 or 142 + 4. The
        // sprite gets no slice border.
        var sink = pressed ? 8 : 0;
        var face = new SKRect(12, 10 + sink, 138, 134 + sink);
        var shown = pressed ? new BlockLook(look.Top.Darker(0.08f), look.Bottom.Darker(0.08f), look.Lip, look.Outline) : look;
        return new Sprite(name, Surface.Paint(size, size + 6, c => Block(c, face, 63, 12 - sink, shown, 12)));
    }

    private static Sprite Close() => new("close", Surface.Paint(120, 126, c =>
    {
        Block(c, new SKRect(10, 8, 110, 106), 50, 10, Danger, 10);
        using var cross = new Glyph()
            .AddStroke(Glyph.Line(new(40, 38), new(80, 78)), 14)
            .AddStroke(Glyph.Line(new(80, 38), new(40, 78)), 14);
        SoftShadow(c, cross.Shape, 2.5f, 3, Palette.BerryDark.Alpha(0.7f));
        Fill(c, cross.Shape, SKColors.White);
    }));

    private static Sprite Tab(string name, bool active)
    {
        const int w = 170, h = 120;
        // The shape runs 30 pixels past the 120-pixel canvas, which cuts off its lower outline and
        // nearly all of its lower rounding, so the tab ends in an open, straight edge. That is why
        // the bottom border needs only 8 while the other sides take 8 + 34 + 4 = 46.
        var shape = new SKRect(8, 8, 162, 150);
        return new Sprite(name, Surface.Paint(w, h, c =>
        {
            using var path = RoundRect(shape, 34);
            // The negative drop moves the shadow up, since the lower side of the tab is cut off.
            SoftShadow(c, path, -2, 8, Palette.Shadow.Alpha(0.2f));
            if (active)
            {
                FillVertical(c, path, Palette.Cream, Palette.Cream);
                c.Save();
                // The clip gives the square stripe the tab's rounded top; of its 20 rows only
                // those from 8 down show. It is lifted before the outline, which would otherwise
                // lose its outer half.
                c.ClipPath(path, antialias: true);
                using var stripe = RoundRect(new SKRect(0, 0, w, 20), 0);
                FillVertical(c, stripe, Palette.Orange, Palette.OrangeDeep);
                c.Restore();
                Stroke(c, path, 3, Palette.WoodDeep);
            }
            else
            {
                FillVertical(c, path, Palette.PaperDeep, Palette.PaperDeep.Darker(0.12f));
                Stroke(c, path, 3, Palette.WoodDeep.Alpha(0.7f));
            }
        }), new SliceBorder(46, 8, 46, 46));
    }

    private static Sprite Toast()
    {
        const int w = 140, h = 110;
        var shape = new SKRect(6, 6, 134, 100);
        return new Sprite("toast", Surface.Paint(w, h, c =>
        {
            using var path = RoundRect(shape, 40);
            SoftShadow(c, path, 4, 8, Palette.Shadow);
            FillVertical(c, path, Palette.Ink.Alpha(0.86f), Palette.Ink.Darker(0.3f).Alpha(0.9f));
            Stroke(c, path, 2.5f, SKColors.White.Alpha(0.25f));
        }), BorderOf(shape, 40, w, h));
    }

    private static Sprite Input()
    {
        const int w = 140, h = 120;
        var shape = new SKRect(4, 4, 136, 116);
        return new Sprite("input", Surface.Paint(w, h, c =>
        {
            using var path = RoundRect(shape, 30);
            Fill(c, path, SKColors.White);
            c.Save();
            c.ClipPath(path, antialias: true);
            // Only this band's shadow is drawn, never the band itself. It ends at 10, drops by 4
            // and is clipped to the field, which leaves a soft shade under the top edge as if the
            // field were sunken.
            using var band = RoundRect(new SKRect(shape.Left - 10, shape.Top - 20, shape.Right + 10, shape.Top + 6), 14);
            SoftShadow(c, band, 4, 10, Palette.InkSoft.Alpha(0.35f));
            c.Restore();
            Stroke(c, path, 3, Palette.WoodDeep.Alpha(0.8f));
        }), BorderOf(shape, 30, w, h));
    }

    private static Sprite CoinBar()
    {
        const int w = 200, h = 110;
        var shape = new SKRect(4, 4, 196, 98);
        return new Sprite("coin_bar", Surface.Paint(w, h, c =>
        {
            using var path = RoundRect(shape, 42);
            // The blurred shadow also fills the inside of the shape and shows through the
            // translucent layers above, so changing it changes the tone of the whole bar.
            SoftShadow(c, path, 3, 6, Palette.Shadow.Alpha(0.25f));
            FillVertical(c, path, Palette.Ink.Alpha(0.45f), Palette.Ink.Alpha(0.6f));
            InnerShade(c, path, Palette.Ink.Alpha(0.4f), 6);
            Stroke(c, path, 3, SKColors.White.Alpha(0.5f));
        }), BorderOf(shape, 42, w, h));
    }

    /// <summary>A gold coin with an embossed star.</summary>
    public static void DrawCoin(SKCanvas c, float x, float y, float r)
    {
        // Each offset and width is a fraction of r, so the coin keeps its look at any size. This
        // disc, a tenth of r lower than the face, stays visible as a crescent that gives the coin
        // its thickness.
        using var edge = Circle(x, y + r * 0.1f, r);
        SoftShadow(c, edge, r * 0.08f, r * 0.2f, Palette.Shadow);
        Fill(c, edge, Palette.GoldDark);
        using var face = Circle(x, y, r);
        FillRadial(c, face, new SKPoint(x - r * 0.3f, y - r * 0.4f), r * 1.5f, Palette.Gold.Lighter(0.4f), Palette.GoldDeep);
        using var rim = Circle(x, y, r * 0.76f);
        Stroke(c, rim, r * 0.07f, Palette.GoldDark.Alpha(0.55f));
        using var star = Star(x, y + r * 0.02f, r * 0.46f, r * 0.2f, 5);
        FillVertical(c, star, Palette.Gold.Lighter(0.5f), Palette.GoldDeep.Darker(0.05f));
        Stroke(c, star, r * 0.05f, Palette.GoldDark.Alpha(0.7f));
        // The sheen comes after the star so that it lies over the relief too, and the outline
        // follows to stay crisp.
        Gloss(c, face, 0.45f, 0.45f);
        Stroke(c, face, r * 0.07f, Palette.GoldDark.Darker(0.3f));
    }

    /// <summary>A star with rounded points.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points)
    {
        // Tips and notches alternate, so five points need ten corners.
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Starts straight up, as y grows downwards, and goes round in half steps. With five
            // points that is 36 degrees: a tip at -90, a notch at -54, the next tip at -18. The
            // caller must dispose the returned path.
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r);
        }
        return RoundedPolygon(outer * 0.12f, corners);
    }

    private static Sprite RedDot() => new("red_dot", Surface.Paint(52, 52, c =>
    {
        using var ring = Circle(26, 24, 21);
        SoftShadow(c, ring, 2, 4, Palette.Shadow);
        Fill(c, ring, SKColors.White);
        // Radius 16 inside 21 leaves a white ring 5 pixels wide.
        using var dot = Circle(26, 24, 16);
        FillVertical(c, dot, Palette.Berry.Lighter(0.2f), Palette.BerryDeep);
        Gloss(c, dot, 0.5f, 0.5f);
    }));

    private static Sprite Lock() => new("lock", Surface.Paint(100, 112, DrawLock));

    /// <summary>A gold padlock in a 100x112 box.</summary>
    public static void DrawLock(SKCanvas c)
    {
        // The arc has radius 22 around x = 50, so the two legs stand at 28 and 72 to continue its
        // ends.
        using var shackleSides = new Glyph().Add(Glyph.Outline(Glyph.Arc(50, 44, 22, 180, 180), 12))
            .AddStroke(Glyph.Line(new(28, 44), new(28, 56)), 12).AddStroke(Glyph.Line(new(72, 44), new(72, 56)), 12);
        FillVertical(c, shackleSides.Shape, Palette.Stone.Lighter(0.3f), Palette.StoneDeep);
        Stroke(c, shackleSides.Shape, 3, Palette.StoneDark.Darker(0.3f));
        // Painted after the shackle, so the body, which starts at 48, covers the feet of the legs.
        Block(c, new SKRect(14, 48, 86, 98), 16, 6, BlockLook.From(Palette.Gold.Lighter(0.1f), Palette.GoldDeep, Palette.GoldDark), 8);
        using var hole = Circle(50, 68, 8);
        Fill(c, hole, Palette.GoldDark.Darker(0.4f));
        // The slot overlaps the round hole and has the same colour, so the two read as one
        // keyhole.
        using var slot = RoundRect(new SKRect(46, 70, 54, 86), 3);
        Fill(c, slot, Palette.GoldDark.Darker(0.4f));
    }

    /// <summary>A green round badge with a white tick.</summary>
    public static void DrawCheckBadge(SKCanvas c, float x, float y, float r)
    {
        using var badge = Circle(x, y, r);
        SoftShadow(c, badge, r * 0.1f, r * 0.25f, Palette.Shadow);
        FillVertical(c, badge, Palette.Leaf.Lighter(0.25f), Palette.LeafDeep);
        Gloss(c, badge, 0.4f, 0.5f);
        Stroke(c, badge, r * 0.1f, SKColors.White);
        // With r = 40 the tick runs from (-16.8, 0.8) through (-4, 13.6) to (18, -12) around the
        // centre, 9.6 wide.
        using var tick = Glyph.Outline(Glyph.Line(new(x - r * 0.42f, y + r * 0.02f), new(x - r * 0.1f, y + r * 0.34f),
            new(x + r * 0.45f, y - r * 0.3f)), r * 0.24f);
        SoftShadow(c, tick, r * 0.05f, r * 0.08f, Palette.LeafDark.Alpha(0.8f));
        Fill(c, tick, SKColors.White);
    }
}
