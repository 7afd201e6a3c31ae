/*
 * Paints the wooden board and the pieces that stand on it, and hands them out as named sprites.
 * Sprites paints one picture per step of the enumeration: DrawBoard builds the board in layers,
 * Stone turns a length and a direction into a plank, and the player piece comes from BirdArt.
 * Positions are in picture pixels with y growing downwards, worked out from the constants and
 * ExitTop. Later layers cover earlier ones, so the order of the drawing calls is part of the
 * result.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// The playing field and the pieces of the atlas "Atlas/Board". The board picture is the 6x6 field of
/// 170-pixel cells inside a wooden frame <see cref="Frame"/> pixels wide, with the exit gap on the right of
/// row <see cref="ExitRow"/> (rows counted from the bottom). Pieces are drawn to their cell size with an
/// inset of <see cref="Inset"/> pixels, so neighbours show a gap.
/// </summary>
public static class BoardArt
{
    public const int Cell = 170;
    public const int Cells = 6;
    public const int Frame = 30;
    /// <summary>
    /// Counts from the bottom while the picture counts from the top, so ExitTop flips it: 30 + (6 -
    /// 1 - 3) * 170 = 370.
    /// </summary>
    public const int ExitRow = 3;
    public const int Inset = 8;
    /// <summary>
    /// 6 * 170 + 2 * 30 = 1080 pixels a side.
    /// </summary>
    public const int Size = Cells * Cell + 2 * Frame;

    private static readonly SKColor FieldLight = Colors.Hex("#DDEBC8");
    private static readonly SKColor FieldDeep = Colors.Hex("#C5DDAE");
    private static readonly SKColor CellColor = Colors.Hex("#CFE3B8");

    /// <summary>The board, the default player piece and the four stone kinds.</summary>
    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("board", Surface.Paint(Size, Size, DrawBoard));
        yield return new Sprite("player", BirdArt.Piece(BirdArt.Looks[0]));
        yield return Stone("h2", 2, horizontal: true);
        yield return Stone("h3", 3, horizontal: true);
        yield return Stone("v2", 2, horizontal: false);
        yield return Stone("v3", 3, horizontal: false);
    }

    /// <summary>The top edge of the exit gap in picture pixels (y grows downwards in the picture).</summary>
    public static int ExitTop => Frame + (Cells - 1 - ExitRow) * Cell;

    private static void DrawBoard(SKCanvas canvas)
    {
        var field = new SKRect(Frame, Frame, Frame + Cells * Cell, Frame + Cells * Cell);
        // The gap spans x 1046 to 1080 and y 370 to 540. It starts 4 pixels inside the field and
        // ends beyond the outer edge at 1076, so the cut passes through the full width of the
        // frame and leaves no strip of wood on either side.
        var gap = new SKRect(field.Right - 4, ExitTop, Size, ExitTop + Cell);
        var outer = new SKRect(4, 4, Size - 4, Size - 6);

        using var outerPath = Shapes.RoundRect(outer, 46);
        using var fieldPath = Shapes.RoundRect(field, 18);
        using var gapPath = Shapes.RoundRect(gap, 0);
        // The frame is what remains of the outer shape once the field and the gap are taken away,
        // so filling this path with wood leaves the field and the exit uncovered.
        using var rim = outerPath.Op(fieldPath, SKPathOp.Difference).Op(gapPath, SKPathOp.Difference);

        // The shadow comes before the field fill, which then hides the part that falls under the
        // field.
        Shapes.SoftShadow(canvas, rim, 3, 6, Palette.Shadow);
        Shapes.FillVertical(canvas, fieldPath, FieldLight, FieldDeep);
        // The lane lies under the cells: the tile of the last column hides most of it, and it
        // shows mainly in the gap.
        DrawExitLane(canvas, field);
        DrawCells(canvas, field);
        Shapes.InnerShade(canvas, fieldPath, Colors.Hex("#5F8A55").Alpha(0.35f), 10);

        Shapes.FillVertical(canvas, rim, Palette.Wood, Palette.WoodDeep);
        DrawGrain(canvas, rim, new Rng(7), outer, horizontal: true, Palette.WoodDark.Alpha(0.22f));
        Shapes.Gloss(canvas, rim, 0.3f, 0.25f);
        Shapes.Stroke(canvas, rim, 3, Palette.WoodDark);
        // The posts come last because they cover the cut ends of the frame.
        DrawGatePosts(canvas, field);
    }

    private static void DrawCells(SKCanvas canvas, SKRect field)
    {
        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < Cells; column++)
            {
                var cell = new SKRect(field.Left + column * Cell, field.Top + row * Cell, field.Left + (column + 1) * Cell,
                    field.Top + (row + 1) * Cell);
                // Shrinking by 7 on each side makes a 156-pixel tile and leaves 14 pixels of field
                // between neighbours.
                using var path = Shapes.RoundRect(SKRect.Inflate(cell, -7, -7), 20);
                Shapes.Fill(canvas, path, CellColor);
                Shapes.InnerShade(canvas, path, Colors.Hex("#6F9A62").Alpha(0.28f), 6);
                // Clips combine by intersection, so each cell saves and restores; otherwise the
                // second tile would be clipped to its empty overlap with the first.
                canvas.Save();
                canvas.ClipPath(path, antialias: true);
                // A band over the foot of the tile, y 155 to 193 in the top row. It is as wide as
                // the whole cell, and the clip trims it to the tile's rounded corners.
                using var lower = Shapes.RoundRect(new SKRect(cell.Left, cell.MidY + 40, cell.Right, cell.Bottom - 7), 20);
                Shapes.FillVertical(canvas, lower, SKColors.White.Alpha(0), SKColors.White.Alpha(0.28f));
                canvas.Restore();
            }
        }
    }

    private static void DrawExitLane(SKCanvas canvas, SKRect field)
    {
        var lane = new SKRect(field.Right - Cell, ExitTop + 10, Size, ExitTop + Cell - 10);
        using var lanePath = Shapes.RoundRect(lane, 24);
        Shapes.FillLinear(canvas, lanePath, new SKPoint(lane.Left, 0), new SKPoint(lane.Right, 0),
            [FieldDeep.Alpha(0), Colors.Hex("#FFF3C8").Alpha(0.9f)]);
        for (var i = 0; i < 2; i++)
        {
            // The chevrons start from x 1046 and 1068, with their tips 8 pixels further right, at
            // y 455, the middle of the exit row.
            var x = field.Right - 4 + i * 22;
            var y = ExitTop + Cell / 2f;
            using var chevron = new SKPath();
            chevron.MoveTo(x - 6, y - 18);
            chevron.LineTo(x + 8, y);
            chevron.LineTo(x - 6, y + 18);
            Shapes.Stroke(canvas, chevron, 8, Palette.GoldDeep);
        }
    }

    private static void DrawGatePosts(SKCanvas canvas, SKRect field)
    {
        // The posts span y 330 to 378 and 532 to 580, so each reaches 8 pixels into the exit,
        // which runs from 370 to 540.
        foreach (var top in new[] { ExitTop - 40f, ExitTop + Cell - 8f })
        {
            var post = new SKRect(field.Right - 10, top, Size - 1, top + 48);
            using var path = Shapes.RoundRect(post, 16);
            Shapes.SoftShadow(canvas, path, 3, 5, Palette.Shadow);
            Shapes.FillVertical(canvas, path, Palette.Leaf.Lighter(0.1f), Palette.LeafDark);
            Shapes.Gloss(canvas, path, 0.4f);
            Shapes.Stroke(canvas, path, 3, Palette.LeafDark.Darker(0.4f));
        }
    }

    private static Sprite Stone(string name, int length, bool horizontal)
    {
        var w = horizontal ? length * Cell : Cell;
        var h = horizontal ? Cell : length * Cell;
        var look = horizontal
            ? BlockLook.From(Palette.WoodLight, Palette.Wood, Palette.WoodDeep)
            : BlockLook.From(Palette.CedarLight, Palette.Cedar, Palette.CedarDeep);
        // The seed depends only on the kind and differs for each: h2 gives 21, h3 31, v2 22 and v3
        // 32.
        var seed = (ulong)(length * 10 + (horizontal ? 1 : 2));
        return new Sprite(name, Surface.Paint(w, h, canvas => DrawStone(canvas, w, h, horizontal, look, new Rng(seed))));
    }

    private static void DrawStone(SKCanvas canvas, int w, int h, bool horizontal, BlockLook look, Rng rng)
    {
        const float depth = 12;
        // The bottom edge gives up 12 more pixels than the others, room for the block's depth. For
        // h2, 340 by 170, the face runs from (8, 8) to (332, 150).
        var face = new SKRect(Inset, Inset, w - Inset, h - Inset - depth);
        Shapes.Block(canvas, face, 30, depth, look);
        using var facePath = Shapes.RoundRect(face, 30);
        // Grain and knot draw from the same generator, so swapping them or adding a draw changes
        // the look of both.
        DrawGrain(canvas, facePath, rng, face, horizontal, look.Lip.Alpha(0.3f));
        DrawKnot(canvas, face, rng, look.Lip);
        DrawPegs(canvas, face, horizontal, look);
    }

    /// <summary>Wavy grain lines along the long axis of the shape, clipped to it.</summary>
    private static void DrawGrain(SKCanvas canvas, SKPath clip, Rng rng, SKRect area, bool horizontal, SKColor color)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        var across = horizontal ? area.Height : area.Width;
        var along = horizontal ? area.Width : area.Height;
        // About one line per 22 pixels, but at least 3 on a narrow shape. The h2 face is 142 high
        // and gets 6.
        var lines = Math.Max(3, (int)(across / 22));
        for (var i = 0; i < lines; i++)
        {
            var offset = across * (i + 0.5f) / lines + rng.Range(-5, 5);
            using var path = new SKPath();
            var steps = (int)(along / 60) + 2;
            SKPoint At(float t, float wobble) => horizontal
                ? new SKPoint(area.Left + t * along, area.Top + offset + wobble)
                : new SKPoint(area.Left + offset + wobble, area.Top + t * along);
            // Lines start 5% before the shape and end 2% past it, so no line end shows inside; the
            // clip removes the excess.
            path.MoveTo(At(-0.05f, 0));
            for (var s = 1; s <= steps; s++)
            {
                var t0 = (s - 0.5f) / steps;
                var t1 = (float)s / steps;
                path.QuadTo(At(t0, rng.Range(-6, 6)), At(t1 + 0.02f, rng.Range(-2, 2)));
            }
            Shapes.Stroke(canvas, path, rng.Range(1.5f, 3f), color);
        }
        canvas.Restore();
    }

    private static void DrawKnot(SKCanvas canvas, SKRect face, Rng rng, SKColor color)
    {
        // The centre keeps to the middle part of the face, which holds the widest ring, 28.5
        // pixels to each side, clear of the edges and the pegs.
        var x = face.Left + face.Width * rng.Range(0.3f, 0.7f);
        var y = face.Top + face.Height * rng.Range(0.35f, 0.65f);
        for (var ring = 0; ring < 3; ring++)
        {
            var rx = 7 + ring * 6;
            using var oval = Shapes.Oval(new SKRect(x - rx * 1.5f, y - rx * 0.7f, x + rx * 1.5f, y + rx * 0.7f));
            Shapes.Stroke(canvas, oval, 2, color.Alpha(0.4f - ring * 0.1f));
        }
    }

    /// <summary>Two round wooden pegs near the ends of the piece, the detail that says "plank".</summary>
    private static void DrawPegs(SKCanvas canvas, SKRect face, bool horizontal, BlockLook look)
    {
        var ends = horizontal
            ? new[] { new SKPoint(face.Left + 28, face.MidY), new SKPoint(face.Right - 28, face.MidY) }
            : [new SKPoint(face.MidX, face.Top + 28), new SKPoint(face.MidX, face.Bottom - 28)];
        foreach (var p in ends)
        {
            // The hole is 1.5 larger in radius and sits 1.5 lower, so the tops meet and a dark
            // crescent 3 pixels deep shows below the peg.
            using var hole = Shapes.Circle(p.X, p.Y + 1.5f, 9);
            Shapes.Fill(canvas, hole, look.Lip.Darker(0.2f));
            using var peg = Shapes.Circle(p.X, p.Y, 7.5f);
            Shapes.FillVertical(canvas, peg, look.Top.Lighter(0.3f), look.Bottom);
        }
    }
}
