/*
 * Drives the game's win dialog through a whole simulated game. Each test starts from InLevel,
 * which boots a MenuGame to the main screen and loads a level. It then opens the dialog, either
 * directly through GameWinDialog.Show or by solving the level, and lets frames pass before looking
 * at the result. Dialogs are found through MenuGame.Shown and their parts by transform path, so
 * renaming a node in the prefab breaks these tests. Buttons are tapped through the pointer rather
 * than called.
 */
using KelvoPlugin.Localization;
using KelvoUI;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>The win dialog: its texts, its buttons by pointer, the map over it, and the arguments it takes.</summary>
public sealed class WinDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own folder
    /// and no saved progress leaks from one case into the next.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-win-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void A_win_in_3725_seconds_shows_the_minutes_within_the_hour()
    {
        // The using declaration ends the game when the method returns, which is before xUnit calls
        // Dispose and the data folder is deleted.
        using var game = InLevel(2);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; taking the 3600 of the hour away
        // leaves 125, hence 02:05.
        GameWinDialog.Show(3725, 2);
        game.Frames(5);

        var dialog = MenuGame.Shown<GameWinDialog>().Single();
        Assert.Contains("02:05", dialog.Transform.Find("Content/Txt_Time")!.GetComponent<Engine.UI.Text>()!.Value, StringComparison.Ordinal);
        Assert.Contains("2", dialog.Transform.Find("Content/Txt_Level")!.GetComponent<Engine.UI.Text>()!.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LanguageEnum.en)]
    [InlineData(LanguageEnum.zh)]
    [InlineData(LanguageEnum.zht)]
    [InlineData(LanguageEnum.unkonwn)]
    public void The_saying_is_one_of_the_players_language_and_other_languages_keep_the_laid_out_text(LanguageEnum language)
    {
        using var game = InLevel(2);
        // Read from the prefab, not from the shown dialog, so it gives the text as it was before
        // any saying replaced it.
        var laidOut = LaidOutSaying();
        Localization.Init(language);
        GameWinDialog.Show(30, 2);
        game.Frames(5);

        var saying = MenuGame.Shown<GameWinDialog>().Single().TxtBeauty!.Value;
        // Sayings gives null for a language without a list of its own; only then must the prefab's
        // text survive.
        if (GameWinDialog.Sayings(language) is { } sayings)
        {
            Assert.Contains(saying, sayings);
        }
        else
        {
            Assert.Equal(laidOut, saying);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_share_button_shows_only_where_sharing_is_supported(bool supported)
    {
        using var game = InLevel(2);
        Client.Ins!.Config.SupportShare = supported;
        GameWinDialog.Show(30, 2);
        game.Frames(5);

        var share = MenuGame.Shown<GameWinDialog>().Single().Transform.Find("Content/Buttons/Btn_Share")!;
        Assert.Equal(supported, share.GameObject.ActiveSelf);
        // The neighbouring button is the control: it has to stay visible in both cases, so hiding
        // the share button may not hide the whole row.
        Assert.True(MenuGame.Shown<GameWinDialog>().Single().Transform.Find("Content/Buttons/Btn_Skin")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Restart_after_winning_the_first_level_plays_the_first_level_again()
    {
        using var game = InLevel(1);
        var manager = GameManager.Ins!;
        game.Solve(manager);
        game.Until(() => MenuGame.Shown<GameWinDialog>().Count == 1, 2, "the win dialog");
        game.Frames(10);
        // With map 2 unlocked, a restart that went by progress would load level 2; the checks
        // below require level 1, the one just played.
        Assert.Equal(2, manager.UnlockedMap);

        game.Tap(MenuGame.Shown<GameWinDialog>().Single().Transform.Find("Content/Buttons/Btn_Restart")!);
        game.Frames(10);

        Assert.Empty(MenuGame.Shown<GameWinDialog>());
        Assert.Equal(1, manager.NowMap);
        Assert.Equal(GameState.Playing, manager.State);
    }

    [Fact]
    public void The_map_opened_from_the_win_dialog_covers_it_and_closing_the_map_brings_it_back()
    {
        using var game = InLevel(2);
        GameWinDialog.Show(30, 2);
        game.Frames(10);
        var dialog = MenuGame.Shown<GameWinDialog>().Single();

        game.Tap(dialog.Transform.Find("Content/Buttons/Btn_Map")!);
        game.Frames(10);
        Assert.Single(MenuGame.Shown<MapDialog>());
        // The map hides the win dialog but keeps the object, which is why the same reference can
        // be checked again after the map closes. One backdrop serves while both exist, and the
        // board stays active behind it.
        Assert.False(dialog.GameObject.ActiveInHierarchy);
        Assert.Single(MenuGame.Shown<AlphaBG>());
        Assert.True(GameBoard.Ins!.GameObject.ActiveInHierarchy);

        game.Pointer.Press(Engine.KeyCode.Escape);
        // The key is held for one frame so that the game gets an update in which it is down.
        game.Frames(1);
        game.Pointer.Release(Engine.KeyCode.Escape);
        game.Frames(10);
        Assert.Empty(MenuGame.Shown<MapDialog>());
        Assert.True(dialog.GameObject.ActiveInHierarchy);

        game.Tap(dialog.Transform.Find("Content/Btn_NextLevel")!);
        game.Frames(10);
        Assert.Empty(MenuGame.Shown<GameWinDialog>());
        Assert.Equal(3, GameManager.Ins!.NowMap);
    }

    [Fact]
    public void The_shop_opened_from_the_lessons_win_dialog_draws_over_it_and_the_lessons_last_marks_stay_under_both()
    {
        using var game = InLevel(1);
        var manager = GameManager.Ins!;
        game.Solve(manager);
        game.Until(() => MenuGame.Shown<GameWinDialog>().Count == 1, 2, "the win dialog");
        game.Frames(10);
        var dialog = MenuGame.Shown<GameWinDialog>().Single();
        // ToList fixes the set of marks active now. A lazy query would run again later and
        // silently drop marks the shop had switched off.
        var marks = manager.goNowMap!.GetComponent<GameGuide>()!.targets.Where(t => t.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so without this check the order test below could
        // prove nothing.
        Assert.NotEmpty(marks);

        game.Tap(dialog.Transform.Find("Content/Buttons/Btn_Skin")!);
        game.Run(0.6);

        var shop = MenuGame.Shown<SkinDialog>().Single();
        var backdrop = MenuGame.Shown<AlphaBG>().Single();
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        // Takes the sorting order of the nearest canvas at or above the component. The required
        // order is marks, backdrop, dialog, shop, each strictly below the next.
        int Order(Engine.Component c) => c.GetComponentInParent<Engine.UI.Canvas>()!.SortingOrder;
        Assert.All(marks, mark => Assert.True(mark.ActiveInHierarchy && Order(mark.Transform) < Order(backdrop), mark.Name));
        Assert.True(Order(backdrop) < Order(dialog) && Order(dialog) < Order(shop));
    }

    /// <summary>
    /// Each row spoils one argument: first the time is a string, then the level.
    /// </summary>
    [Theory]
    [InlineData("30", 2)]
    [InlineData(30L, "2")]
    public void Wrong_arguments_are_refused_before_the_dialog_shows(object time, object level)
    {
        using var game = InLevel(2);

        // Overlay takes its arguments as plain objects, so wrong types get past the compiler. The
        // backdrop is named first, yet it must not stay behind when the dialog is refused.
        Assert.Throws<InvalidOperationException>(() => ModMenu.Ins!.Overlay([AlphaBGNames.Blocking, GameWinDialog.UIName], time, level));
        game.Frames(5);

        Assert.Empty(MenuGame.Shown<GameWinDialog>());
        Assert.Empty(MenuGame.Shown<AlphaBG>());
    }

    /// <summary>
    /// Returns a running game in the given level, which the caller must dispose. At least map 2 is
    /// unlocked, so levels 1 and 2 both give 2. The main screen has to be reached first, since
    /// GameManager.Ins is used straight after it.
    /// </summary>
    private MenuGame InLevel(int level)
    {
        var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        GameManager.Ins!.UnlockedMap = Math.Max(level, 2);
        GameBoard.Show();
        GameManager.Ins.LoadGame(level);
        game.Run(0.6);
        return game;
    }

    private static string LaidOutSaying()
    {
        var template = (Engine.GameObject)UIMod.GetPrefab(GameWinDialog.UIName)!;
        return template.Transform.Find("Content/Txt_Beauty")!.GetComponent<Engine.UI.Text>()!.Value;
    }
}
