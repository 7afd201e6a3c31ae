using System.Numerics;
using Game.BFS;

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

    /// <summary>
    /// Solves the map's start layout with the game's solver, as a hint does, and replays the answer
    /// under the move rule; returns the answer, or throws a <see cref="MapException"/> when there is
    /// no way out or the answer does not lead to the exit.
    /// </summary>
    public static List<MoveAction> CheckSolvable(MapData map, GameBFS solver)
    {
        var boxes = new List<Box>();
        map.CreateBoard().FillSolverInput(boxes, out var target, out var fishId);
        solver.InitGame();
        if (!solver.GetResults(boxes, target, fishId, out var answer))
        {
            throw new MapException(map.Name, "the solver finds no way out");
        }
        var fault = ReplayFault(map, answer);
        return fault is null ? answer.ToList() : throw new MapException(map.Name, fault);
    }

    /// <summary>
    /// Whether a hint's answer plays under the move rule from the map's start and leaves the player's
    /// piece one cell before the goal with the exit free (or already at the goal), so that one step
    /// right wins; the fault, or none.
    /// </summary>
    public static string? ReplayFault(MapData map, IReadOnlyList<MoveAction> answer)
    {
        var board = map.CreateBoard();
        for (var i = 0; i < answer.Count; i++)
        {
            var move = answer[i];
            if (move.BoxId < 0 || move.BoxId >= board.BoxBases.Count || move.Direction is < 0 or > 3
                || !board.Step(board.BoxBases[move.BoxId], MoveDirections.FromOffset(GameBFS.DirectionOffset(move.Direction))))
            {
                return $"hint move {i} ({move}) is refused by the move rule";
            }
        }
        if (board.Player is not { } player)
        {
            return "no player piece";
        }
        if (player.MinNode.X != Board.Column - 2)
        {
            if (player.MinNode.X != Board.Column - 3)
            {
                return $"after the hint the player piece stands at column {player.MinNode.X}, not one cell before the goal";
            }
            if (!board.Step(player, MoveDirection.Right))
            {
                return "the exit is not free after the hint";
            }
        }
        return board.IsWinningStep(player) ? null : "the last step right does not win";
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
