/*
 * Plays the account login, registration and verification flows through the real screen and the
 * ZunoLogin service against a loopback server. Start runs a client on the test's data folder, Open
 * shows a panel, Type fills its fields, and a button's OnClick sends the request. Tests then wait
 * for the reply and check the request's fields, the tip or the result handed back. ZunoLogin keeps
 * static state, so the constructor and Dispose reset it, and a test resets it between two starts
 * to stand for a new process.
 */
using Engine;
using Game.Tests.GameCentre;
using Game.Tests.Screens;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;
using TestSupport.GameCentre;
using TestSupport.Orvel;
using UI;

namespace Game.Tests.Accounts;

using Client = GameClient.Client;

/// <summary>The account service and its screen, played against the loopback account server.</summary>
[Collection(GameCentreCollection.Name)]
public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// Shared by the games a test starts one after another, so a second start finds the settings
    /// and the key that the first one saved.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-account-");
    private readonly GameCentreServer server = GameCentreServer.Start();

    public AccountTests()
    {
        // The addresses must point at the loopback server before a game starts, because the start
        // itself may send an auto-login.
        ZunoLogin.BASE_URL = ZunoLogin.WEB_URL = server.BaseUrl;
        ZunoLogin.Reset();
    }

    private OrvelService Orvel => server.Orvel;

    public void Dispose()
    {
        // The addresses are static and would otherwise still point at a server that is gone when
        // the next test class runs.
        ZunoLogin.BASE_URL = ZunoLogin.WEB_URL = "";
        ZunoLogin.Reset();
        server.Dispose();
        // Deleted last. A test disposes its games before this method runs, so they no longer write
        // into the folder.
        data.Delete(recursive: true);
    }

    /// <summary>
    /// Registration alone completes nothing for the caller: it leads to the verification panel, and
    /// the callback runs after the card is accepted.
    /// </summary>
    [Fact]
    public void Registering_sends_the_fields_in_order_asks_for_verification_and_verifying_closes_with_the_result_once()
    {
        using var game = Start();
        var results = new List<JObject?>();
        var screen = Open(game, ZunoUIType.Login, results.Add);
        screen.Button("Login/Btn_ToRegister").OnClick.Invoke();
        Type(screen, ("RegisterUserName", "nest_bird"), ("RegisterPassword", "pa55_word"), ("RegisterCheck", "pa55_word"));
        screen.RegisterCheck!.IsOn = true;

        screen.Button("Register/Btn_Register").OnClick.Invoke();
        game.UntilOnline(() => screen.ShownPanel == ZunoUIType.BindCard, "the verification panel");

        var sent = Orvel.RequestsFor(ZunoLogin.RegisterPath).Single();
        // A list comparison, so the order of the fields is checked as well as their presence.
        Assert.Equal(["username", "pwd", "appid", "device", "version"], sent.Fields.Select(f => f.Key));
        Assert.Equal(("nest_bird", "pa55_word", ZunoLogin.ZUNO_VERSION), (sent["username"], sent["pwd"], sent["version"]));
        Assert.Equal(Client.Ins!.Native.GetDeviceID(), sent["device"]);
        Assert.True(ZunoLogin.UserAgree);
        // The account exists by now, but the caller must not hear of a login before the
        // verification is through.
        Assert.Empty(results);

        Type(screen, ("CardName", "王小明"), ("CardID", "11010519491231002X"));
        screen.Button("BindCard/Btn_BindCard").OnClick.Invoke();
        game.UntilOnline(() => results.Count == 1, "the result");
        // Gives a second callback time to show up, and the closing screen time to go, before both
        // are checked below.
        game.Frames(3);

        var bind = Orvel.RequestsFor(ZunoLogin.BindCardPath).Single();
        Assert.Equal(["cardname", "cardid", "token"], bind.Fields.Select(f => f.Key));
        Assert.Equal(ZunoLogin.Token, bind["token"]);
        Assert.Equal("orvel", results[0]!["type"].OptString());
        Assert.Equal(ZunoLogin.Token, results[0]!["token"].OptString());
        Assert.True(Orvel.IsVerified("nest_bird"));
        Assert.Empty(MenuGame.Shown<ZunoUI>());
        Assert.Single(results);
        // The password and the token have both been in use by now, so a log line that included
        // either would be caught here.
        Assert.DoesNotContain("pa55_word", game.Logs, StringComparison.Ordinal);
        Assert.DoesNotContain(ZunoLogin.Token, game.Logs, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first run logs in and stores the password; the second has only the files on disk to go
    /// by. The password must be readable to that next start, yet not stand in plain text in the
    /// settings.
    /// </summary>
    [Fact]
    public void The_stored_password_is_sealed_with_the_installations_key_and_the_next_start_logs_in_by_itself()
    {
        // An account already verified goes straight from login to the result, without the
        // verification panel in between.
        Orvel.AddAccount("tree_top", "branch99", verified: true);
        using (var game = Start())
        {
            var results = new List<JObject?>();
            var screen = Open(game, ZunoUIType.Login, results.Add);
            Type(screen, ("LoginUserName", "tree_top"), ("LoginPassword", "branch99"));
            screen.LoginCheck!.IsOn = true;
            screen.Button("Login/Btn_Login").OnClick.Invoke();
            game.UntilOnline(() => results.Count == 1, "the login");
            Assert.NotNull(results[0]);
            // The property gives the plain password back, while the preference read below holds
            // the sealed text.
            Assert.Equal("branch99", ZunoLogin.Password);
            var stored = PlayerPrefsAES.GetString(ZunoLogin.ZUNO_PASSWORD, "") ?? "";
            Assert.NotEqual("branch99", stored);
            Assert.Null(OpenedUnderAnotherKey(stored));
        }

        // Read after the block has disposed the first game, so the file is what that run left
        // behind.
        var settings = File.ReadAllText(Path.Combine(data.FullName, "settings.json"));
        Assert.DoesNotContain("branch99", settings, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            // Read and write for the owner and nothing for others, mode 0600. Windows has no such
            // modes, so the check is skipped there.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data.FullName, InstallationKey.FileName)));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data.FullName, "settings.json")));
        }

        // Drops the account held in memory, so that the next start has to take it from the data
        // folder.
        ZunoLogin.Reset();
        using var again = Start();
        again.UntilOnline(() => Client.Ins!.Login.LoginData is not null, "the auto-login");
        // The server outlives both runs and still lists the manual login of the first, so the last
        // request is the automatic one.
        var auto = Orvel.RequestsFor(ZunoLogin.LoginPath).Last();
        Assert.Equal(["username", "pwd", "appid", "device", "version"], auto.Fields.Select(f => f.Key));
        Assert.Equal(("tree_top", "branch99"), (auto["username"], auto["pwd"]));
        Assert.True(Client.Ins!.Config.UseOrvel);
        Assert.Empty(MenuGame.Shown<ZunoUI>());
    }

    /// <summary>
    /// The first start shows that no request leaves without stored credentials. It then stores a
    /// name and password, so the second start logs in by itself and meets an account that is not
    /// verified.
    /// </summary>
    [Fact]
    public void Without_stored_credentials_the_start_sends_nothing_and_an_unverified_auto_login_opens_the_verification_page_over_the_main_screen()
    {
        using (var game = Start())
        {
            Assert.Empty(Orvel.Requests);
            Assert.Null(Client.Ins!.Login.LoginData);
            Assert.False(Client.Ins.Config.UseOrvel);
            // Set only after the checks above, so that this run stays without a login and the
            // values serve the next start.
            ZunoLogin.Username = "late_bird";
            ZunoLogin.Password = "worm1234";
        }
        // Added without the verified flag, which makes the server accept the login but leaves the
        // verification outstanding.
        Orvel.AddAccount("late_bird", "worm1234");
        ZunoLogin.Reset();

        using var again = Start();
        again.Until(() => MenuGame.Shown<ZunoUI>().Count == 1, 5, "the verification page");
        Assert.Equal(ZunoUIType.BindCard, MenuGame.Shown<ZunoUI>().Single().ShownPanel);
        // The login itself has succeeded; only the verification page remains to be dealt with.
        Assert.NotNull(Client.Ins!.Login.LoginData);

        // It opened over the main screen, so it stays where it was first drawn and takes the first click.
        again.Run(0.3);
        var field = MenuGame.Shown<ZunoUI>().Single().Field("CardName")!.Transform;
        var drawn = MenuGame.CentreOf(field);
        // Long enough for a later step of the start to move the page or open a second one, which
        // the next two checks would catch.
        again.Run(3);
        Assert.Single(MenuGame.Shown<ZunoUI>());
        Assert.Equal(drawn, MenuGame.CentreOf(field));
        again.Tap(field);
        Assert.True(field.GetComponent<Engine.UI.InputField>()!.IsFocused);
    }

    /// <summary>
    /// Pairs a reply with the tip it must lead to. A refusal with a message shows that message;
    /// without one, or when the reply is not JSON, a general text is used. An HTTP 500 has a text
    /// of its own.
    /// </summary>
    public static TheoryData<GameCentreReply, string> Refusals() => new()
    {
        { GameCentreReply.Raw("{\"code\":7,\"msg\":\"账号已被冻结\"}"), "账号已被冻结" },
        { GameCentreReply.Raw("{\"code\":7}"), LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK },
        { GameCentreReply.NotJson, LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK },
        { GameCentreReply.Status500, LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_or_failed_visitor_login_tips_and_closing_afterwards_hands_none_once(GameCentreReply reply, string tip)
    {
        using var game = Start();
        Orvel.Script(ZunoLogin.VisitorPath, reply);
        var results = new List<JObject?>();
        var screen = Open(game, ZunoUIType.Login, results.Add);

        screen.Button("Login/Btn_QuickLogin").OnClick.Invoke();
        game.UntilOnline(() => Tip() is not null, "the tip");

        var sent = Orvel.RequestsFor(ZunoLogin.VisitorPath).Single();
        Assert.Equal(["appid", "device", "version"], sent.Fields.Select(f => f.Key));
        // The table holds either a localization key or the server's own words. Keys are told apart
        // by their prefix and translated before comparing.
        Assert.Equal(tip.StartsWith("GAMECLIENT", StringComparison.Ordinal) ? LocalizedUtil.T(tip) : tip, Tip());
        // The failure leaves the login panel open, so the player can try again.
        Assert.Equal(ZunoUIType.Login, screen.ShownPanel);
        Assert.False(ZunoLogin.UserAgree);

        screen.Button("Btn_Close").OnClick.Invoke();
        game.Frames(3);
        // One null entry and nothing else: the failed login reported nothing, and closing the
        // screen reported null once.
        Assert.Equal([null], results);
    }

    [Fact]
    public void A_success_without_a_user_name_keeps_the_stored_one_and_replaces_the_token()
    {
        using var game = Start();
        ZunoLogin.Username = "kept_name";
        JObject? result = null;
        // The reply leaves out the user name, so the stored one has to survive while the token and
        // the open id are replaced.
        Orvel.Script(ZunoLogin.VisitorPath, GameCentreReply.Raw("{\"code\":0,\"data\":{\"token\":\"t-2\",\"open_id\":\"o-2\"}}"));

        ZunoLogin.QuickLogin(r => result = r);
        game.UntilOnline(() => result is not null, "the reply");

        Assert.Equal(("kept_name", "t-2", "o-2", false), (ZunoLogin.Username, ZunoLogin.Token, ZunoLogin.OpenID, ZunoLogin.isBindCard));
        // Compared as text, which fixes the order of the keys as well as their values.
        Assert.Equal("{\"type\":\"orvel\",\"appid\":\"\",\"openid\":\"o-2\",\"token\":\"t-2\"}", result!.ToString());
    }

    /// <summary>
    /// Each row passes the checks before its own and fails at that one. The agreement comes first,
    /// then an empty name, password or repeat. After those come the name's form, where "abc12" is
    /// refused and "abcdef" passes, the space in the password, and a repeat that differs in its
    /// last letter.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", "", LString.UI_ZUNOUI_DOCHECK)]
    [InlineData(true, "", "abcdef", "abcdef", LString.UI_ZUNOUI_DOLOGIN)]
    [InlineData(true, "abcdef", "", "abcdef", LString.UI_ZUNOUI_DOLOGIN_1)]
    [InlineData(true, "abcdef", "abcdef", "", LString.UI_ZUNOUI_DOREGISTER)]
    [InlineData(true, "abc12", "abcdef", "abcdef", LString.UI_ZUNOUI_DOREGISTER_1)]
    [InlineData(true, "abcdef", "abc def", "abc def", LString.UI_ZUNOUI_DOREGISTER_2)]
    [InlineData(true, "abcdef", "abcdef", "abcdeg", LString.UI_ZUNOUI_DOREGISTER_3)]
    public void Registration_checks_in_order_and_sends_nothing_on_a_refusal(bool agreed, string name, string pwd, string check, string key)
    {
        using var game = Start();
        var screen = Open(game, ZunoUIType.Register, null);
        Type(screen, ("RegisterUserName", name), ("RegisterPassword", pwd), ("RegisterCheck", check));
        screen.RegisterCheck!.IsOn = agreed;

        screen.Button("Register/Btn_Register").OnClick.Invoke();
        // Time for a request to go out if a check had let it through, so that the empty list below
        // means something.
        game.Frames(3);

        Assert.Equal(LocalizedUtil.T(key), Tip());
        Assert.Empty(Orvel.Requests);
        Assert.False(ZunoLogin.UserAgree);
    }

    /// <summary>
    /// One character is too short for a name, and Latin letters are refused. The refused number
    /// differs from the accepted one only in its last character, 1 in place of X, so a length of 18
    /// is not enough. The English tips spell out what is expected, because a player may not know
    /// the format.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "", "11010519491231002X", "请输入姓名")]
    [InlineData("zh-CN", "王", "11010519491231002X", "您输入的姓名不正确")]
    [InlineData("zh-CN", "Wang", "11010519491231002X", "您输入的姓名不正确")]
    [InlineData("zh-CN", "王小明", "", "请输入身份证号")]
    [InlineData("zh-CN", "王小明", "110105194912310021", "您输入的身份证号不正确")]
    [InlineData("en-US", "", "11010519491231002X", "Please enter your name as it is on your Chinese resident ID card.")]
    [InlineData("en-US", "Wang", "11010519491231002X", "Enter the name on your Chinese resident ID card: 2 to 20 Chinese characters.")]
    [InlineData("en-US", "王小明", "", "Please enter your Chinese resident ID number.")]
    [InlineData("en-US", "王小明", "110105194912310021",
        "A Chinese resident ID number has 18 characters (17 digits, then a digit or X) or the older 15 digits.")]
    public void Verification_checks_the_name_and_the_number_before_sending_and_says_what_it_expects(string culture, string name, string id, string tip)
    {
        using var game = Start(culture);
        var screen = Open(game, ZunoUIType.BindCard, null);
        Type(screen, ("CardName", name), ("CardID", id));

        screen.Button("BindCard/Btn_BindCard").OnClick.Invoke();
        game.Frames(3);

        Assert.Equal(tip, Tip());
        Assert.Empty(Orvel.Requests);
    }

    /// <summary>
    /// The simplified notice belongs to zh-CN alone: zh-TW gets the other one, like en-US.
    /// </summary>
    [Theory]
    [InlineData("en-US", false)]
    [InlineData("zh-CN", true)]
    [InlineData("zh-TW", false)]
    public void Every_panel_speaks_the_games_language_and_the_about_panel_shows_the_version_and_the_notice_of_that_language(string culture, bool simplified)
    {
        using var game = Start(culture);
        var screen = Open(game, ZunoUIType.Login, null);
        foreach (var panel in new[] { ZunoUIType.Login, ZunoUIType.Register, ZunoUIType.FindPassword, ZunoUIType.BindCard, ZunoUIType.About })
        {
            screen.ShowUI(panel);
            game.Frames(1);
            // Inactive objects are left out, so the texts are those of the panel just shown and
            // not of the hidden ones.
            var shown = screen.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
            if (culture == "en-US")
            {
                // The Chinese, Japanese and Korean blocks begin at U+2E80, so a character from
                // there on is text left untranslated. Typographic signs such as dashes lie below
                // and pass.
                Assert.All(shown, text => Assert.DoesNotContain(text, c => c >= '\u2e80'));
            }
        }

        var about = screen.Transform.Find("Content/About")!;
        Assert.Equal(simplified, about.Find("Txt_NoticeCN")!.GameObject.ActiveSelf);
        Assert.Equal(!simplified, about.Find("Txt_Notice")!.GameObject.ActiveSelf);
        var version = about.Find("Txt_Version")!.GetComponent<Engine.UI.Text>()!;
        var secondLine = version.Transform.Find("Txt_Name")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal("v" + Client.Ins!.Config.Version, version.Value);
        Assert.Equal("Nestward", secondLine.Value);
        Assert.True(secondLine.FontSize < version.FontSize);
        Assert.True(MenuGame.CentreOf(secondLine.Transform).Y < MenuGame.CentreOf(version.Transform).Y);
    }

    /// <summary>
    /// The name contains the characters that separate query values. Left unescaped, the ampersand
    /// would end the data value early and cut the JSON inside it.
    /// </summary>
    [Fact]
    public void The_user_centre_address_escapes_the_accounts_values()
    {
        using var game = Start();
        ZunoLogin.Username = "a&b=c d";

        var url = ZunoLogin.UserCenterUrl();

        Assert.StartsWith(server.BaseUrl + "/user/my.html?data=", url, StringComparison.Ordinal);
        // The first equals sign is the one after "data", as the prefix just checked shows, so the
        // rest is the whole escaped value.
        var query = url[(url.IndexOf('=') + 1)..];
        Assert.DoesNotContain("&", query, StringComparison.Ordinal);
        // Unescaping and parsing gives the name back unchanged, so nothing is lost or escaped
        // twice.
        Assert.Equal("a&b=c d", JObject.OptParse(Uri.UnescapeDataString(query))["username"].OptString());
    }

    // The client's start waits for an auto-login over a real socket, so the first frames are paced in real time.
    private MenuGame Start(string? culture = null)
    {
        var game = new MenuGame(data.FullName, bridged: true, culture: culture);
        // Client.Ins is static and may still hold the client of an earlier game, so being
        // initialised is not enough: it must also belong to this run.
        game.UntilOnline(() => Client.Ins is { Inited: true } client && MenuGame.InThisRun(client), "the client's start");
        game.UntilMainScreen();
        return game;
    }

    private static ZunoUI Open(MenuGame game, ZunoUIType type, Action<JObject?>? onLogin)
    {
        ZunoUI.Show("nestward-app", onLogin, type, null);
        // The screen is looked up after a few frames, and Single then fails if it did not open or
        // opened twice.
        game.Frames(3);
        return MenuGame.Shown<ZunoUI>().Single();
    }

    private static void Type(ZunoUI screen, params (string Field, string Text)[] values)
    {
        foreach (var (field, text) in values)
        {
            // Sets the value directly, without focus or key events. A wrong field name fails here
            // with a null reference.
            screen.Field(field)!.Value = text;
        }
    }

    /// <summary>
    /// Null while no tip is on screen, which lets a test wait for one. Two tips at once would
    /// throw, so a duplicate does not pass unnoticed.
    /// </summary>
    private static string? Tip() => MenuGame.Shown<CommonTip>().SingleOrDefault()?.Content?.Value;

    // A sealed text never opens under another installation's key.
    private string? OpenedUnderAnotherKey(string sealedText)
    {
        var keyFile = Path.Combine(data.FullName, InstallationKey.FileName);
        var original = File.ReadAllBytes(keyFile);
        try
        {
            // Swaps the key file for other bytes of key length just for this attempt, so a null
            // result means the text depends on the installation's own key.
            File.WriteAllBytes(keyFile, new byte[32]);
            return InstallationKey.Open(sealedText);
        }
        finally
        {
            // Put back even if opening throws, because the next start needs the original key to
            // read the stored password.
            File.WriteAllBytes(keyFile, original);
        }
    }
}
