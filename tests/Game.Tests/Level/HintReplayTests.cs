/*
 * Exercises the hint that solves a level and replays the solution on the board, along with the
 * cases where it is refused, finds no solution or is cut off by a new load. The tests build a
 * LevelScene, load a map, bring the manager into the state under test, call StartAutoFindPath and,
 * where a replay matters, step frames to let it run. Layout turns the pieces' positions into one
 * string, so a move shows up as a changed string.
 */
using Game.BFS;

namespace Game.Tests.Level;

public class HintReplayTests
{
    private const double Frame = 0.05;

    [Fact]
    public void A_hint_resets_the_board_replays_one_move_a_second_and_leaves_the_winning_step_to_the_player()
    {
        using var scene = new LevelScene();
        var answer = MapCheck.CheckSolvable(MapReader.ReadFile(Path.Combine(scene.Game.ResourceFolder, "Maps", "Map2.json")), new GameBFS());
        Assert.NotEmpty(answer);
        scene.Manager.LoadGame(2);
        var start = Layout(scene);
        var player = scene.Manager.BoxBases.Single(b => b.gameType == GameType.Player);
        var moved = scene.Manager.BoxBases.First(b => b.gameType == GameType.Stone && b.boxType.IsVertical());
        // Puts one piece out of place so that the comparison with start below proves a reset. A
        // piece in row 0 steps down, one in another row steps up, which keeps the step from
        // crossing the top edge.
        moved.AutoMove(moved.minNode.Y > 0 ? new Cell(0, -1) : new Cell(0, 1));

        Assert.True(scene.Manager.StartAutoFindPath());
        Assert.Equal(GameState.Auto, scene.Manager.State);
        Assert.Equal(start, Layout(scene));
        Assert.False(scene.Manager.CanStartHint);
        Assert.False(scene.Manager.StartAutoFindPath());

        var changes = new List<double>();
        var last = Layout(scene);
        while (scene.Manager.State == GameState.Auto)
        {
            scene.Frames(1, Frame);
            var now = Layout(scene);
            if (now != last)
            {
                changes.Add(Engine.Time.GameTime);
                last = now;
            }
        }
        var endedAt = Engine.Time.GameTime;

        // The solver's list ends before the win: after answer.Count moves the two-cell player
        // piece stands at Column - 3, one cell short of its winning place, and the drag at the end
        // supplies that cell.
        Assert.Equal(answer.Count, changes.Count);
        // GameTime includes the scene's own setup frame, so frames added before the hint would
        // push this absolute value out of its range.
        Assert.InRange(changes[0], 1.0, 1.0 + (3 * Frame));
        Assert.All(changes.Zip(changes.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1.0 - Frame, 1.0 + Frame));
        Assert.InRange(endedAt - changes[^1], 1.0 - Frame, 1.0 + Frame);
        Assert.Equal(GameState.Playing, scene.Manager.State);
        Assert.Equal(Board.Column - 3, player.minNode.X);
        Assert.Empty(scene.Wins);

        scene.Frames(40, Frame);
        scene.DragRight(player, 1);

        Assert.Equal(GameState.Win, scene.Manager.State);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("won")]
    [InlineData("left")]
    public void A_hint_that_cannot_run_is_refused_before_anything_changes(string situation)
    {
        using var scene = new LevelScene();
        scene.Manager.LoadGame(situation == "tutorial" ? 1 : 2);
        switch (situation)
        {
            case "won":
                scene.Manager.State = GameState.Win;
                break;
            case "left":
                scene.Manager.ExitGame();
                break;
        }
        var state = scene.Manager.State;

        Assert.False(scene.Manager.CanStartHint);
        Assert.False(scene.Manager.StartAutoFindPath());
        Assert.Equal(state, scene.Manager.State);
    }

    [Fact]
    public void A_hint_with_no_way_out_shows_the_tip_and_gives_the_board_back()
    {
        using var scene = new LevelScene();
        // Two three-cell pieces fill column 2, rows 0 to 2 and 3 to 5, so neither can slide and
        // the player in row 3 stays shut in.
        scene.WriteMap(5, "P H2 0,3; S V3 2,3; S V3 2,0");
        scene.Manager.LoadGame(5);

        scene.Manager.StartAutoFindPath();
        scene.Run(1.5, Frame);

        Assert.Equal(GameManager.NoWayOutKey, Assert.Single(scene.Tips));
        Assert.Equal(GameState.Playing, scene.Manager.State);
        Assert.True(scene.Manager.CanStartHint);
    }

    [Fact]
    public void Loading_a_level_during_a_hint_stops_it_and_the_new_level_plays()
    {
        using var scene = new LevelScene();
        scene.Manager.LoadGame(2);
        scene.Manager.StartAutoFindPath();
        scene.Run(2.5, Frame);

        scene.Manager.LoadGame(3);
        var start = Layout(scene);
        // At one move a second, three seconds would show about three more moves if the old hint
        // were still running.
        scene.Run(3, Frame);

        Assert.Equal(GameState.Playing, scene.Manager.State);
        Assert.Equal(start, Layout(scene));
    }

    private static string Layout(LevelScene scene) => string.Join(" ", scene.Manager.BoxBases.Select(b => b.minNode));
}
