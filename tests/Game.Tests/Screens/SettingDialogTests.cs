/*
 * Plays the settings dialog by taps and keys and, in a second class, checks two small components,
 * ShowByFunc and SettingToggle. The dialog tests start a MenuGame on a temporary folder, wait for
 * the main screen, usually open the dialog through OpenFromMain or OpenAbout, and run frames after
 * each action so that screens can open or close before they look. The component tests need no
 * menu: they build their objects on a HeadlessGame and read the results at once, without running
 * frames.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;
using GameClient;
using KelvoPlugin.Localization;
using TestSupport;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>The settings dialog from the main screen and from a level, played by taps; and the small behaviours that go with it.</summary>
public sealed class SettingDialogTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-settings-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// Runs the game twice on the same data folder. The first run mutes both toggles and closes the
    /// dialog; its block must end before the second starts, so that what the second finds comes
    /// from the folder or from process state, not from a live game.
    /// </summary>
    [Fact]
    public void Muting_is_heard_at_once_and_kept_across_a_restart_and_an_advert_and_the_dialog_shows_it_without_changing_it()
    {
        using (var game = new MenuGame(data.FullName, bridged: true))
        {
            game.UntilMainScreen();
            var dialog = OpenFromMain(game);
            Assert.True(dialog.MusicToggle!.IsOn);
            // Only the latest banner call counts: opening the dialog has to leave the banner
            // shown, and closing it, further down, has to leave it hidden.
            Assert.Equal("showBannerAds", game.App!.Methods.Last(m => m.Contains("Banner", StringComparison.Ordinal)));

            game.Tap(dialog.MusicToggle.Transform);
            game.Tap(dialog.SfxToggle!.Transform);
            game.Frames(2);

            Assert.Equal((0f, 0f), (AudioManager.Ins!.MusicPlayer.Vol, AudioManager.Ins.SfxPlayer.Vol));
            Assert.Equal((false, true), Icons(dialog, "Tog_Music", "Img_MusicOn", "Img_MusicOff"));
            Assert.Equal((false, true), Icons(dialog, "Tog_SFX", "Img_SFXOn", "Img_SFXOff"));

            // The key is held for exactly one frame and then released, which makes a single press.
            game.Pointer.Press(KeyCode.Escape);
            game.Frames(1);
            game.Pointer.Release(KeyCode.Escape);
            game.Frames(20);
            Assert.Empty(Active<SettingDialog>());
            Assert.Equal("hideBannerAds", game.App.Methods.Last(m => m.Contains("Banner", StringComparison.Ordinal)));
        }

        using (var game = new MenuGame(data.FullName, bridged: true))
        {
            game.UntilMainScreen();
            Assert.Equal((0f, 0f), (AudioManager.Ins!.MusicPlayer.Vol, AudioManager.Ins.SfxPlayer.Vol));
            // Cancelling an advert must bring back the player's choice and not full volume, so
            // muted music stays at 0.
            AudioManager.Ins.VideoPlayStart();
            AudioManager.Ins.VideoPlayCancel();
            Assert.Equal(0f, AudioManager.Ins.MusicPlayer.Vol);

            var dialog = OpenFromMain(game);
            Assert.False(dialog.MusicToggle!.IsOn);
            Assert.False(dialog.SfxToggle!.IsOn);
            Assert.Equal((false, true), Icons(dialog, "Tog_Music", "Img_MusicOn", "Img_MusicOff"));
            // Read again after opening: setting the toggles to match the stored state must not
            // itself count as a change and turn the music on.
            Assert.Equal(0f, AudioManager.Ins.MusicPlayer.Vol);

            game.Tap(dialog.MusicToggle.Transform);
            game.Frames(2);
            Assert.Equal(1f, AudioManager.Ins.MusicPlayer.Vol);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_gift_code_and_account_buttons_follow_the_features_and_open_their_screens(bool cdKey, bool feedback)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        // Set before the dialog opens, because the buttons' visibility is checked right after
        // opening. The gift code button follows SupportCDKey and the account button
        // SupportFeedback.
        Client.Ins!.Config.SupportCDKey = cdKey;
        Client.Ins.Config.SupportFeedback = feedback;
        var dialog = OpenFromMain(game);

        Assert.Equal((cdKey, feedback), (dialog.CDKeyButton!.GameObject.ActiveSelf, dialog.AccountButton!.GameObject.ActiveSelf));
        // With the features off there is no button to tap, so this row ends here.
        if (!cdKey)
        {
            return;
        }
        game.Tap(dialog.CDKeyButton.Transform);
        game.Frames(20);
        Assert.Single(Active<CDkeyDialog>());
        ModMenu.Ins!.Back(true);
        game.Frames(10);
        // Going back from the gift code screen has to uncover the same settings dialog, whose
        // account button is tapped next.
        Assert.Single(Active<SettingDialog>());

        game.Tap(dialog.AccountButton.Transform);
        game.Frames(20);
        Assert.Single(Active<ZunoUI>());
    }

    [Theory]
    [InlineData("tap beside the panel")]
    [InlineData("escape key")]
    public void About_closes_like_every_dialog_and_leaves_the_settings_open(string how)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        // OpenAbout taps the account button, which is shown only when this feature is on.
        Client.Ins!.Config.SupportFeedback = true;
        var about = OpenAbout(game);

        if (how == "escape key")
        {
            game.Pointer.Press(KeyCode.Escape);
            game.Frames(1);
            game.Pointer.Release(KeyCode.Escape);
        }
        else
        {
            // A point close to the screen's corner, away from the panel.
            game.Pointer.MovePointer(5, 5).PressPointer();
            game.Frames(1);
            game.Pointer.ReleasePointer();
        }
        game.Frames(20);

        Assert.Empty(Active<ZunoUI>());
        // The list above would also be empty if the screen were merely hidden; this check asks for
        // the object itself to be gone.
        Assert.False(about.Exists());
        Assert.Single(Active<SettingDialog>());
    }

    /// <summary>
    /// Each row taps the same button twice: before the addresses are given, when a tip must appear
    /// and no web view open, and after, when the page must be the first argument of openWebView.
    /// The feedback row expects FeedbackURL as it stands, the other two BASE_URL followed by their
    /// path.
    /// </summary>
    [Theory]
    [InlineData("About/Btn_FeedBack", "http://127.0.0.1:9/feedback")]
    [InlineData("About/Btn_Terms", "http://127.0.0.1:9" + ZunoLogin.TermsPath)]
    [InlineData("About/Btn_Privacy", "http://127.0.0.1:9" + ZunoLogin.PrivacyPath)]
    public void About_links_open_their_page_through_the_host_and_without_an_address_say_the_server_is_out_of_reach(string button, string page)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var config = Client.Ins!.Config;
        config.SupportFeedback = true;
        config.FeedbackURL = null;
        ZunoLogin.BASE_URL = "";
        var about = OpenAbout(game);

        game.Tap(about.Button(button).Transform);
        Assert.DoesNotContain("openWebView", game.App!.Methods);
        Assert.Equal(LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1), Active<CommonTip>().Single().Content!.Value);

        config.FeedbackURL = "http://127.0.0.1:9/feedback";
        ZunoLogin.BASE_URL = "http://127.0.0.1:9";
        try
        {
            game.Tap(about.Button(button).Transform);
            Assert.Equal(page, game.App.Last("openWebView").Args[0].AsString());
        }
        finally
        {
            // BASE_URL is static and would outlive this game, so it is put back even when the
            // assertion fails, or later tests would start with this address.
            ZunoLogin.BASE_URL = "";
        }
    }

    [Fact]
    public void OK_closes_the_dialog()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var dialog = OpenFromMain(game);

        game.Tap(dialog.OKButton!.Transform);
        game.Frames(20);

        Assert.Empty(Active<SettingDialog>());
        Assert.Single(Active<MainBoard>());
    }

    [Fact]
    public void Help_from_the_main_screen_plays_level_1_on_the_in_game_screen()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var dialog = OpenFromMain(game);

        game.Tap(dialog.HelpButton!.Transform);
        game.Frames(30);

        Assert.Empty(Active<SettingDialog>());
        Assert.Single(Active<GameBoard>());
        Assert.Equal(1, GameManager.Ins!.NowMap);
        // The guide component on the loaded map shows that level 1 was opened with its guide, not
        // merely loaded.
        Assert.NotNull(GameManager.Ins.goNowMap!.GetComponent<GameGuide>());
    }

    [Fact]
    public void Help_from_a_level_reuses_its_in_game_page_instead_of_stacking_a_second()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        GameBoard.Show();
        game.Frames(30);
        // Level 5 is loaded first, so that finding map 1 at the end proves that help changed the
        // level.
        GameManager.Ins!.LoadGame(5);
        game.Frames(30);
        // Counted before the dialog opens, so an equal count at the end means that the dialog's
        // page is gone and no second in-game page was added.
        var pages = ModMenu.Ins!.Pages.Count;
        Active<GameBoard>().Single().BtnSetting();
        game.Frames(20);
        var dialog = Active<SettingDialog>().Single();

        game.Tap(dialog.HelpButton!.Transform);
        game.Frames(30);

        Assert.Empty(Active<SettingDialog>());
        // Unlike Active, this search does not filter on ActiveInHierarchy, so being inactive is no
        // reason for a second board to be left out.
        Assert.Single(EngineObject.FindObjectsOfType<GameBoard>(), MenuGame.InThisRun);
        Assert.Equal(pages, ModMenu.Ins.Pages.Count);
        Assert.Equal(1, GameManager.Ins.NowMap);
    }

    [Fact]
    public void The_settings_buttons_of_the_main_and_in_game_screens_are_shown()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        Assert.True(Active<MainBoard>().Single().Transform.Find("Main/Content/Bottom/Btn_Setting")!.GameObject.ActiveInHierarchy);
        GameBoard.Show();
        game.Frames(30);
        Assert.True(Active<GameBoard>().Single().btnSetting!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Needs SupportFeedback switched on beforehand, or the account button is not shown. The panel
    /// is checked here because ZunoUI has more than one kind of panel, and the callers' button
    /// paths start at About.
    /// </summary>
    private static ZunoUI OpenAbout(MenuGame game)
    {
        game.Tap(OpenFromMain(game).AccountButton!.Transform);
        game.Frames(20);
        var about = Active<ZunoUI>().Single();
        Assert.Equal(ZunoUIType.About, about.ShownPanel);
        return about;
    }

    /// <summary>
    /// Expects exactly one active main board and one settings dialog afterwards; Single throws
    /// otherwise. The 20 frames give the dialog time to open.
    /// </summary>
    private static SettingDialog OpenFromMain(MenuGame game)
    {
        game.Tap(Active<MainBoard>().Single().Transform.Find("Main/Content/Bottom/Btn_Setting")!);
        game.Frames(20);
        return Active<SettingDialog>().Single();
    }

    /// <summary>
    /// Returns both icons' own active flags, so a test can demand that exactly one is on: (false,
    /// true) is the muted look.
    /// </summary>
    private static (bool On, bool Off) Icons(SettingDialog dialog, string toggle, string on, string off)
    {
        var t = dialog.Transform.Find("Content/Toggles/" + toggle)!;
        return (t.Find(on)!.GameObject.ActiveSelf, t.Find(off)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The InThisRun filter drops objects that do not belong to the current game, which would
    /// otherwise upset the Single and Empty checks.
    /// </summary>
    private static List<T> Active<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().Where(c => c.GameObject.ActiveInHierarchy && MenuGame.InThisRun(c)).ToList();
}

/// <summary>The yes/no switch of layout objects and the toggle's on/off look.</summary>
public sealed class ShowByFuncTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly LogCapture logs = new();

    /// <summary>
    /// Runs once, before the first test of the class, and registers by name what the switches may
    /// ask of a Flag. Label returns a string on purpose, to reach the error for a non-bool answer;
    /// Missing is left unregistered to reach the other.
    /// </summary>
    static ShowByFuncTests()
    {
        ShowByFunc.Register<Flag>("IsUp", f => f.Up);
        ShowByFunc.Register<Flag>("Label", f => f.Label);
    }

    public void Dispose()
    {
        logs.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The rows are the truth table of show == answer: with show false, an answer of false shows
    /// the target and true hides it.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Targets_are_shown_exactly_when_the_answer_is_the_one_that_means_shown(bool show, bool answer, bool visible)
    {
        var target = new GameObject("Target");
        var (flag, go) = Place("IsUp", show, answer, target);

        Assert.Equal(visible, target.ActiveSelf);
        // With targets given, the switch must leave its own object alone; only without them does
        // it switch itself.
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Without_targets_its_own_object_is_switched()
    {
        var (_, go) = Place("IsUp", show: true, answer: false, target: null);

        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData("Missing", "ShowByFunc: Flag.Missing not found!")]
    [InlineData("Label", "ShowByFunc: Flag.Label should return bool!")]
    public void A_misnamed_or_non_bool_operation_is_logged_and_the_targets_keep_their_state(string name, string error)
    {
        // The target starts active, and the answer false with show true would hide it, so its
        // staying active shows that the failed lookup changed nothing.
        var target = new GameObject("Target");
        Place(name, show: true, answer: false, target);

        Assert.True(target.ActiveSelf);
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Error && e.Message == error);
    }

    [Fact]
    public void A_setting_toggle_shows_its_on_or_off_node_on_each_change_only()
    {
        var go = new GameObject("Toggle", typeof(RectTransform));
        // Kept inactive until both nodes are assigned, so that the components start fully set up.
        go.SetActive(false);
        var toggle = go.AddComponent<Toggle>();
        var look = go.AddComponent<SettingToggle>();
        look.onNode = new GameObject("On");
        look.offNode = new GameObject("Off");
        go.SetActive(true);
        // Activation alone must not touch the nodes: both are still as created, and only a change
        // of IsOn makes them exclusive.
        Assert.Equal((true, true), (look.onNode.ActiveSelf, look.offNode.ActiveSelf));

        // Flips relative to the current value, so the test does not depend on how a new toggle
        // starts; the second flip covers the other direction.
        toggle.IsOn = !toggle.IsOn;
        Assert.Equal((toggle.IsOn, !toggle.IsOn), (look.onNode.ActiveSelf, look.offNode.ActiveSelf));
        toggle.IsOn = !toggle.IsOn;
        Assert.Equal((toggle.IsOn, !toggle.IsOn), (look.onNode.ActiveSelf, look.offNode.ActiveSelf));
    }

    /// <summary>
    /// Builds the switch on an inactive object and activates it last, because the callers check the
    /// outcome straight after this returns and the switch needs its target, name and Show value by
    /// then. A null target leaves the Targets list empty.
    /// </summary>
    private static (Flag Flag, GameObject Go) Place(string name, bool show, bool answer, GameObject? target)
    {
        var go = new GameObject("Switch");
        go.SetActive(false);
        var flag = go.AddComponent<Flag>();
        flag.Up = answer;
        var sw = go.AddComponent<ShowByFunc>();
        sw.InvokeTarget = flag;
        sw.FuncName = name;
        sw.Show = show;
        if (target is not null)
        {
            sw.Targets.Add(target);
        }
        go.SetActive(true);
        return (flag, go);
    }

    /// <summary>
    /// The object the switches question: Place sets Up to the wanted answer, while Label is there
    /// only for its type.
    /// </summary>
    private sealed class Flag : Behaviour
    {
        public bool Up;

        public string Label => "flag";
    }
}
