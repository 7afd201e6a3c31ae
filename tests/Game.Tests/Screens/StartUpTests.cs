/*
 * Starts whole games on a temporary folder and checks start-up, restarts after an update, and the
 * order of the sign-in calendar and the update dialog. A restart puts a new ModMenu in
 * ModMenu.Ins, so the tests keep the old one and wait for a different one that has a page open.
 * The update callbacks are called by hand on the menu, with no server involved.
 * ModMenu.passUpdateTime and Time.TimeScale are static and outlive a game, so the tests that
 * change them put them back.
 */
using System.Reflection;
using Engine;
using GameClient;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

public sealed class StartUpTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-start-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void Start_up_picks_the_language_loads_the_tables_starts_the_client_and_shows_the_main_screen_after_two_real_seconds()
    {
        using var game = new MenuGame(data.FullName);
        game.Until(() => Client.IsInited, 1, "the client's start");

        Assert.Equal(LanguageEnum.en, Localization.Language);
        Assert.Equal("Play", LocalizedUtil.T("MainBoard_Button_Text"));
        Assert.Equal("Level 3", LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW, 3));
        Assert.Equal("Notice", LocalizedUtil.T(LString.UI_COMMONDIALOG));
        var menu = ModMenu.Ins!;
        Assert.True(menu.goLoading!.ActiveSelf);
        Assert.Empty(menu.Pages);

        // Game time stands still: only real time counts for the wait.
        Time.TimeScale = 0f;
        // 19 frames of 0.1 s make 1.9 s, just short of the two seconds, so the loading cover must
        // still be up.
        game.Host.RunFrames(19, 0.1);
        Assert.Empty(menu.Pages);
        Assert.True(menu.goLoading.ActiveSelf);

        // Three more frames bring the total to 2.2 s, past the limit even if the steps add up
        // slightly short.
        game.Host.RunFrames(3, 0.1);
        Time.TimeScale = 1f;
        Assert.Single(menu.Pages);
        Assert.NotNull(MainBoard.Group);
        Assert.False(menu.goLoading.ActiveSelf, game.Logs);
        Assert.False(Directory.Exists(Path.Combine(data.FullName, "Update")), "without updating the download folder is never made");
        var music = AudioManager.Ins!.MusicPlayer.Source;
        Assert.True(music.IsPlaying);
        Assert.Equal("Audio/Music1", music.Clip!.Name);
    }

    [Fact]
    public void A_passed_check_only_records_its_time_unless_a_found_patch_waits_then_the_game_starts_again()
    {
        using var game = new MenuGame(data.FullName);
        game.UntilMainScreen();
        var first = ModMenu.Ins!;

        // A whole new package does not set hasPatch, so passing the check afterwards records the
        // time and the same menu stays.
        first.OnFindMainUpdate("a whole new package");
        first.OnPassUpdate();
        Assert.Equal(0, first.hasPatch);
        Assert.Equal(TimeUtil.Timestamp, ModMenu.passUpdateTime);
        game.Frames(2);
        Assert.Same(first, ModMenu.Ins);

        first.OnFindPatchUpdate("patch 2", 1024f);
        Assert.Equal(1, first.hasPatch);
        first.OnPassUpdate();
        // The flag is cleared before the restart; left at 1, the next passed check would restart
        // the game again.
        Assert.Equal(0, first.hasPatch);
        game.Until(() => ModMenu.Ins is { } menu && menu != first && menu.Pages.Count > 0, 3, "the main screen after the restart");
        Assert.True(Client.IsInited);
        ModMenu.passUpdateTime = 0;
    }

    /// <summary>
    /// Covers both orders: the update dialog comes before the calendar, or the calendar is already
    /// open when the patch is found.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_days_calendar_waits_for_a_bare_main_screen_and_an_update_restart_does_not_use_it_up(bool calendarFirst)
    {
        using var game = new MenuGame(data.FullName, dailySignIn: true);
        game.UntilMainScreen();
        var first = ModMenu.Ins!;
        if (calendarFirst)
        {
            game.Until(() => SignDialog.isShow, 2, "the calendar");
        }

        first.OnFindPatchUpdate("patch 2", 1024f);
        // Two seconds is the time the calendar is given elsewhere to appear, so with false it
        // stays away because the update dialog is open.
        game.Run(2);
        Assert.NotNull(UpdateDialog.Current);
        Assert.Equal(calendarFirst, SignDialog.isShow);
        first.OnPassUpdate();
        game.Until(() => ModMenu.Ins is { } menu && menu != first && menu.Pages.Count > 0, 3, "the main screen after the restart");
        game.Until(() => SignDialog.isShow, 2, "the calendar after the restart");

        // The day is recorded by the calendar shown after the restart, so a restart in between
        // does not cost the player that day's showing.
        Assert.Equal(TimeUtil.TodayZeroStamp, Client.Ins!.Sign.ShowTimeStamp);
        ModMenu.passUpdateTime = 0;
    }

    [Fact]
    public void After_three_restarts_only_the_newest_configuration_listens_for_the_game_centres_configuration()
    {
        // Configurations made by earlier tests without a client may still listen; only this run's count.
        var earlier = ConfigListeners();
        using var game = new MenuGame(data.FullName);
        game.UntilMainScreen();
        for (var i = 0; i < 3; i++)
        {
            var before = ModMenu.Ins;
            Client.Ins!.RestartGame();
            game.Until(() => ModMenu.Ins is { } menu && menu != before && menu.Pages.Count > 0, 3, "the main screen after the restart");
        }

        // Each restart makes a new configuration. Exactly one listener may be new, the current
        // one; an older one still subscribed would be kept alive and hear the event too.
        Assert.Equal([Client.Ins!.Config], ConfigListeners().Except(earlier));
    }

    /// <summary>
    /// A field-like event keeps its handlers in a private static field of the same name, which only
    /// reflection can read from here. The field is null without subscribers, which gives an empty
    /// list.
    /// </summary>
    private static List<object?> ConfigListeners()
    {
        var listeners = (Delegate?)typeof(KelvoGameCenter).GetField(nameof(KelvoGameCenter.OnConfigInited), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        return listeners?.GetInvocationList().Select(d => d.Target).ToList() ?? [];
    }
}
