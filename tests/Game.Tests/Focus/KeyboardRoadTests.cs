/*
 * Plays whole stretches of the game through MenuGame and checks which control holds the focus
 * after each key. A test starts a game on its own temporary data folder, installs FocusSwitch,
 * waits for the main screen and then sends keys through Key, which leaves time for the focus to
 * settle. State is read from the game's live singletons, with Focused and Showing as the two main
 * probes. Game and switch are disposed when the test method ends, before Dispose deletes the
 * folder.
 */
using System.Numerics;
using Engine;
using KelvoPlugin.Focus;
using KelvoUI;
using UI;
using Game.Tests.Screens;

namespace Game.Tests.Focus;

/// <summary>The game's menus played with the keys alone (the board by mouse), as the desktop switches focus navigation on.</summary>
public sealed class KeyboardRoadTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-keys-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// The placeholder lets a test assert that nothing has the focus by comparing names, as the
    /// dialog test does.
    /// </summary>
    private static string Focused => FocusManager.Ins.CurrentFocusItem?.Name ?? "(none)";

    /// <summary>
    /// Besides being active, a component must pass MenuGame.InThisRun, so that only objects of the
    /// game under test count.
    /// </summary>
    private static bool Showing<T>() where T : Component =>
        EngineObject.FindObjectsOfType<T>().Any(d => d.GameObject.ActiveInHierarchy && MenuGame.InThisRun(d));

    /// <summary>
    /// The key is down for a single frame, a tap and not a hold. The twelve frames after the
    /// release let the focus, and any screen the key opens, catch up before the next assertion.
    /// </summary>
    private static void Key(MenuGame game, KeyCode key)
    {
        game.Pointer.Press(key);
        game.Frames(1);
        game.Pointer.Release(key);
        game.Frames(12);
    }

    [Fact]
    public void From_the_main_screen_to_a_won_level_and_back_home_with_the_keys()
    {
        using var game = new MenuGame(data.FullName);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: false);
        game.UntilMainScreen();
        Assert.False(FocusManager.Ins.Enable);

        // The first arrow only switches navigation on and puts the focus on the first button; it
        // does not also move it.
        Key(game, KeyCode.DownArrow);
        Assert.True(FocusManager.Ins.Enable);
        Assert.Equal("Btn_Game", Focused);
        Key(game, KeyCode.Return);
        game.Until(() => GameBoard.Ins is { } board && MenuGame.InThisRun(board), 2, "the in-game screen");
        game.Run(0.6);

        // The board is solved with the mouse, which hides the ring. The win dialog still gets a
        // focused button, but without a visible ring.
        game.Solve(GameManager.Ins!);
        game.Until(() => Showing<GameWinDialog>(), 2, "the win dialog");
        game.Frames(30);
        Assert.False(FocusFinger.Ins!.Shown);
        Assert.Equal("Btn_NextLevel", Focused);
        // Unlike the confirm key, an arrow acts at once even with the ring hidden: it moves the
        // focus and shows the ring in the same press.
        Key(game, KeyCode.DownArrow);
        Assert.Equal("Btn_Map", Focused);
        Assert.True(FocusFinger.Ins.Shown);

        Key(game, KeyCode.Return);
        game.Until(() => MapDialog.Group is not null && Showing<MapDialog>(), 2, "the level map");
        game.Frames(10);
        Assert.Equal("Btn_Close", Focused);
        for (var i = 1; i <= 6; i++)
        {
            Key(game, KeyCode.DownArrow);
            // The focus runs down the last column of rows of five: indices 4, 9, 14, 19, 24 and
            // 29. The first press enters the grid from the close button.
            Assert.Equal(5 * i - 1, Assert.IsType<FocusGridItem>(FocusManager.Ins.CurrentFocusItem).index);
        }
        var scroller = EngineObject.FindObjectsOfType<SimpleScroller>().Single(s => s.GameObject.ActiveInHierarchy && MenuGame.InThisRun(s));
        // Reaching the sixth row must have scrolled the map, otherwise the focused cell would be
        // outside the visible part.
        Assert.True(scroller.Offset > 200f, $"the map did not follow the focus: offset {scroller.Offset}");
        // Cell indices start at 0 and levels at 1, so index 29 shows level 30.
        Assert.True(FocusManager.Ins.CurrentFocusItem!.GetComponent<MapLevelItem>()!.mapLevel == 30);

        // Escape closes the map (its backdrop is the back target), and the focus is back on the button that opened it.
        Key(game, KeyCode.Escape);
        game.Frames(10);
        Assert.False(Showing<MapDialog>());
        Assert.Equal("Btn_Map", Focused);
        // Up returns from the map button to the next-level button, and the confirm key then starts
        // level 2.
        Key(game, KeyCode.UpArrow);
        Key(game, KeyCode.Return);
        game.Until(() => GameManager.Ins!.NowMap == 2 && !Showing<GameWinDialog>(), 2, "the next level");
        game.Frames(10);

        // The folded row's buttons are faded out, so the focus is on the menu button; the home key answers
        // through the row's home button: back to the main screen, on the button that left it.
        Assert.Equal("Btn_Menu", Focused);
        Key(game, KeyCode.Return);
        Assert.True(GameBoard.Ins!.isBtnOpen);
        Key(game, KeyCode.Home);
        // One page left on the stack shows that the game screen was really closed and not just
        // covered.
        game.Until(() => ModMenu.Ins!.Pages.Count == 1 && Showing<MainBoard>() && !Showing<GameBoard>(), 2, "the main screen");
        game.Frames(10);
        Assert.Equal("Btn_Game", Focused);
        // Changing screens must not leave a second ring visible.
        Assert.Single(EngineObject.FindObjectsOfType<FocusFinger>(), f => f.traContent!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Each case moves the focus somewhere else, or not at all, before the level is won. The new
    /// level must start on the menu button regardless of where it was.
    /// </summary>
    public static TheoryData<string> LevelKeys => ["no key", "right to the hint button", "up to the coin counter", "the row folded out and in"];

    [Theory]
    [MemberData(nameof(LevelKeys))]
    public void Next_on_the_win_dialog_starts_the_new_level_with_the_focus_on_the_menu_button_as_a_level_opened_afresh_has_it(string keys)
    {
        using var game = new MenuGame(data.FullName);
        using var navigation = FocusSwitch.Install(game.Host.Runtime, startOn: true);
        game.UntilMainScreen();
        GameBoard.Show();
        game.Frames(10);
        GameManager.Ins!.LoadGame(2);
        game.Frames(30);
        Assert.Equal("Btn_Menu", Focused);
        // "no key" has no case here and goes straight on to solving the level.
        switch (keys)
        {
            case "right to the hint button":
                Key(game, KeyCode.RightArrow);
                break;
            case "up to the coin counter":
                Key(game, KeyCode.UpArrow);
                break;
            case "the row folded out and in":
                Key(game, KeyCode.Menu);
                // The focus moves along the open row before it is folded in again, so it last
                // stood on a button that is then faded out.
                Key(game, KeyCode.LeftArrow);
                Key(game, KeyCode.Menu);
                break;
        }

        game.Solve(GameManager.Ins!);
        game.Until(() => Showing<GameWinDialog>(), 2, "the win dialog");
        game.Frames(30);
        Assert.Equal("Btn_NextLevel", Focused);
        // The board was played with the mouse, which hides the ring: the first press shows it, the second clicks Next.
        Key(game, KeyCode.Return);
        Key(game, KeyCode.Return);
        // Level 2 was loaded above, so Next must arrive at 3.
        game.Until(() => GameManager.Ins!.NowMap == 3 && !Showing<GameWinDialog>(), 2, "the next level");
        game.Frames(30);

        Assert.Equal("Btn_Menu", Focused);
        Assert.True(FocusFinger.Ins!.Shown);
    }

    [Fact]
    public void The_menu_key_folds_the_row_out_with_the_focus_on_the_menu_button_as_a_press_of_it_does()
    {
        using var game = new MenuGame(data.FullName);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: true);
        game.UntilMainScreen();
        GameBoard.Show();
        game.Frames(10);
        GameManager.Ins!.LoadGame(2);
        game.Frames(30);
        // The focus is put on the coin counter first, so that finding it on the menu button
        // afterwards is the menu key's doing.
        FocusManager.Ins.Focus(EngineObject.FindObjectsOfType<FocusItem>().Single(i => i.Name == "Coin" && MenuGame.InThisRun(i)));

        Key(game, KeyCode.Menu);

        Assert.True(GameBoard.Ins!.isBtnOpen);
        Assert.Equal("Btn_Menu", Focused);
        Assert.True(FocusManager.Ins.CurrentFocusItem!.FirstFocus);
        Assert.True(FocusFinger.Ins!.Shown);
        // Right Control acts as a second menu key, and it folds the row in without moving the
        // focus.
        Key(game, KeyCode.RightControl);
        Assert.False(GameBoard.Ins.isBtnOpen);
        Assert.Equal("Btn_Menu", Focused);
    }

    /// <summary>
    /// The two rows pair up alternative keys for the same actions, so both menu keys and both back
    /// keys are covered in two runs.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Menu, KeyCode.Backspace)]
    [InlineData(KeyCode.RightControl, KeyCode.Pause)]
    public void The_menu_home_and_back_keys_work_from_the_first_press_and_only_an_arrow_switches_the_ring_on(KeyCode menu, KeyCode back)
    {
        using var game = new MenuGame(data.FullName);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: false);
        game.UntilMainScreen();
        GameBoard.Show();
        game.Frames(10);
        GameManager.Ins!.LoadGame(2);
        game.Frames(30);

        Key(game, menu);
        Assert.True(GameBoard.Ins!.isBtnOpen);
        Key(game, KeyCode.Home);
        game.Until(() => ModMenu.Ins!.Pages.Count == 1 && Showing<MainBoard>() && !Showing<GameBoard>(), 2, "the main screen");
        // The home key has just closed the game screen, so a dialog is opened to give the back key
        // something to close.
        SettingDialog.Show();
        game.Frames(10);
        Key(game, back);
        Assert.False(Showing<SettingDialog>());
        // Three working shortcuts have gone by and navigation must still be off; only the arrow
        // below may turn it on.
        Assert.False(FocusManager.Ins.Enable);

        Key(game, KeyCode.DownArrow);
        Assert.True(FocusManager.Ins.Enable);
        Assert.True(FocusFinger.Ins!.Shown);
    }

    [Fact]
    public void Backspace_in_a_text_field_deletes_a_letter_and_leaves_the_dialog_open()
    {
        using var game = new MenuGame(data.FullName);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: false);
        game.UntilMainScreen();
        CDkeyDialog.Show();
        game.Frames(20);
        var field = EngineObject.FindObjectsOfType<Engine.UI.InputField>().Single(f => f.GameObject.ActiveInHierarchy && MenuGame.InThisRun(f));
        // Tapping the field starts editing. Backspace is also a back key, and the field being
        // edited is what has to keep it from closing the dialog.
        game.Tap(field.Transform);
        game.Pointer.Type("AB");
        game.Frames(2);

        // The key press and the typed backspace character arrive in the same frame. If both
        // deleted a letter, the field would end up empty and not hold "A".
        game.Pointer.Press(KeyCode.Backspace).Type("\b");
        game.Frames(1);
        game.Pointer.Release(KeyCode.Backspace);
        game.Frames(10);

        Assert.Equal("A", field.Value);
        Assert.True(Showing<CDkeyDialog>());
    }

    [Fact]
    public void In_the_shop_the_keys_reach_every_theme_and_each_focused_cell_is_in_view()
    {
        using var game = new MenuGame(data.FullName);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: true);
        game.UntilMainScreen();
        SkinDialog.Show(GameClient.Skin.SkinType.Bird);
        game.Frames(30);
        // The focus is set directly on the theme tab, so the key path below has a known starting
        // point.
        FocusManager.Ins.Focus(EngineObject.FindObjectsOfType<FocusItem>().Single(i => i.Name == "Btn_Theme" && MenuGame.InThisRun(i)));
        Key(game, KeyCode.Return);
        var themes = EngineObject.FindObjectsOfType<SimpleScroller>().Single(s => s.Name == "Scroller_Theme" && s.GameObject.ActiveInHierarchy);

        var seen = new List<int>();
        // The path goes up into the grid, three to the left, up a row and three to the right,
        // which makes eight cells in two rows of four. It fits this number of themes, so adding or
        // removing one means changing the path.
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow })
        {
            Key(game, key);
            var cell = Assert.IsType<FocusGridItem>(FocusManager.Ins.CurrentFocusItem);
            // Checked after each step, since a cell could be hidden for a moment and come back
            // into view by the end.
            Assert.True(Inside((RectTransform)cell.Transform, themes.ScrollRect.Viewport!), $"theme {cell.index} out of view at offset {themes.Offset}");
            seen.Add(cell.index);
        }

        // Sorting the visited indices and comparing them with 0 up to the item count shows that no
        // theme was missed or visited twice.
        Assert.Equal(Enumerable.Range(0, themes.ItemCount), seen.Order());
        // The path ends in the top row, so the list must have scrolled all the way back.
        Assert.Equal(0f, themes.Offset);
    }

    [Fact]
    public void While_the_wait_spinner_shows_the_keys_reach_nothing_below_it()
    {
        using var game = new MenuGame(data.FullName);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: true);
        game.UntilMainScreen();
        game.Frames(10);
        Assert.Equal("Btn_Game", Focused);

        WaitTip.Show();
        game.Frames(5);
        // The spinner takes the focus itself, which is how it keeps the keys from the button
        // underneath.
        Assert.Equal("WaitTip", Focused);
        Key(game, KeyCode.Return);
        Key(game, KeyCode.DownArrow);
        Assert.Equal("WaitTip", Focused);
        // The confirm key would have opened the game screen had it reached the focused main
        // button.
        Assert.False(Showing<GameBoard>());

        WaitTip.Hide();
        game.Frames(5);
        // Hiding the spinner returns the focus to the button that had it before.
        Assert.Equal("Btn_Game", Focused);
    }

    public static TheoryData<string, bool> OverMainScreen => new()
    {
        { "update downloading", true },
        { "update checking the files", true },
        { "toast", false },
    };

    /// <summary>
    /// A dialog with nothing to focus still stands between the keys and the screen under it: the arrows
    /// move nothing and the confirm key presses nothing there. A toast is no dialog and leaves the keys alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverMainScreen))]
    public void A_dialog_without_buttons_keeps_the_keys_from_the_screen_under_it_and_a_toast_does_not(string over, bool shields)
    {
        using var game = new MenuGame(data.FullName);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: true);
        game.UntilMainScreen();
        game.Frames(10);
        Assert.Equal("Btn_Game", Focused);

        if (over == "toast")
        {
            CommonTip.Show("Something to read.");
        }
        else
        {
            UpdateDialog.Show("A new version is ready.", 12.5f);
            game.Frames(10);
            // Progress is set in both dialog cases; the second then goes on to the checking stage,
            // so each stage is tested for keeping the keys out.
            UpdateDialog.Current!.SetProgress(0.5f, 1, 2);
            if (over == "update checking the files")
            {
                UpdateDialog.Current.SetVerifying();
            }
        }
        game.Frames(10);
        Key(game, KeyCode.DownArrow);

        if (!shields)
        {
            Assert.NotEqual("Btn_Game", Focused);
            // The arrow moved the focus, and the new item still belongs to the main screen, so the
            // toast neither blocked nor took it.
            Assert.True(FocusManager.Ins.CurrentFocusItem!.Transform.GetComponentInParent<MainBoard>() is not null);
            return;
        }
        // Confirm is tried before and after another arrow, in case a move brings back a focus that
        // the next press could use.
        Key(game, KeyCode.Return);
        Key(game, KeyCode.UpArrow);
        Key(game, KeyCode.Return);
        Assert.Equal("(none)", Focused);
        Assert.False(Showing<GameBoard>());
        // The top page holding a single entry shows that none of the presses opened anything on
        // it.
        Assert.Single(ModMenu.Ins!.Pages.Peek());
        // The download cannot be given up: the back key leaves the dialog up, as a tap beside it does.
        Key(game, KeyCode.Escape);
        Assert.NotNull(UpdateDialog.Current);

        // Once it has failed, its OK button takes the focus, and closing it gives the keys back to the main screen.
        UpdateDialog.Current!.ShowFailure(KelvoPlugin.Update.UpdateFailure.Unreachable);
        game.Frames(10);
        Assert.Equal("Btn_OK", Focused);
        Key(game, KeyCode.Return);
        game.Frames(10);
        Assert.Null(UpdateDialog.Current);
        Assert.Equal("Btn_Game", Focused);
    }

    /// <summary>
    /// Compares opposite corners only: index 0 is the lower left and index 2 the upper right, which
    /// is enough for rectangles that are not rotated. The slack keeps rounding from failing a cell
    /// that lies exactly on the view's edge.
    /// </summary>
    private static bool Inside(RectTransform rect, RectTransform view)
    {
        var (a, b) = (new Vector3[4], new Vector3[4]);
        rect.GetWorldCorners(a);
        view.GetWorldCorners(b);
        const float slack = 0.01f;
        return a[0].X >= b[0].X - slack && a[0].Y >= b[0].Y - slack && a[2].X <= b[2].X + slack && a[2].Y <= b[2].Y + slack;
    }
}
