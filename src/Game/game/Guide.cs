namespace Game;

/// <summary>
/// The tutorial data of a map: the pieces to move in lesson order (by id) and the tip labels. Each
/// step's piece must reach the target cell of <see cref="TargetPos"/> with its first cell; the last
/// step is the player's piece standing at the exit.
/// </summary>
public sealed class Guide
{
    /// <summary>A lesson of <paramref name="steps"/> (piece ids in step order) with its tip labels.</summary>
    public Guide(IReadOnlyList<int> steps, IReadOnlyList<GuideTip> tips)
    {
        Steps = steps;
        Tips = tips;
    }

    /// <summary>The target cell of each step, in step order; fixed by the lesson.</summary>
    public static IReadOnlyList<Cell> TargetPos { get; } = [new(0, 0), new(3, 0), new(5, 0), new(4, 3)];

    /// <summary>The piece id of each step.</summary>
    public IReadOnlyList<int> Steps { get; }

    /// <summary>The tip labels.</summary>
    public IReadOnlyList<GuideTip> Tips { get; }
}
