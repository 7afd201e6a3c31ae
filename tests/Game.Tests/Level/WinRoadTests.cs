using KelvoPlugin.Security;

namespace Game.Tests.Level;

public class WinRoadTests
{
    /// <summary>Level 5, newest unlocked, the player's piece two cells from the exit column.</summary>
    private static LevelScene NewestLevel()
    {
        var scene = new LevelScene();
        scene.WriteMap(5, "P H2 2,3; S V2 0,0");
        scene.Manager.UnlockedMap = 5;
        scene.Manager.LoadGame(5);
        return scene;
    }

    [Fact]
    public void A_win_stores_the_time_and_the_unlock_at_once_and_asks_for_the_dialog_after_0_6_seconds()
    {
        using var scene = NewestLevel();
        scene.Clock.Advance(75);
        var player = scene.Box(0);

        scene.DragRight(player, 2);
        var wonAt = Engine.Time.GameTime;

        Assert.Equal(GameState.Win, scene.Manager.State);
        Assert.Equal(6, scene.Manager.UnlockedMap);
        Assert.Equal(6, PlayerPrefsAES.GetInt("GameManager.UnlockedMap", 0));
        Assert.Equal(75, PlayerPrefsAES.GetLong("GameManager.BestTime5", 0));
        Assert.Equal("01:15", scene.Manager.GetMapBestTime(5));
        Assert.Contains("Win", scene.Game.Logs.Messages);
        Assert.Empty(scene.Wins);

        scene.Run(1);

        var win = Assert.Single(scene.Wins);
        Assert.Equal((75L, 5), (win.Time, win.Map));
        Assert.InRange(win.At - wonAt, 0.55, 0.65);
        Assert.Equal(scene.WorldOf(new Cell(Piece.LeftBoardColumn, 3)).X, player.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_load_before_the_dialog_cancels_it_and_starts_the_new_level_in_playing()
    {
        using var scene = NewestLevel();
        scene.DragRight(scene.Box(0), 2);
        Assert.Equal(GameState.Win, scene.Manager.State);

        scene.Run(0.3);
        scene.Manager.LoadGame(5);
        scene.Run(1);

        Assert.Empty(scene.Wins);
        Assert.Equal(GameState.Playing, scene.Manager.State);
        Assert.Equal(new Cell(2, 3), scene.Box(0).minNode);
    }

    [Fact]
    public void Winning_an_older_level_unlocks_nothing_and_the_tutorial_sends_next_to_the_newest_level()
    {
        using var scene = new LevelScene();
        scene.WriteMap(1, "P H2 2,3; S V2 0,0");
        scene.Manager.UnlockedMap = 10;
        scene.Manager.LoadGame(1);

        scene.DragRight(scene.Box(0), 2);
        scene.Run(1);

        Assert.Equal(10, scene.Manager.UnlockedMap);
        Assert.Equal(1, Assert.Single(scene.Wins).Map);
        Assert.Equal(9, scene.Manager.NowMap);
    }
}
