using System.Numerics;

namespace Game;

/// <summary>
/// Refuses a map that cannot be played before anything uses it: the player's piece, every cell on
/// the board, no overlaps, an exit that can open, a start that is not already won, and a tutorial
/// that its lesson can play through.
/// </summary>
public static class MapCheck
{
    /// <summary>Throws a <see cref="MapException"/> naming the first fault of <paramref name="map"/>.</summary>
    public static void Check(MapData map)
    {
        var fault = FindFault(map);
        if (fault is not null)
        {
            throw new MapException(map.Name, fault);
        }
    }

    /// <summary>The first fault of <paramref name="map"/>, or none.</summary>
    public static string? FindFault(MapData map) =>
        KindFault(map) ?? CellFault(map) ?? PlayerFault(map) ?? ExitFault(map) ?? GuideFault(map);

    private static string? KindFault(MapData map)
    {
        for (var id = 0; id < map.Pieces.Count; id++)
        {
            if (!map.Pieces[id].BoxType.IsHorizontal() && !map.Pieces[id].BoxType.IsVertical())
            {
                return $"{MapFormat.BoxName(id)} has kind {map.Pieces[id].BoxType}";
            }
        }
        return null;
    }

    private static string? CellFault(MapData map)
    {
        var holder = new int[Board.Column, Board.Row];
        for (var id = 0; id < map.Pieces.Count; id++)
        {
            var piece = map.Pieces[id];
            for (var i = 0; i < piece.BoxType.Size(); i++)
            {
                var cell = piece.BoxType.CellOf(piece.Anchor, i);
                if (!cell.IsOnBoard)
                {
                    return $"{MapFormat.BoxName(id)} holds cell {cell}, off the board";
                }
                if (holder[cell.X, cell.Y] > 0)
                {
                    return $"{MapFormat.BoxName(holder[cell.X, cell.Y] - 1)} and {MapFormat.BoxName(id)} both hold cell {cell}";
                }
                holder[cell.X, cell.Y] = id + 1;
            }
        }
        return null;
    }

    private static string? PlayerFault(MapData map)
    {
        var players = Enumerable.Range(0, map.Pieces.Count).Where(id => map.Pieces[id].GameType == GameType.Player).ToList();
        if (players.Count == 0)
        {
            return "no player piece";
        }
        if (players.Count > 1)
        {
            return $"{players.Count} player pieces ({string.Join(", ", players.Select(MapFormat.BoxName))}); a map has exactly one";
        }
        var player = map.Pieces[players[0]];
        if (player.BoxType != BoxType.Horizontal2)
        {
            return $"the player piece {MapFormat.BoxName(players[0])} is {player.BoxType}; it must be {BoxType.Horizontal2}";
        }
        return player.Anchor.X == Board.Column - 2
            ? $"the player piece starts at column {player.Anchor.X} and would win on the first touch"
            : null;
    }

    private static string? ExitFault(MapData map)
    {
        var player = map.Pieces.First(p => p.GameType == GameType.Player);
        for (var id = 0; id < map.Pieces.Count; id++)
        {
            var piece = map.Pieces[id];
            if (piece.GameType == GameType.Stone && piece.BoxType.IsHorizontal()
                && piece.Anchor.Y == player.Anchor.Y && piece.Anchor.X > player.Anchor.X)
            {
                return $"{MapFormat.BoxName(id)} ({piece.BoxType}) lies right of the player in row {piece.Anchor.Y} and blocks the exit for good";
            }
        }
        return null;
    }

    /// <summary>The lesson must play through: each step's piece slides straight to its target over free cells, the player last.</summary>
    private static string? GuideFault(MapData map)
    {
        if (map.Guide is not { } guide)
        {
            return null;
        }
        if (guide.Steps.Count != Guide.TargetPos.Count)
        {
            return $"the guide has {guide.Steps.Count} steps; the lesson has {Guide.TargetPos.Count}";
        }
        foreach (var tip in guide.Tips)
        {
            if (string.IsNullOrEmpty(tip.Key) || tip.Step < 0 || tip.Step >= guide.Steps.Count)
            {
                return $"the guide's tip \"{tip.Key}\" stands by step {tip.Step}, which the guide does not have";
            }
        }
        var board = map.CreateBoard();
        for (var step = 0; step < guide.Steps.Count; step++)
        {
            var id = guide.Steps[step];
            if (id < 0 || id >= board.BoxBases.Count)
            {
                return $"guide step {step} names {MapFormat.BoxName(id)}, which the map does not have";
            }
            var isLast = step == guide.Steps.Count - 1;
            if ((board.BoxBases[id].GameType == GameType.Player) != isLast)
            {
                return isLast
                    ? $"the last guide step moves {MapFormat.BoxName(id)}; it must move the player piece"
                    : $"guide step {step} moves the player piece before the last step";
            }
            if (!SlidesTo(board, board.BoxBases[id], Guide.TargetPos[step]))
            {
                return $"guide step {step}: {MapFormat.BoxName(id)} cannot slide to {Guide.TargetPos[step]}";
            }
        }
        return null;
    }

    private static bool SlidesTo(Board board, Piece piece, Cell target)
    {
        var offset = target - piece.Nodes[0];
        if ((piece.IsHorizontal ? offset.Y : offset.X) != 0)
        {
            return false;
        }
        var direction = DragMath.Direction(piece.IsHorizontal, new Vector2(offset.X, offset.Y));
        while (piece.Nodes[0] != target)
        {
            if (!board.Step(piece, direction))
            {
                return false;
            }
        }
        return true;
    }
}
