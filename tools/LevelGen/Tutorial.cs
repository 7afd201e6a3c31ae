using Game;

namespace LevelGen;

/// <summary>
/// Level 1, the lesson: a three-cell stone slides left to (0, 0) and frees the foot of a column, whose
/// stone slides down to (3, 0) and opens the exit row; the stone at the exit slides down to (5, 0);
/// then the player's piece slides out to (4, 3).
/// </summary>
internal static class Tutorial
{
    public static MapData Map() => new(
        MapFormat.MapName(1),
        [
            new(GameType.Player, BoxType.Horizontal2, new Cell(0, Layouts.ExitRow)),
            new(GameType.Stone, BoxType.Horizontal3, new Cell(1, 0)),
            new(GameType.Stone, BoxType.Vertical3, new Cell(3, 1)),
            new(GameType.Stone, BoxType.Vertical3, new Cell(5, 1)),
        ],
        new Guide([1, 2, 3, 0], [new GuideTip("Map1_TargetPos0_Tip_Text", 0), new GuideTip("Map1_TargetPos0_Tip_Text", 1), new GuideTip("Map1_TargetPos0_Tip_Text", 2), new GuideTip("Map1_TargetPos1_Tip_Text", 3)]));
}
