/*
 * Plays the running game through MenuGame, stepping it by frames or seconds and checking state in
 * between, so that an assertion belongs to a moment in time. The tests begin with Started, which
 * brings the game to the main screen on a fresh temporary folder. Their own using then ends the
 * game before Dispose deletes that folder.
 */
using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.Screens;

/// <summary>The small behaviours on the screen templates, seen in the running game: the pop-in, the fade-in, the back button and the click sound.</summary>
public sealed class ScreenBehaviourTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-behaviours-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void A_dialog_pops_in_from_half_size_past_full_size_and_settles()
    {
        using var game = Started();
        MapDialog.Show();
        game.Frames(1);
        var map = MenuGame.Shown<MapDialog>().Single().Transform;
        Assert.InRange(map.LocalScale.X, 0.5f, 0.9f);

        // At this point the scale has to be above 1, so a pop-in that only grew to full size would
        // fail. The last check is exact and accepts no leftover fraction.
        game.Run(0.09);
        Assert.InRange(map.LocalScale.X, 1.02f, 1.031f);
        game.Run(0.2);
        Assert.Equal(Vector3.One, map.LocalScale);
    }

    [Fact]
    public void The_in_game_screen_comes_out_of_black_when_shown()
    {
        using var game = Started();
        var cover = Black.Ins!.CanvasGroup!;
        Assert.Equal(0f, cover.Alpha, 2);

        game.Tap(MainBoardButton("Btn_Game"));
        Assert.InRange(cover.Alpha, 0.8f, 1f);
        // The wait is the fade's own length plus 0.1 seconds, so it follows a change to
        // FadeSeconds.
        game.Run(UIFadeIn.FadeSeconds + 0.1);

        Assert.Equal(0f, cover.Alpha, 2);
        Assert.Single(MenuGame.Shown<GameBoard>());
    }

    [Theory]
    [InlineData("Desktop")]
    [InlineData("Android")]
    public void The_maps_close_button_and_one_back_key_press_close_the_map_and_nothing_under_it(string platform)
    {
        using var game = Started();
        game.Host.Runtime.App.Platform = platform;
        GameManager.Ins!.UnlockedMap = 3;
        GameBoard.Show();
        GameManager.Ins.LoadGame(2);
        game.Run(0.6);
        // This dialog lies under the map in both halves of the test. That it survives shows that
        // neither the close button nor the key closes more than the top screen.
        GameWinDialog.Show(30, 2);
        game.Frames(10);

        MapDialog.Show();
        game.Frames(10);
        game.Tap(MenuGame.Shown<MapDialog>().Single().Transform.Find("Content/Btn_Close")!);
        game.Frames(5);
        Assert.Empty(MenuGame.Shown<MapDialog>());
        Assert.Single(MenuGame.Shown<GameWinDialog>());

        MapDialog.Show();
        game.Frames(10);
        game.Pointer.Press(KeyCode.Escape);
        game.Frames(1);
        game.Pointer.Release(KeyCode.Escape);
        game.Frames(5);
        Assert.Empty(MenuGame.Shown<MapDialog>());
        Assert.Single(MenuGame.Shown<GameWinDialog>());
    }

    [Fact]
    public void A_button_clicks_when_it_is_let_go_on_and_a_press_alone_is_silent()
    {
        using var game = Started();
        var played = (SilentAudioBackend)game.Host.Runtime.Audio;
        // A delegate, so the list is counted afresh at each call; the name ending keeps other
        // sounds out.
        var clicks = () => played.Played.Count(p => p.Clip.Name.EndsWith("btndown", StringComparison.Ordinal));
        var button = MainBoardButton("Btn_Game");
        var at = MenuGame.CentreOf(button);

        game.Pointer.MovePointer(at.X, at.Y).PressPointer();
        game.Frames(3);
        Assert.Equal(0, clicks());
        game.Pointer.ReleasePointer();
        game.Frames(2);

        Assert.Equal(1, clicks());
    }

    private MenuGame Started()
    {
        var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        return game;
    }

    /// <summary>
    /// Single throws when no button or more than one fits. Comparing roots leaves out a button of
    /// the same name under another root.
    /// </summary>
    private static Transform MainBoardButton(string name) =>
        MenuGame.Shown<Engine.UI.Button>().Single(b => b.Name == name && b.Transform.Root == MainBoard.Group![0].Instance.Transform.Root).Transform;
}
