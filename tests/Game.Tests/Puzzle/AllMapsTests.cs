using Game.BFS;

namespace Game.Tests.Puzzle;

public class AllMapsTests
{
    private static string MapFile(int number) =>
        Path.Combine(AppContext.BaseDirectory, "Resources", "Maps", $"{MapFormat.MapName(number)}.json");

    /// <summary>
    /// Every level: the file reads and passes the check, the player's piece waits on the exit row, no
    /// two levels share a layout, and the hint's answer from the start replays under the move rule
    /// to one step before the exit.
    /// </summary>
    [Fact]
    public void Every_map_loads_passes_the_check_and_its_hint_replays_to_the_exit()
    {
        var solver = new GameBFS(log: new SolverLog(_ => { }, _ => { }));
        var faults = new List<string>();
        var layouts = new Dictionary<string, string>();
        for (var number = 1; number <= MapFormat.MaxMap; number++)
        {
            try
            {
                var map = MapReader.ReadFile(MapFile(number));
                if (map.Pieces.Single(p => p.GameType == GameType.Player).Anchor.Y != 3)
                {
                    faults.Add($"{map.Name}: the player piece is not on row 3");
                }
                var layout = string.Join(";", map.Pieces.Select(p => $"{p.BoxType}{p.Anchor}").Order());
                if (!layouts.TryAdd(layout, map.Name))
                {
                    faults.Add($"{map.Name}: the same layout as {layouts[layout]}");
                }
                MapCheck.CheckSolvable(map, solver);
            }
            catch (MapException e)
            {
                faults.Add(e.Message);
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_first_map_carries_the_lesson()
    {
        var map = MapReader.ReadFile(MapFile(1));

        Assert.Equal([1, 2, 3, 0], map.Guide!.Steps);
        Assert.Equal(
            [new GuideTip("Map1_TargetPos0_Tip_Text", 0), new GuideTip("Map1_TargetPos0_Tip_Text", 1), new GuideTip("Map1_TargetPos0_Tip_Text", 2), new GuideTip("Map1_TargetPos1_Tip_Text", 3)],
            map.Guide.Tips);
        Assert.Null(MapReader.ReadFile(MapFile(2)).Guide);
    }
}
