/*
 * Runs a game inside each test, taps through its dialogs and checks the wallet, the toast and
 * which dialogs are still open. Each test builds a MenuGame on a fresh data folder, plays to the
 * main screen, brings up a dialog and lets frames pass before it asserts. Tests that need the
 * loopback server set the static KelvoGameCenter.BASE_URL before they build the game, and Dispose
 * resets it. Steps that depend on the server's answer go through Wait, which plays frames until a
 * condition holds.
 */
using Desktop.Host;
using Engine;
using Engine.UI;
using Game.Tests.GameCentre;
using GameClient;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using TestSupport.GameCentre;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>The sign-in calendar, the coin dialog and the gift-code dialog, played by taps against the loopback game centre.</summary>
[Collection(GameCentreCollection.Name)]
public sealed class CentreDialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no wallet or signed day
    /// carries over from one case to the next.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-centre-");
    private readonly GameCentreServer server = GameCentreServer.Start();

    public void Dispose()
    {
        KelvoGameCenter.Shutdown();
        // BASE_URL is static and outlives the test. The offline buy test does not set it, so an
        // address left here would point that test at a server that is gone.
        KelvoGameCenter.BASE_URL = "";
        // Two of the purchase cases have disposed the server by now, so its Dispose has to bear a
        // second call.
        server.Dispose();
        data.Delete(recursive: true);
    }

    [Fact]
    public void The_calendar_opens_by_itself_offers_the_double_sign_at_once_and_the_single_sign_after_two_seconds()
    {
        using var game = new MenuGame(data.FullName, bridged: true, dailySignIn: true);
        game.UntilMainScreen();
        game.Until(() => Active<SignDialog>().Count == 1, 3, "the calendar");
        var dialog = Active<SignDialog>().Single();
        var sign = dialog.Transform.Find("Content/Sign/Bottom/Btn_Sign")!;
        var coins = Client.Ins!.Player.Coin;

        Assert.True(dialog.Transform.Find("Content/Sign/Bottom/Btn_DoubleSign")!.GameObject.ActiveInHierarchy);
        Assert.False(sign.GameObject.ActiveInHierarchy);
        // Until the last day was signed once it shows its special look instead of the plain one.
        Assert.Equal((false, true), (dialog.signItems[6].GameObject.ActiveSelf, dialog.signItems[7].GameObject.ActiveSelf));
        Assert.Equal("+50", dialog.signItems[0].txtCount!.Value);
        // Just past the two seconds for which the single sign button stays hidden; a shorter run
        // would find it inactive.
        game.Run(2.1);
        Assert.True(sign.GameObject.ActiveInHierarchy);

        game.Tap(sign);
        game.Frames(20);

        Assert.Equal(coins + 50, Client.Ins.Player.Coin);
        Assert.Empty(Active<SignDialog>());
        Assert.Equal(LocalizedUtil.T(LString.UI_SIGNDIALOG_BTNDOUBLESIGN_1), Tip());
    }

    [Fact]
    public void On_a_day_already_signed_the_main_screens_button_shows_both_sign_buttons_greyed_and_the_single_one_visible()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        // Signs through the model, without the dialog, so the calendar opens on a day already
        // done. The coins are read afterwards, so whatever this call paid does not disturb the
        // check that nothing more is added.
        Assert.True(Client.Ins!.Sign.TodaySignInfo.Sign());
        var coins = Client.Ins.Player.Coin;

        game.Tap(MainBoardButton("Main/Top/Btn_Sign"));
        game.Frames(20);
        var dialog = Active<SignDialog>().Single();
        // A second Show while the calendar is open must not stack another copy; Assert.Single
        // fails on two as well as on none.
        SignDialog.Show();
        game.Frames(5);
        Assert.Single(Active<SignDialog>());

        var sign = dialog.Transform.Find("Content/Sign/Bottom/Btn_Sign")!.GetComponent<Button>()!;
        var twice = dialog.Transform.Find("Content/Sign/Bottom/Btn_DoubleSign")!.GetComponent<Button>()!;
        Assert.True(sign.GameObject.ActiveInHierarchy);
        Assert.Equal((false, false), (sign.Interactable, twice.Interactable));
        Assert.True(dialog.signItems[0].goSigned!.ActiveSelf);
        Assert.Equal(coins, Client.Ins.Player.Coin);
    }

    [Fact]
    public void A_day_signed_while_the_calendar_is_open_is_refused_with_the_tip_and_nothing_changes()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        SignDialog.Show();
        game.Frames(20);
        var dialog = Active<SignDialog>().Single();
        // The day is signed only after the dialog was opened for an unsigned day, so the refusal
        // has to come from the tap itself and not from a button greyed at opening.
        Assert.True(Client.Ins!.Sign.TodaySignInfo.Sign());
        var coins = Client.Ins.Player.Coin;

        game.Tap(dialog.Transform.Find("Content/Sign/Bottom/Btn_DoubleSign")!);
        game.Frames(5);

        Assert.Equal(coins, Client.Ins.Player.Coin);
        Assert.Equal(LocalizedUtil.T(LString.UI_SIGNDIALOG_BTNDOUBLESIGN), Tip());
        Assert.Single(Active<SignDialog>());
    }

    [Fact]
    public void The_coin_counter_opens_the_coin_dialog_whose_video_pays_80_and_stays_open()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        var app = game.App!;
        app.On("isVideoAdsReady", _ => true);
        // The third argument of showVideoAds is the number the reply must carry to reach its
        // caller; a Status of true earns the coins.
        app.On("showVideoAds", call => app.Reply((int)call.Args[2].AsLong(), "{\"Status\":true}"));
        game.UntilMainScreen();
        var coins = Client.Ins!.Player.Coin;

        game.Tap(MainBoardButton("Main/Top/Coin"));
        game.Frames(20);
        var dialog = Active<CoinDialog>().Single();
        game.Tap(dialog.Transform.Find("Content/Btn_WatchAD")!);
        game.Frames(10);

        Assert.Equal(coins + 80, Client.Ins.Player.Coin);
        Assert.Equal(LocalizedUtil.T(LString.UI_COINDIALOG_BTNWATCHAD, 80), Tip());
        Assert.Single(Active<CoinDialog>());
        Assert.Equal((coins + 80).ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.Transform.Find("Content/Title/Txt_Title")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Every_bag_of_the_shop_has_its_buy_button_and_buying_through_the_stores_prompt_adds_its_coins()
    {
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        using var game = new MenuGame(data.FullName, bridged: true);
        var app = game.App!;
        // Plays the store: the order's JSON is the first argument, the reply number the second.
        // The order is paid on the server before the game is answered, so a check made on that
        // answer already finds it paid.
        app.On("order", call =>
        {
            var order = KelvoPlugin.Data.Json.JObject.OptParse(call.Args[0].AsString());
            server.Shop.Pay(order["orderId"].OptString());
            app.Reply((int)call.Args[1].AsLong(), order.ToString());
        });
        game.UntilMainScreen();
        // The products come from the server, so their arrival is awaited and not assumed after
        // some frames. The offers read below need them.
        Wait(game, () => Client.Ins!.IAP.Products.Count == 2, "the shop");
        var coins = Client.Ins!.Player.Coin;
        CoinDialog.Show();
        game.Frames(20);
        var content = Active<CoinDialog>().Single().Transform.Find("Content")!;
        var buttons = new[] { content.Find("Btn_Buy")!, content.Find("Btn_Buy1")! };
        Assert.All(buttons, b => Assert.Equal("Buy coins", b.Find("Txt_Buy")!.GetComponent<Text>()!.Value));
        Assert.Equal(["500 coins  $0.99", "1500 coins  $2.99"], buttons.Select(b => b.Find("Txt_Offer")!.GetComponent<Text>()!.Value));
        // The buttons stand one below the other, above the gift button, inside the panel.
        var tops = buttons.Append(content.Find("Btn_Gift")!).Select(b => MenuGame.CentreOf(b).Y).ToList();
        // Despite its name, tops holds the buttons' centres. Screen Y grows upwards, so a larger
        // value stands higher: first bag, second bag, gift button.
        Assert.True(tops[0] > tops[1] && tops[1] > tops[2], string.Join(" ", tops));
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)content).GetWorldCorners(corners);
        // corners[0] is the panel's lower left corner, so the panel must reach more than 60 below
        // the centre of the gift button.
        Assert.True(RectTransformUtility.WorldToScreenPoint((RectTransform)content, corners[0]).Y < tops[2] - 60);

        game.Tap(buttons[0]);
        Wait(game, () => Client.Ins.Player.Coin == coins + 500, "the coins");
        game.Tap(buttons[1]);
        Wait(game, () => Client.Ins.Player.Coin == coins + 2000, "the big bag");
        // The extra frames give a grant that runs twice the time to show up before the total is
        // checked again.
        game.Frames(30);

        Assert.Equal(coins + 2000, Client.Ins.Player.Coin);
        Assert.Equal(2, server.RequestsFor("Order.CreateOrder").Count);
    }

    [Theory]
    // what goes wrong, what the player is told (none: nothing)
    [InlineData("the player cancels the prompt", null)]
    [InlineData("the server goes away before Confirm", LString.UI_COINDIALOG_BUY_NOTCHARGED)]
    [InlineData("the server is down when the bag is tapped", LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1)]
    [InlineData("the server takes the order and never answers", LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1)]
    [InlineData("the server refuses the order", LString.UI_COINDIALOG_BUY_NOTCHARGED)]
    public void A_purchase_that_fails_says_so_in_the_players_words_and_a_cancelled_one_stays_silent(string fault, string? tip)
    {
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        using var game = new MenuGame(data.FullName, desktop: new DesktopHostOptions { ServerUrl = server.BaseUrl });
        game.UntilMainScreen();
        // The shop has to be loaded before the fault sets in, since its products come from the
        // same server.
        Wait(game, () => Client.Ins!.IAP.Products.Count == 2, "the shop");
        var coins = Client.Ins!.Player.Coin;
        CoinDialog.Show();
        game.Frames(20);
        switch (fault)
        {
            case "the server is down when the bag is tapped":
                server.Dispose();
                break;
            case "the server takes the order and never answers":
                server.Script("Order.CreateOrder", GameCentreReply.Stall);
                break;
            case "the server refuses the order":
                server.Script("Order.CreateOrder", GameCentreReply.Error("sold out"));
                break;
        }

        game.Tap(Active<CoinDialog>().Single().Transform.Find("Content/Btn_Buy")!);
        // Only these two faults let the order be created, so only they get as far as the prompt.
        // In the other three cases the purchase ends earlier, and waiting for a prompt would fail.
        if (fault is "the player cancels the prompt" or "the server goes away before Confirm")
        {
            var overlay = game.Desktop!.Overlay;
            Wait(game, () => overlay.PromptShowing, "the store's prompt");
            if (fault == "the server goes away before Confirm")
            {
                server.Dispose();
            }
            var (confirm, cancel) = overlay.PromptButtons!.Value;
            game.Tap((fault == "the player cancels the prompt" ? cancel : confirm).Transform);
            Wait(game, () => !overlay.PromptShowing, "the prompt's close");
        }
        if (fault == "the server takes the order and never answers")
        {
            // Runs the game one second past the request timeout, at which the client gives up on
            // the unanswered order.
            game.Run(KelvoGameCenter.REQUEST_TIMEOUT + 1);
        }
        // A cancelled purchase has no tip to wait for, so its condition holds at once; the 30
        // frames after it give an unwanted toast the time to appear.
        Wait(game, () => Tip() is not null || fault == "the player cancels the prompt", "the tip");
        game.Frames(30);

        Assert.Equal(tip is null ? null : LocalizedUtil.T(tip), Tip());
        Assert.Equal(coins, Client.Ins.Player.Coin);
        Assert.Single(Active<CoinDialog>());
    }

    /// <summary>
    /// Blanks around a code are cut off before it is sent, so the first row goes out as "nestward"
    /// and still pays 80. SKINONLY is accepted without adding coins, so the dialog closes with no
    /// toast. The last row trims to nothing: no request is made and the dialog stays.
    /// </summary>
    public static TheoryData<string, string?, int, bool> Codes => new()
    {
        // typed, server reply ("offline": none configured), coins added, dialog closes
        { "  nestward ", null, 80, true },
        { "SKINONLY", null, 0, true },
        { "WRONG", null, 0, false },
        { "FEATHER", "offline", 0, false },
        { "   ", null, 0, false },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_gift_code_typed_and_sent_adds_its_coins_or_tells_why_not(string typed, string? reply, int coinsAdded, bool closes)
    {
        KelvoGameCenter.BASE_URL = reply == "offline" ? "" : server.BaseUrl;
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var coins = Client.Ins!.Player.Coin;

        Redeem(game, typed);

        Assert.Equal(coins + coinsAdded, Client.Ins.Player.Coin);
        Assert.Equal(!closes, Active<CDkeyDialog>().Count == 1);
        var sent = server.RequestsFor(CDkeyDialog.RedeemAction);
        // A row sends one request if something is left after trimming and a server is configured:
        // WRONG gives 1, the blank row and the offline FEATHER give 0.
        Assert.Equal(typed.Trim().Length > 0 && reply != "offline" ? 1 : 0, sent.Count);
        if (sent.Count == 1)
        {
            Assert.Equal(["appId", "pkgType", "uid", "code", "lang"], sent[0].P!.Keys);
            Assert.Equal((typed.Trim(), KelvoGameCenter.CurUid), (sent[0].P!["code"].OptString(), sent[0].P!["uid"].OptString()));
        }
        // The order of the cases matters: the blank row and SKINONLY add no coins either, and
        // would otherwise fall through to the last text, which belongs to WRONG.
        var expectedTip = typed.Trim().Length == 0 || typed == "SKINONLY" ? null
            : coinsAdded > 0 ? LocalizedUtil.T(LString.UI_CDKEYDIALOG_GETREDEEMREWARD, coinsAdded)
            : reply == "offline" ? LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1)
            : "This gift code does not exist.";
        Assert.Equal(expectedTip, Tip());
    }

    /// <summary>
    /// In the first row only the pair ["coin",80] is well formed; the other entries are skipped and
    /// 100 becomes 180. In the second the wallet is 10 below MaxCoin, so it takes 10 of the 100
    /// coins and stops at the limit. 2147483647 is the largest 32-bit int, so adding it to 100
    /// would overflow. 4294967376 is 2^32 + 80, which cut to 32 bits would pass for 80. Negative
    /// amounts and replies that are no list are refused too.
    /// </summary>
    public static TheoryData<string, int, int, bool> GiftRewards => new()
    {
        // the server's rewards, the wallet before, the wallet after, the dialog closes with the coins' toast
        { """[["coin",80],"bad",["coin"],[5,5],["coin",80.5]]""", 100, 180, true },
        { """[["coin",100],["skin",3]]""", PlayerModule.MaxCoin - 10, PlayerModule.MaxCoin, true },
        { """[["coin",2147483647]]""", 100, 100, false },
        { """[["coin",-100000]]""", 100, 100, false },
        { """[["coin",4294967376]]""", 100, 100, false },
        { """{"coin":80}""", 100, 100, false },
        { "5", 100, 100, false },
    };

    [Theory]
    [MemberData(nameof(GiftRewards))]
    public void A_gift_codes_rewards_are_checked_as_they_arrive_and_a_reply_with_none_to_grant_is_refused_with_the_tip(string rewards, int before, int after, bool closes)
    {
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        server.Script(CDkeyDialog.RedeemAction, GameCentreReply.Result(rewards));
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        Client.Ins!.Player.Coin = before;

        Redeem(game, "NESTWARD");

        Assert.Equal(after, Client.Ins.Player.Coin);
        Assert.Equal(!closes, Active<CDkeyDialog>().Count == 1);
        // The toast names the amount the code grants, not what fitted in the wallet: the second
        // row shows 100 although only 10 were added.
        Assert.Equal(closes ? LocalizedUtil.T(LString.UI_CDKEYDIALOG_GETREDEEMREWARD, rewards.StartsWith("[[\"coin\",80]", StringComparison.Ordinal) ? 80 : 100)
            : LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1), Tip());
        Assert.DoesNotContain("handling the answer", game.Logs, StringComparison.Ordinal);
    }

    [Fact]
    public void A_gift_code_answer_that_is_not_json_tells_the_player_the_server_cannot_be_reached()
    {
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        server.Script(CDkeyDialog.RedeemAction, GameCentreReply.NotJson);
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();

        Redeem(game, "NESTWARD");

        Assert.Equal(LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1), Tip());
        Assert.Single(Active<CDkeyDialog>());
    }

    [Fact]
    public void Offline_the_buy_button_says_the_server_cannot_be_reached()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var coins = Client.Ins!.Player.Coin;
        CoinDialog.Show();
        game.Frames(20);

        var buy = Active<CoinDialog>().Single().Transform.Find("Content/Btn_Buy")!;
        Assert.Equal("Buy coins", buy.Find("Txt_Buy")!.GetComponent<Text>()!.Value);
        // With no product loaded there is no price to show, so the offer line is hidden while the
        // button keeps its label.
        Assert.False(buy.Find("Txt_Offer")!.GameObject.ActiveSelf);
        game.Tap(buy);
        game.Frames(5);

        Assert.Equal(LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1), Tip());
        Assert.Equal(coins, Client.Ins.Player.Coin);
        Assert.DoesNotContain(game.App!.Calls, c => c.Method == "order");
    }

    /// <summary>Opens the gift-code dialog from the coin dialog, types <paramref name="typed"/>, taps OK and waits for the answer.</summary>
    private static void Redeem(MenuGame game, string typed)
    {
        CoinDialog.Show();
        game.Frames(20);
        game.Tap(Active<CoinDialog>().Single().Transform.Find("Content/Btn_Gift")!);
        game.Frames(20);
        var dialog = Active<CDkeyDialog>().Single();
        game.Tap(dialog.Transform.Find("Content/Key/Input_Key")!);
        game.Pointer.Type(typed);
        game.Frames(2);
        Assert.Equal(typed, dialog.Input!.Value);

        game.Tap(dialog.Transform.Find("Content/Bottom/Btn_OK")!);
        // A blank code brings neither a toast nor a closed dialog, so waiting for either would
        // fail. Closing counts as an answer because SKINONLY closes the dialog without a toast.
        if (typed.Trim().Length > 0)
        {
            Wait(game, () => Tip() is not null || Active<CDkeyDialog>().Count == 0, "the answer");
        }
        game.Frames(10);
    }

    /// <summary>
    /// Plays one frame per attempt, because answers from the server arrive in real time and not
    /// after a known number of frames.
    /// </summary>
    private static void Wait(MenuGame game, Func<bool> condition, string what) =>
        NetworkWait.Until(() => game.Frames(1), condition, what);

    private static Transform MainBoardButton(string path) =>
        Active<MainBoard>().Single().Transform.Find(path)!;

    /// <summary>The text of the toast on screen, or none.</summary>
    private static string? Tip() => Active<CommonTip>().SingleOrDefault()?.Content?.Value;

    /// <summary>
    /// Leaves out hidden components and those MenuGame.InThisRun turns down, so that a count of one
    /// means one dialog visible in the current game.
    /// </summary>
    private static List<T> Active<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().Where(c => c.GameObject.ActiveInHierarchy && MenuGame.InThisRun(c)).ToList();
}
