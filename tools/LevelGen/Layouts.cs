using System.Text;
using Game;

namespace LevelGen;

/// <summary>Layouts as the generator handles them: the player's piece first on the exit row, then the stones.</summary>
internal static class Layouts
{
    /// <summary>The exit row: the player's piece stands on it, as the tutorial's last target does.</summary>
    public const int ExitRow = 3;

    private static readonly BoxType[] StoneKinds = [BoxType.Horizontal2, BoxType.Horizontal3, BoxType.Vertical2, BoxType.Vertical2, BoxType.Vertical3, BoxType.Vertical3];

    /// <summary>
    /// The player first, then the stones by axis, line and position. Pieces on one line never pass
    /// each other, so every layout of a cluster keeps this order.
    /// </summary>
    public static List<MapPiece> Canonical(IEnumerable<MapPiece> pieces) =>
        pieces.OrderBy(p => p.GameType == GameType.Player ? 0 : 1)
            .ThenBy(p => p.BoxType.IsHorizontal() ? 0 : 1)
            .ThenBy(p => p.BoxType.IsHorizontal() ? p.Anchor.Y : p.Anchor.X)
            .ThenBy(p => p.BoxType.IsHorizontal() ? p.Anchor.X : p.Anchor.Y)
            .ToList();

    /// <summary>
    /// The look of a layout, the same for its mirror images and its translations: the least drawing
    /// over the four flips, each cut to the box around its pieces.
    /// </summary>
    public static string Shape(IReadOnlyList<MapPiece> pieces) =>
        new[] { (false, false), (true, false), (false, true), (true, true) }
            .Select(flip => Draw(pieces.Select(p => Flip(p, flip.Item1, flip.Item2))))
            .Min(StringComparer.Ordinal)!;

    /// <summary>A random layout: the player somewhere on the exit row left of column 4, and some stones.</summary>
    public static List<MapPiece> Random(Random random)
    {
        var pieces = new List<MapPiece> { new(GameType.Player, BoxType.Horizontal2, new Cell(random.Next(0, Board.Column - 2), ExitRow)) };
        var stones = random.Next(7, 14);
        for (var attempt = 0; attempt < 200 && pieces.Count <= stones; attempt++)
        {
            TryAddStone(random, pieces);
        }
        return Canonical(pieces);
    }

    /// <summary>A neighbour of a layout: a stone added, taken away, or replaced by another somewhere else.</summary>
    public static List<MapPiece> Mutate(Random random, IReadOnlyList<MapPiece> pieces)
    {
        var next = pieces.ToList();
        var roll = random.NextDouble();
        if (roll >= 0.4 && next.Count > 2)
        {
            next.RemoveAt(random.Next(1, next.Count));
        }
        if (roll < 0.7)
        {
            for (var attempt = 0; attempt < 50 && !TryAddStone(random, next); attempt++)
            {
            }
        }
        return Canonical(next);
    }

    private static bool TryAddStone(Random random, List<MapPiece> pieces)
    {
        var kind = StoneKinds[random.Next(StoneKinds.Length)];
        var size = kind.Size();
        var anchor = kind.IsHorizontal()
            ? new Cell(random.Next(0, Board.Column - size + 1), random.Next(0, Board.Row))
            : new Cell(random.Next(0, Board.Column), random.Next(0, Board.Row - size + 1));
        if (kind.IsHorizontal() && anchor.Y == ExitRow)
        {
            return false;
        }
        var stone = new MapPiece(GameType.Stone, kind, anchor);
        if (pieces.Any(p => Overlap(p, stone)))
        {
            return false;
        }
        pieces.Add(stone);
        return true;
    }

    private static bool Overlap(MapPiece a, MapPiece b) =>
        Enumerable.Range(0, a.BoxType.Size()).Any(i =>
            Enumerable.Range(0, b.BoxType.Size()).Any(j => a.BoxType.CellOf(a.Anchor, i) == b.BoxType.CellOf(b.Anchor, j)));

    private static MapPiece Flip(MapPiece piece, bool flipX, bool flipY)
    {
        var last = piece.BoxType.CellOf(piece.Anchor, piece.BoxType.Size() - 1);
        var x = flipX ? Board.Column - 1 - last.X : piece.Anchor.X;
        var y = flipY ? Board.Row - 1 - last.Y : piece.Anchor.Y;
        return piece with { Anchor = new Cell(x, y) };
    }

    private static string Draw(IEnumerable<MapPiece> pieces)
    {
        var grid = new char[Board.Column, Board.Row];
        foreach (var piece in pieces)
        {
            var parts = piece.GameType == GameType.Player ? "Pp" : piece.BoxType switch
            {
                BoxType.Horizontal2 => "<>",
                BoxType.Horizontal3 => "<->",
                BoxType.Vertical2 => "v^",
                _ => "v|^",
            };
            for (var i = 0; i < parts.Length; i++)
            {
                var cell = piece.BoxType.CellOf(piece.Anchor, i);
                grid[cell.X, cell.Y] = parts[i];
            }
        }
        var cells = from x in Enumerable.Range(0, Board.Column) from y in Enumerable.Range(0, Board.Row) where grid[x, y] != 0 select (x, y);
        var (minX, minY) = (cells.Min(c => c.x), cells.Min(c => c.y));
        var (maxX, maxY) = (cells.Max(c => c.x), cells.Max(c => c.y));
        var text = new StringBuilder();
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                text.Append(grid[x, y] == 0 ? '.' : grid[x, y]);
            }
            text.Append('/');
        }
        return text.ToString();
    }
}
