/*
 * Runs a headless game with the desktop host installed on it, and a local game centre server whose
 * address the host is given. A test sends a request through host.Call as the game would, runs
 * frames so that the overlay can react, then reads the overlay's state or the reply. Replies come
 * back through the current HostBridge to Recorder, which appends them to the list shared with the
 * test. The order tests go through AnswerPrompt, which creates the order directly at the server's
 * shop, has the host prompt for it and presses one of the two buttons.
 */
using Desktop.Host;
using Engine;
using Game.Tests.GameCentre;
using Engine.UI;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Localization;
using TestSupport;
using TestSupport.GameCentre;

namespace Game.Tests.Desktop;

/// <summary>The desktop host as a store and a notification centre: a confirmed order is reported paid to the game centre; a due notification shows as a strip.</summary>
public sealed class DesktopHostTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly GameCentreServer server = GameCentreServer.Start();
    private readonly GameHost game;
    private readonly DesktopHost host;
    /// <summary>
    /// Filled by Recorder, which holds this same list. AnswerPrompt waits for exactly one entry, so
    /// a test can call it only once.
    /// </summary>
    private readonly List<HostMessage> replies = [];

    public DesktopHostTests()
    {
        game = GameHost.Headless(data.Path);
        host = DesktopHost.Install(game.Runtime, new DesktopHostOptions { ServerUrl = server.BaseUrl });
        // Install has to come first, since the receiver is set on HostBridge.Current and the
        // null-forgiving access would throw without a bridge.
        HostBridge.Current!.Receiver = new Recorder(replies);
    }

    public void Dispose()
    {
        // Undone in reverse: the bridge goes before the game it serves, and the data folder last,
        // once the game that was started on it has shut down.
        HostBridge.Current?.Dispose();
        game.Shutdown();
        server.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The pay call must reach the game centre on a confirm only. In the endless-body case the
    /// order must still count as paid and the answer must still arrive, so waiting for the end of
    /// the response would break it.
    /// </summary>
    [Theory]
    [InlineData(true, GameCentreFault.None)]
    [InlineData(false, GameCentreFault.None)]
    // The store reads the game centre's status and nothing of its body, however long that runs.
    [InlineData(true, GameCentreFault.EndlessBody)]
    public void A_confirmed_order_is_paid_at_the_game_centre_before_the_game_hears_back_and_a_cancelled_one_is_not(bool confirm, GameCentreFault storeFault)
    {
        server.StorePayFault = storeFault;
        var reply = AnswerPrompt(confirm);

        // A cancel answers with empty content, so Status falls back to false here. The length
        // check below is what tells a cancel from a failed payment, which has content.
        Assert.Equal(confirm, JObject.OptParse(reply.Content)["Status"].OptBool(false));
        Assert.Equal(confirm, reply.Content.Length > 0);
        // Asks the shop itself rather than the host, so the result shows what the server recorded:
        // one paid item of 500 coins, or an empty list after a cancel.
        var results = server.Shop.Answer("order/getpayresult", new JObject { { "uid", "u" } }).Body;
        Assert.Equal(confirm ? "{\"P\":[{\"payload\":[[\"coin\",500]],\"count\":1}]}" : "{\"P\":[]}", results);
    }

    /// <summary>
    /// The game has to tell "not paid" from "changed my mind": the first is an explicit false
    /// status, the second an empty string.
    /// </summary>
    [Fact]
    public void A_confirmed_order_the_game_centre_does_not_take_answers_status_false_not_the_silence_of_a_cancel()
    {
        var reply = AnswerPrompt(confirm: true, serverGone: true);

        Assert.Equal("{\"Status\":false}", reply.Content);
    }

    [Fact]
    public void The_desktop_answers_with_the_engines_device_id_and_keeps_no_id_of_its_own()
    {
        // Read before the call, because asking for the id may be what first stores it. Afterwards
        // the old value must be either empty or the very id returned; anything else would mean
        // that the id was replaced.
        var before = PlayerPrefs.GetString(DeviceIdentity.SettingKey, "");

        var id = host.Call("getDeviceID", [])?.AsString();

        Assert.Equal(DeviceIdentity.Id, id);
        Assert.True(before.Length == 0 || before == id);
        Assert.False(PlayerPrefs.HasKey("Desktop.DeviceId"));
    }

    [Theory]
    [InlineData("moreGame", "More games: More games open in the store on a phone")]
    [InlineData("share", "Share: I flew home on level 3!")]
    public void The_buttons_whose_page_a_phone_would_open_show_a_strip_on_the_desktop(string method, string shown)
    {
        host.Call(method, method == "share" ? ["I flew home on level 3!", "", ""] : []);

        Assert.Equal(shown, host.Overlay.NoticeText);
    }

    [Fact]
    public void A_long_share_text_wraps_and_the_strip_grows_to_show_every_line()
    {
        // Long enough to need several lines in the strip; a shorter text could fit in one and
        // leave the height check below nothing to show.
        const string text = "I flew home on level 12 in 00:37 in Nestward! Can you free the bird faster? Slide the planks and see.";

        host.Call("share", [text, "", ""]);
        // One frame lets the layout take in the new text before sizes are read.
        game.RunFrames(1);

        var strip = (RectTransform)host.Overlay.Transform.Find("Notice")!;
        var message = strip.Find("Message")!.GetComponent<Text>()!;
        // Brings PreferredHeight up to date for the text at its present width, so that the last
        // check compares the real need with the space given.
        message.CalculateLayoutInputVertical();
        Assert.Equal(text, message.Value);
        Assert.True(strip.SizeDelta.Y > 200, $"the strip kept its one-line height {strip.SizeDelta.Y}");
        Assert.True(message.RectTransform.Rect.Height >= message.PreferredHeight, $"{message.PreferredHeight} of text in {message.RectTransform.Rect.Height}");
    }

    /// <summary>
    /// The first word of each row is the title of the share strip, checked as a prefix of
    /// NoticeText. The others are looked for among the overlay's texts, in no set order.
    /// </summary>
    public static TheoryData<LanguageEnum, string[]> PanelTexts => new()
    {
        { LanguageEnum.en, ["Share", "Advertisement", "Skip", "Advertisement banner", "Scan a code", "Cancel"] },
        { LanguageEnum.zh, ["分享", "广告", "跳过", "横幅广告", "扫一扫", "取消"] },
        { LanguageEnum.zht, ["分享", "廣告", "跳過", "橫幅廣告", "掃一掃", "取消"] },
    };

    [Theory]
    [MemberData(nameof(PanelTexts))]
    public void The_desktops_own_cards_and_strips_speak_the_games_language(LanguageEnum language, string[] shown)
    {
        using var scope = new Game.Tests.Services.LanguageScope();
        // The language is set before anything is shown, so the cards are built with its words.
        Localization.Init(language);

        host.Call("share", ["x", "", ""]);
        host.Overlay.ShowAdvert("Rewarded video", 5, _ => { });
        host.Overlay.SetBanner(true);
        host.Overlay.ShowScan(_ => { });
        game.RunFrames(1);

        var texts = host.Overlay.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.StartsWith(shown[0] + ": ", host.Overlay.NoticeText, StringComparison.Ordinal);
        Assert.All(shown.Skip(1), t => Assert.Contains(t, texts));
    }

    [Fact]
    public void A_due_notification_shows_as_a_strip_and_a_daily_one_comes_again_tomorrow()
    {
        // Notification times are Unix milliseconds, taken from the game's clock and not the
        // machine's, so running frames is what brings them due.
        var now = game.Clock.UtcNow.ToUnixTimeMilliseconds();
        host.Call("localNotification", ["Nestward", "Daily check-in", now + 2000, true]);
        host.Call("localNotification", ["Later", "not yet", now + 60_000, false]);

        // The first 60 frames stop short of the two-second mark and the next 90 pass it.
        game.RunFrames(60);
        Assert.Null(host.Overlay.NoticeText);
        game.RunFrames(90);

        Assert.Equal("Nestward: Daily check-in", host.Overlay.NoticeText);
        // The daily one is moved on by 86,400,000 ms, which is 24 hours, from its planned time and
        // not from the moment it was shown, so it doesn't drift. The other one is still waiting,
        // untouched.
        Assert.Equal([now + 2000 + 86_400_000, now + 60_000], host.Notifications.Select(n => n.Time));
        game.RunFrames(60 * 5);
        Assert.Null(host.Overlay.NoticeText);
    }

    /// <summary>Asks the store to pay a new order of the game centre, answers its prompt, and gives the game's reply.</summary>
    private HostMessage AnswerPrompt(bool confirm, bool serverGone = false)
    {
        var created = server.Shop.Answer("order/createorder", new JObject { { "uid", "u" }, { "id", 1 }, { "count", 1 } });
        var orderId = JObject.OptParse(created.Body)["P"]["orderId"].OptString();
        var info = new JObject { { "id", 1 }, { "name", "500 coins" }, { "usPrice", 0.99 }, { "orderId", orderId } };

        host.Call("order", [info.ToString(), 7]);
        // The prompt needs frames to come up before its buttons can be read.
        game.RunFrames(2);
        // The server goes away after the order exists and the prompt is open, but before the
        // answer, so only the pay call fails. Dispose of the fixture will call server.Dispose a
        // second time, which must stay harmless.
        if (serverGone)
        {
            server.Dispose();
        }
        // PromptButtons is empty when no prompt is open, and Value would then throw here.
        var (yes, no) = host.Overlay.PromptButtons!.Value;
        (confirm ? yes : no).OnClick.Invoke();
        // Payment goes over the network, so the number of frames is not known beforehand; each
        // turn of the wait runs one more frame for the reply to come through.
        NetworkWait.Until(() => game.RunFrames(1), () => replies.Count == 1, "the store's answer");
        var reply = replies.Single();
        // The reply must carry the callback id sent with the order, as that is how the game
        // matches answers to requests.
        Assert.Equal(7, reply.CallbackId);
        return reply;
    }

    private sealed class Recorder(List<HostMessage> replies) : IHostReceiver
    {
        public void OnCallback(int id, string content) => replies.Add(HostMessage.Reply(id, content));

        public void OnEvent(string evt, string content)
        {
        }
    }
}
