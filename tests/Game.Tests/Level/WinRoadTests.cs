/*
 * Follows a win from the player's last drag to the dialog request: what is stored at once, what
 * waits, how the piece slides off the board and what a new load cancels. Most tests start from
 * NewestLevel and win by dragging box 0, the player's piece, two cells right. They then run
 * frames, because the dialog and the slide both take game time after the win.
 */
using KelvoPlugin.Security;

namespace Game.Tests.Level;

public class WinRoadTests
{
    /// <summary>Level 5, newest unlocked, the player's piece two cells from the exit column.</summary>
    private static LevelScene NewestLevel()
    {
        var scene = new LevelScene();
        // The player covers columns 2 and 3 of row 3 and wins with its first cell at column 4; the
        // stone sits in rows 0 and 1, out of its way.
        scene.WriteMap(5, "P H2 2,3; S V2 0,0");
        scene.Manager.UnlockedMap = 5;
        scene.Manager.LoadGame(5);
        return scene;
    }

    [Fact]
    public void A_win_stores_the_time_and_the_unlock_at_once_and_asks_for_the_dialog_after_0_6_seconds()
    {
        using var scene = NewestLevel();
        // The drag adds five frames, under a tenth of a second, so the time in whole seconds stays
        // 75.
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
        // The progress is already stored here while the dialog has yet to be asked for, so leaving
        // in between loses nothing.
        Assert.Empty(scene.Wins);

        scene.Run(1);

        var win = Assert.Single(scene.Wins);
        Assert.Equal((75L, 5), (win.Time, win.Map));
        Assert.InRange(win.At - wonAt, 0.55, 0.65);
        Assert.Equal(scene.WorldOf(new Cell(Piece.LeftBoardColumn, 3)).X, player.Transform.Position.X, 0.05f);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.25)]
    public void The_bird_is_seen_leaving_through_the_gap_even_after_a_slow_frame(double firstFrame)
    {
        using var scene = NewestLevel();
        var bird = scene.Box(0);
        scene.DragRight(bird, 2);
        Assert.Equal(GameState.Win, scene.Manager.State);
        // Column is one past the last column, so half a cell back from that cell's centre is the
        // board's right edge. LossyScale turns local units into world units.
        var edge = scene.WorldOf(new Cell(Board.Column, 3)).X - Board.BoxSize / 2 * scene.BoardRoot.LossyScale.X;
        var home = scene.WorldOf(new Cell(Piece.LeftBoardColumn, 3)).X;

        // Frames in which the bird is partly past the board's right edge but not yet at its resting place.
        var leaving = 0;
        // A first frame of 0.25 seconds must not carry the bird most of the way at once, since at
        // least four later frames have to show it leaving.
        scene.Frames(1, firstFrame);
        for (var frame = 0; frame < 60; frame++)
        {
            var x = bird.Transform.Position.X;
            // The position is the centre of the bird's first cell, so one cell further is the
            // centre of its leading cell.
            if (x + Board.BoxSize * scene.BoardRoot.LossyScale.X > edge && home - x > 0.05f)
            {
                leaving++;
            }
            scene.Frames(1);
        }

        Assert.True(leaving >= 4, $"the bird was seen leaving in {leaving} frames");
        Assert.True(bird.GameObject.ActiveInHierarchy);
        Assert.Equal(home, bird.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_load_before_the_dialog_cancels_it_and_starts_the_new_level_in_playing()
    {
        using var scene = NewestLevel();
        scene.DragRight(scene.Box(0), 2);
        Assert.Equal(GameState.Win, scene.Manager.State);

        // Half of the 0.6 second wait, so the load comes while the dialog is pending; the second
        // run after it goes well past the due time.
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
        // LoadNextGame goes one level up from NowMap, so 9 leads to level 10, the newest unlocked.
        Assert.Equal(9, scene.Manager.NowMap);
    }
}
