/*
 * Drives rewarded ads from the game's own ad network, and the QR code screens of TV mode, from
 * button press to payout against a server on this machine. Start sets the TV override, boots a
 * MenuGame on the shared data folder and returns at the main screen. A test then waits for the
 * first ad, opens the dialog, and claims or closes it while recording the answers its callback
 * hears. Server replies are scripted before the request that should receive them. The ad address
 * and the config overrides are static, so the constructor and Start set them and Dispose puts them
 * back.
 */
using Engine;
using Game.Tests.GameCentre;
using Game.Tests.Screens;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Localization;
using TestSupport.GameCentre;
using TestSupport.Orvel;
using UI;

namespace Game.Tests.Platform;

using Client = GameClient.Client;

/// <summary>The own ad network in TV mode against the loopback own-ad server.</summary>
[Collection(GameCentreCollection.Name)]
public sealed class OrvelAdTests : IDisposable
{
    /// <summary>
    /// One folder per test instance, so two games started in the same test see the same saved
    /// files, which the picture cache test relies on.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-orvel-");
    private readonly GameCentreServer server = GameCentreServer.Start();

    /// <summary>
    /// Field initialisers run before this body, so the server is already listening and its address
    /// is known. It has to be set before Start, because the client fetches its first ad during
    /// startup.
    /// </summary>
    public OrvelAdTests() => OrvelAds.BASE_URL = server.BaseUrl;

    private OrvelService Orvel => server.Orvel;

    public void Dispose()
    {
        // Statics outlive this instance, so they are cleared before the server goes away;
        // otherwise a later test would start with TV mode on or ask a closed server for ads.
        ClientConfig.BaseOverrides = null;
        OrvelAds.BASE_URL = "";
        server.Dispose();
        data.Delete(recursive: true);
    }

    [Fact]
    public void In_tv_mode_a_rewarded_video_is_the_own_ad_with_its_picture_and_code_and_the_reward_is_claimed_once()
    {
        using var game = Start(tv: true);
        var ads = Client.Ins!.Ads;
        game.UntilOnline(() => ads.OrvelAdInfo is not null, "the first ad");
        var fetch = Orvel.RequestsFor(OrvelAds.GetAdPath).Single();
        // Comparing the key sequence pins the order of the fields as well as their names, and
        // fails on an extra field.
        Assert.Equal(["app_id", "udid"], fetch.Fields.Select(f => f.Key));
        Assert.Equal(Client.Ins.Native.GetDeviceID(), fetch["udid"]);
        var coins = Client.Ins.Player.Coin;

        Client.Ins.Player.WatchADForCoins(30, null);
        // The dialog is not expected at once after the call; a few frames let it open before
        // Single looks for it.
        game.Frames(3);
        var dialog = MenuGame.Shown<OrvelAdDialog>().Single();
        game.UntilOnline(() => dialog.Shown.Picture is not null, "the ad's picture");

        var (picture, code) = dialog.Shown;
        Assert.Equal((512, 512), (picture!.Width, picture.Height));
        // The code's pixels are decoded and compared with the ad's address, so a picture that
        // merely looks like a QR code would fail.
        Assert.Equal(ads.OrvelAdInfo!.ADUrl, global::Desktop.Host.CodeReader.Read(code!.Width, code.Height, code.Pixels));
        Assert.False(dialog.BackShown);
        // The way back is withheld at first and must be there after 3.1 seconds, so the viewer
        // cannot skip the ad straight away.
        game.Run(3.1);
        Assert.True(dialog.BackShown);

        dialog.RewardButton!.OnClick.Invoke();
        game.UntilOnline(() => MenuGame.Shown<OrvelAdDialog>().Count == 0, "the dialog to close after the reward");
        // Single fails on a second claim request as well as on none, which is what proves the
        // reward was claimed once.
        var claim = Orvel.RequestsFor(OrvelAds.GetRewardPath).Single();
        Assert.Equal(["app_id", "udid", "adv_id"], claim.Fields.Select(f => f.Key));
        Assert.Equal("101", claim["adv_id"]);
        Assert.Equal(coins + 30, Client.Ins.Player.Coin);
        // Closing fetches the next ad.
        game.UntilOnline(() => ads.OrvelAdInfo?.ID == 102, "the next ad");
    }

    [Fact]
    public void Closing_the_ad_without_claiming_tells_the_skin_it_was_not_watched_so_the_next_tap_opens_it_again()
    {
        using var game = Start(tv: true);
        game.UntilOnline(() => Client.Ins!.Ads.OrvelAdInfo is not null, "the first ad");
        // Needs a skin that is unlocked by an ad and still locked; First throws if the fresh data
        // holds none.
        var skin = Client.Ins!.Skin.SkinAccessoryInfos.First(s => s.UnlockSkin.Type == GameClient.Skin.SkinUnlockType.AD && !s.Unlocked);
        var heard = new List<bool>();

        skin.Unlock(heard.Add);
        game.Frames(3);
        var dialog = MenuGame.Shown<OrvelAdDialog>().Single();
        // Back becomes usable only after about three seconds, so the time has to pass before the
        // button is pressed.
        game.Run(3.1);
        dialog.BackButton!.OnClick.Invoke();
        game.Frames(5);

        Assert.Equal([false], heard);
        Assert.Empty(MenuGame.Shown<OrvelAdDialog>());
        // Closing uses up ad 101 and fetches 102. The second tap waits for it so that there is an
        // ad to show at once.
        game.UntilOnline(() => Client.Ins.Ads.OrvelAdInfo?.ID == 102, "the next ad");
        // The first answer was false, so the skin is still locked and the same call must open the
        // dialog again.
        skin.Unlock(heard.Add);
        game.Frames(3);
        Assert.Single(MenuGame.Shown<OrvelAdDialog>());
    }

    [Fact]
    public void A_claim_answered_before_the_close_is_the_only_answer()
    {
        using var game = Start(tv: true);
        game.UntilOnline(() => Client.Ins!.Ads.OrvelAdInfo is not null, "the first ad");
        // The request itself succeeds with code 1 but the server declines the reward, so the claim
        // answers false while the dialog stays open.
        Orvel.Script(OrvelAds.GetRewardPath, GameCentreReply.Raw("{\"code\":1,\"data\":{\"reward\":false}}"));
        var heard = new List<bool>();

        Client.Ins!.Player.WatchAD(heard.Add);
        game.Frames(3);
        var dialog = MenuGame.Shown<OrvelAdDialog>().Single();
        // Calls the claim directly rather than through the button, so its timing does not depend
        // on the button's state.
        dialog.GetReward();
        game.UntilOnline(() => heard.Count > 0, "the claim's answer");
        game.Run(3.1);
        dialog.BackButton!.OnClick.Invoke();
        game.Frames(5);

        // Closing unclaimed would also answer false, so the value alone proves little; the single
        // entry shows that the close added no second answer.
        Assert.Equal([false], heard);
        Assert.Empty(MenuGame.Shown<OrvelAdDialog>());
    }

    [Fact]
    public void A_claim_still_on_its_way_when_the_ad_closes_is_the_answer_and_its_coins_are_paid()
    {
        using var game = Start(tv: true);
        game.UntilOnline(() => Client.Ins!.Ads.OrvelAdInfo is not null, "the first ad");
        // The one second delay keeps the claim unanswered while the dialog is closed, which is the
        // overlap under test.
        Orvel.Script(OrvelAds.GetRewardPath, GameCentreReply.Raw("{\"code\":1,\"data\":{\"reward\":true}}").After(TimeSpan.FromSeconds(1)));
        var coins = Client.Ins!.Player.Coin;
        var heard = new List<bool>();

        Client.Ins.Player.WatchADForCoins(30, heard.Add);
        game.Frames(3);
        var dialog = MenuGame.Shown<OrvelAdDialog>().Single();
        // Keeps a reference to the ad being claimed, because closing fetches the next one and
        // Ads.OrvelAdInfo may then point to a different ad.
        var ad = Client.Ins.Ads.OrvelAdInfo!;
        // The wait comes before the claim. If it came after, the delayed reply would arrive before
        // Back could be pressed.
        game.Run(3.1);
        dialog.GetReward();
        dialog.BackButton!.OnClick.Invoke();
        game.Frames(5);
        game.UntilOnline(() => ad.IsRewarded, "the claim's answer");
        game.Frames(5);

        // A close normally answers false; with a claim pending it has to leave the answer to the
        // claim, so one true is heard and 30 coins are added.
        Assert.Equal([true], heard);
        Assert.Equal(coins + 30, Client.Ins.Player.Coin);
    }

    /// <summary>
    /// The first row is exactly at the limit on both sides and must pass. The second is one pixel
    /// over on the width alone, so each side is checked rather than the area.
    /// </summary>
    [Theory]
    [InlineData(OrvelAdInfo.MaxPictureSide, OrvelAdInfo.MaxPictureSide, true)]
    [InlineData(OrvelAdInfo.MaxPictureSide + 1, 16, false)]
    public void An_ad_picture_larger_than_the_panel_can_use_is_refused_with_a_logged_error_and_the_ad_shows_without_it(int width, int height, bool taken)
    {
        Orvel.PictureSize = (width, height);
        using var game = Start(tv: true);
        var ads = Client.Ins!.Ads;
        game.UntilOnline(() => ads.OrvelAdInfo is not null, "the first ad");

        OrvelAdDialog.Show(null);
        game.Frames(3);
        var dialog = MenuGame.Shown<OrvelAdDialog>().Single();
        var refused = $"Download Texture Fail! Error:a picture of {width}x{height} pixels is larger than the 2048x2048 allowed";
        // Waits for either outcome, so a wrong one fails at the asserts below with a clear message
        // instead of running out of time here.
        game.UntilOnline(() => dialog.Shown.Picture is not null || game.Logs.Contains(refused, StringComparison.Ordinal), "the picture or its refusal");

        Assert.Equal(taken, dialog.Shown.Picture is not null);
        Assert.Equal(!taken, game.Logs.Contains(refused, StringComparison.Ordinal));
        // The refusal must neither close the dialog nor open another one in its place.
        Assert.Same(dialog, MenuGame.Shown<OrvelAdDialog>().Single());
        // A refused picture is not kept in the cache either.
        Assert.Equal(taken, Directory.Exists(Path.Combine(data.FullName, "ADImages")) && Directory.EnumerateFiles(Path.Combine(data.FullName, "ADImages")).Any());
    }

    [Theory]
    [InlineData("zh-CN", "奖励已经领取过啦")]
    [InlineData("en-US", "You've already claimed this reward.")]
    public void A_claimed_ad_says_so_without_asking_the_server_again(string culture, string tip)
    {
        using var game = Start(tv: true, culture);
        var ads = Client.Ins!.Ads;
        game.UntilOnline(() => ads.OrvelAdInfo is not null, "the first ad");
        // Marks the held ad as claimed without a request, so any claim the server sees later must
        // come from GetReward.
        ads.OrvelAdInfo!.IsRewarded = true;

        // Opens the dialog directly; going through ShowOrvelAd with a claimed ad would fetch
        // another one first.
        OrvelAdDialog.Show(null);
        game.Frames(3);
        MenuGame.Shown<OrvelAdDialog>().Single().GetReward();
        game.Frames(2);

        Assert.Equal(tip, MenuGame.Shown<CommonTip>().Single().Content!.Value);
        Assert.Empty(Orvel.RequestsFor(OrvelAds.GetRewardPath));
    }

    /// <summary>
    /// Pairs a bad reply with the reason the caller should hear. A localisation key stands for its
    /// translated text, and an empty reason leaves the text unchecked.
    /// </summary>
    public static TheoryData<GameCentreReply, string> FailedFetches() => new()
    {
        { GameCentreReply.Raw("{\"code\":0,\"msg\":\"no ad\",\"data\":{}}"), "no ad" },
        { GameCentreReply.NotJson, OrvelAds.EmptyReply },
        { GameCentreReply.Raw("{\"code\":2}"), LString.GAMECLIENT_ORVELADS },
        { GameCentreReply.Raw("{\"msg\":\"x\"}"), "the reply has no numeric \"code\"" },
        { GameCentreReply.Raw("{\"code\":1,\"data\":{\"id\":\"seven\"}}"), "" },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void A_failed_fetch_keeps_the_held_ad_and_tells_its_reason_once(GameCentreReply reply, string reason)
    {
        using var game = Start(tv: true);
        var ads = Client.Ins!.Ads;
        game.UntilOnline(() => ads.OrvelAdInfo is not null, "the first ad");
        var held = ads.OrvelAdInfo;
        // Scripted after the first ad has arrived, so that the reply goes to the explicit GetAd
        // below and there is a held ad to keep.
        Orvel.Script(OrvelAds.GetAdPath, reply);
        var answers = new List<(bool, string)>();

        ads.OrvelAds!.GetAd((ok, _, error) => answers.Add((ok, error)));
        game.UntilOnline(() => answers.Count > 0, "the answer");
        // Extra frames give a second callback the chance to appear; without them Assert.Single
        // could pass too early.
        game.Frames(3);

        var (ok, error) = Assert.Single(answers);
        Assert.False(ok);
        if (reason.Length > 0)
        {
            Assert.Equal(reason.StartsWith("GAMECLIENT", StringComparison.Ordinal) ? LocalizedUtil.T(reason) : reason, error);
        }
        // Compares by reference: the held object itself must survive, not an equal copy of it.
        Assert.Same(held, ads.OrvelAdInfo);
    }

    [Theory]
    [InlineData(false, "暂无广告")]
    [InlineData(true, LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1)]
    public void A_show_after_a_failed_fetch_tips_its_reason_in_the_players_words_and_hears_false(bool unreachable, string tip)
    {
        using var game = Start(tv: true);
        var ads = Client.Ins!.Ads;
        game.UntilOnline(() => ads.OrvelAdInfo is not null, "the first ad");
        // A claimed ad cannot be shown again, so the show has to fetch a new one, and that fetch
        // is the one made to fail.
        ads.OrvelAdInfo!.IsRewarded = true;
        if (unreachable)
        {
            OrvelAds.BASE_URL = GameCentreServer.RefusedBaseUrl();
        }
        else
        {
            Orvel.Script(OrvelAds.GetAdPath, GameCentreReply.Raw("{\"code\":0,\"msg\":\"暂无广告\"}"));
        }
        var heard = new List<bool>();

        ads.ShowOrvelAd(heard.Add);
        game.UntilOnline(() => heard.Count > 0, "the answer");

        Assert.Equal([false], heard);
        // The connection failure is given as a key and has to be translated, while the server's
        // own message is shown word for word.
        Assert.Equal(unreachable ? LocalizedUtil.T(tip) : tip, MenuGame.Shown<CommonTip>().Single().Content!.Value);
        Assert.Empty(MenuGame.Shown<OrvelAdDialog>());
    }

    [Fact]
    public void Outside_tv_mode_a_show_hears_nothing()
    {
        using var plain = Start(tv: false);
        var calls = new List<bool>();
        Client.Ins!.Ads.ShowOrvelAd(calls.Add);
        // Lets time pass so that a late callback would be caught too; the callback is dropped, not
        // answered with false.
        plain.Frames(10);
        Assert.Empty(calls);
        Assert.Null(Client.Ins.Ads.OrvelAds);
    }

    [Fact]
    public void The_picture_is_cached_so_a_second_load_and_the_next_run_do_not_download_it_again_and_a_failed_one_leaves_none()
    {
        // Takes the second ad out of the list, so both runs work with the same ad and picture and
        // one download can serve both.
        Orvel.Ads.RemoveAt(1);
        using (var game = Start(tv: true))
        {
            var ads = Client.Ins!.Ads;
            game.UntilOnline(() => ads.OrvelAdInfo is not null, "the first ad");
            var info = ads.OrvelAdInfo!;
            var loaded = 0;
            info.LoadADTextureAysnc(() => loaded++);
            game.UntilOnline(() => loaded == 1, "the picture");
            // No frame runs between this call and the assert, so a picture already loaded has to
            // invoke its callback before the method returns.
            info.LoadADTextureAysnc(() => loaded++);
            Assert.Equal(2, loaded);
            Assert.Single(Orvel.PictureRequests);
            Assert.NotNull(info.QRCodeTexture);
        }
        // A new game holds nothing in memory, so with the download count still at one the picture
        // can only come from the files of the first run.
        using (var again = Start(tv: true))
        {
            var ads = Client.Ins!.Ads;
            again.UntilOnline(() => ads.OrvelAdInfo is not null, "the first ad of the next run");
            var info = ads.OrvelAdInfo!;
            info.LoadADTexture();
            Assert.NotNull(info.ADTexture);
            Assert.Single(Orvel.PictureRequests);

            // The address points at the running server but at a picture it does not have, so the
            // download fails on the reply and not on the connection.
            var broken = new OrvelAdInfo(new JObject { { "id", 9 }, { "type", 2 }, { "url", "https://nestward.example/x" }, { "img", server.BaseUrl + "/img/ad/none.png" } });
            broken.LoadADTexture();
            Assert.Null(broken.ADTexture);
            // The ad's own address is valid, yet no code is made either, because picture and code
            // come together or not at all.
            Assert.Null(broken.QRCodeTexture);
            Assert.Contains("Download Texture Fail! Error:", again.Logs, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void In_tv_mode_the_user_centre_is_a_qr_code_of_its_address_and_closing_frees_the_picture()
    {
        using var game = Start(tv: true);
        Client.Ins!.Config.UseOrvel = true;

        Client.Ins.Login.OpenUserCenter();
        game.Frames(3);

        var dialog = MenuGame.Shown<QRCodeDialog>().Single();
        // The top page's last group holds the dimmed background and then the dialog; the order
        // matters, as the background has to lie beneath.
        Assert.Equal(["AlphaBg", "QRCodeDialog"], ModMenu.Ins!.Pages.Peek().Last().Select(i => i.Prefab.Name));
        var code = dialog.Code!;
        Assert.Equal(ZunoLogin.UserCenterUrl(), global::Desktop.Host.CodeReader.Read(code.Width, code.Height, code.Pixels));
        ModMenu.Ins!.Back(true);
        game.Frames(2);
        Assert.Empty(MenuGame.Shown<QRCodeDialog>());
    }

    [Fact]
    public void In_tv_mode_the_account_screen_shows_the_age_notice_and_finds_the_password_by_a_qr_code()
    {
        using var game = Start(tv: true);
        ZunoUI.Show("nestward", null, ZunoUIType.Login, null);
        game.Frames(3);
        var screen = MenuGame.Shown<ZunoUI>().Single();

        Assert.Contains(MenuGame.Shown<Engine.UI.Text>(), t => t.Value == ZunoLogin.LoginTip);
        screen.DoFindPassword();
        game.Frames(2);

        Assert.Equal(ZunoUIType.FindPassword, screen.ShownPanel);
        var code = screen.FindPasswordCode!;
        Assert.Equal(ZunoLogin.FindPassword(), global::Desktop.Host.CodeReader.Read(code.Width, code.Height, code.Pixels));
    }

    /// <summary>
    /// Boots a game on the shared folder and returns it at the main screen; the caller disposes it.
    /// The override is set first because the config is read during startup, and null clears what an
    /// earlier start left. The host reports no video ready, so ads shown in TV mode are the own
    /// ones.
    /// </summary>
    private MenuGame Start(bool tv, string? culture = null)
    {
        ClientConfig.BaseOverrides = tv ? new JObject { { "TVMode", true } } : null;
        var game = new MenuGame(data.FullName, bridged: true, culture: culture);
        game.App!.On("isVideoAdsReady", _ => (HostValue?)false);
        game.UntilMainScreen();
        return game;
    }
}
