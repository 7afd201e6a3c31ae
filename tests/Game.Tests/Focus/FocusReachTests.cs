/*
 * Each screen is opened in a running game and its buttons are checked for reach by the arrow keys
 * alone. Screens lists every screen with each on/off combination of its features, and the test
 * writes those features into the client's configuration before the main screen shows. Open then
 * brings the screen up, and the focus items of the top layer are read. Two checks follow: no
 * usable button may be missing from the active items, and Unreached searches from each active item
 * for any other that the arrows never lead to.
 */
using Engine;
using GameClient;
using GameClient.Skin;
using Game.Tests.Screens;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Focus;
using KelvoPlugin.Update;
using KelvoUI;
using TestSupport;
using TestSupport.GameCentre;
using UI;

namespace Game.Tests.Focus;

using Client = GameClient.Client;

/// <summary>
/// Every screen and dialog, in every combination of the features that show or hide its buttons: from any
/// item the focus can rest on, the arrow keys reach every other one, so no button is dead to the keys.
/// </summary>
public sealed class FocusReachTests : IDisposable
{
    /// <summary>
    /// Each test gets a folder of its own for the game's data, so nothing saved by one screen
    /// carries over to the next; Dispose deletes it.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-reach-");

    public void Dispose()
    {
        // Both settings are static and OwnAdServer changes them, so they are put back here;
        // otherwise later tests would run in TV mode and against a server that has stopped.
        ClientConfig.BaseOverrides = null;
        OrvelAds.BASE_URL = "";
        data.Delete(recursive: true);
    }

    /// <summary>A screen (and the state it is shown in) with the features given, each on or off.</summary>
    public static TheoryData<string, string> Screens()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (screen, features) in new[]
        {
            ("main screen", new[] { "SupportMoreGame", "SupportScan" }),
            ("settings", ["SupportCDKey", "SupportFeedback"]),
            ("win", ["SupportShare"]),
            ("level", []), ("level with the row out", []), ("lesson", []),
            ("coins", []), ("calendar", []), ("gift code", []), ("hint", []), ("map", []),
            ("shop birds", []), ("shop accessories", []), ("shop themes", []), ("trial offer", []), ("trial end", []),
            ("alert", []), ("confirm", []), ("qr code", []), ("update failed", []), ("waiting", []), ("languages", []), ("own ad", []),
            ("account login", ["SupportQRCode"]), ("account registration", []), ("account find password", []),
            ("account verification", []), ("account about", []), ("account agreement", []),
        })
        {
            // The counter runs through all bit patterns of the features: two features give four
            // rows, one gives two, and none gives a single row with an empty feature string.
            for (var on = 0; on < 1 << features.Length; on++)
            {
                // Bit i of the counter decides feature i. For the main screen, 2 gives
                // "SupportMoreGame=off,SupportScan=on".
                rows.Add(screen, string.Join(",", features.Select((f, i) => f + "=" + ((on >> i & 1) == 1 ? "on" : "off"))));
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_button_takes_the_focus_and_from_any_item_the_arrows_reach_every_other(string screen, string features)
    {
        var config = new JObject();
        // Removing empty entries matters for screens without features: splitting their empty
        // string would otherwise yield one nameless entry and put it into the configuration.
        foreach (var feature in features.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = (feature.Split('=')[0], feature.EndsWith("=on", StringComparison.Ordinal));
            config.Add(name, value);
        }
        // The server comes before the game so that the address and TV mode are set when the client
        // starts. Being declared first, it is also disposed last, after the game that talks to it.
        using var server = screen == "own ad" ? OwnAdServer() : null;
        using var game = new MenuGame(data.FullName, bridged: server is not null);
        game.App?.On("isVideoAdsReady", _ => (HostValue?)false);
        using var keys = FocusSwitch.Install(game.Host.Runtime, startOn: true);
        // As the host's configuration would, before the main screen shows.
        game.Until(() => Client.Ins is { Inited: true }, 5, "the client's start");
        Client.Ins!.Config.UpdateThirdConfig(config);
        game.UntilMainScreen();

        if (server is not null)
        {
            // The dialog needs an ad to show, so it is opened only once the client has received
            // one.
            game.UntilOnline(() => Client.Ins!.Ads.OrvelAdInfo is not null, "the own ad");
        }
        Open(game, screen);
        // Opening takes time and items join late, so the layer is read only after these frames.
        game.Frames(40);

        var layer = FocusManager.Ins.LastFocusItems ?? [];
        // A button the player can use but the focus skips would go unnoticed in the search below,
        // which looks at active items only, so it is caught here by name.
        var dead = layer.Where(i => Shown(i) && !i.IsActive).Select(i => i.Name).ToList();
        Assert.True(dead.Count == 0, $"shown but never focused: {string.Join(", ", dead)}");
        var items = layer.Where(i => i.IsActive).ToList();
        // With no items the search would have nothing to report and the test would pass without
        // checking anything.
        Assert.NotEmpty(items);
        var unreached = Unreached(items);
        Assert.True(unreached.Length == 0, unreached);
    }

    /// <summary>A loopback game centre that hands out one own ad, with the game in TV mode so it asks for it.</summary>
    private static GameCentreServer OwnAdServer()
    {
        var server = GameCentreServer.Start();
        OrvelAds.BASE_URL = server.BaseUrl;
        ClientConfig.BaseOverrides = new JObject { { "TVMode", true } };
        return server;
    }

    private static void Open(MenuGame game, string screen)
    {
        switch (screen)
        {
            case "main screen":
                break;
            case "settings":
                SettingDialog.Show();
                break;
            // These five share the board and a loaded level, the lesson being level 1 and the rest
            // level 2. Plain "level" and "lesson" stop there; the others put one more step on top.
            case "level" or "level with the row out" or "lesson" or "win" or "hint":
                GameBoard.Show();
                game.Frames(10);
                GameManager.Ins!.LoadGame(screen == "lesson" ? 1 : 2);
                game.Frames(30);
                if (screen == "level with the row out")
                {
                    GameBoard.Ins!.BtnOpenOrCloseBtns();
                }
                else if (screen == "win")
                {
                    GameWinDialog.Show(30, 2);
                }
                else if (screen == "hint")
                {
                    AutoTipDialog.Show(_ => { });
                }
                break;
            case "coins":
                CoinDialog.Show();
                break;
            case "calendar":
                SignDialog.Show();
                // Check in shows once the first day's card has grown.
                game.Run(SignDialog.SignDelay + 0.5);
                break;
            case "gift code":
                CDkeyDialog.Show();
                break;
            case "map":
                MapDialog.Show();
                break;
            case "shop birds":
                SkinDialog.Show(SkinType.Bird);
                break;
            case "shop accessories":
                SkinDialog.Show(SkinType.Accessories);
                break;
            case "shop themes":
                SkinDialog.Show(SkinType.Bird);
                game.Frames(20);
                // The themes are reached by clicking their button inside the skin dialog, which is
                // why it first opens on the birds and gets frames to settle.
                game.Find("Btn_Theme").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
                break;
            case "trial offer":
                ModMenu.Ins!.Overlay([AlphaBGNames.Closing, FakeSkinDialog.UIName], Client.Ins!.Skin.GetFakeSkinBird());
                break;
            case "trial end":
                ModMenu.Ins!.Overlay([AlphaBGNames.Closing, FakeSkinEndDialog.UIName], Client.Ins!.Skin.GetFakeSkinBird());
                break;
            case "update failed":
                UpdateDialog.Show("A new version is ready.", 12.5f);
                game.Frames(10);
                // The failure is a state of the open update dialog, so that dialog must be up
                // before it can be switched.
                UpdateDialog.Current!.ShowFailure(UpdateFailure.Damaged);
                break;
            case "waiting":
                WaitTip.Show();
                // It shows after a second, so a short wait never flashes it.
                game.Run(1.5);
                break;
            case "languages":
                LocalizationBoard.Show();
                break;
            case "own ad":
                OrvelAdDialog.Show(null);
                // Its back button shows after a few seconds.
                game.Run(3.5);
                break;
            case "alert":
                CommonDialog.Alert("Title", "Something to read.", "OK");
                break;
            case "confirm":
                CommonDialog.Show("Title", "Something to decide.", "Yes", "No", null, null);
                break;
            case "qr code":
                QRCodeDialog.Show("https://nestward.example/scan");
                break;
            // All account pages end up here. A name without a match opens the About page, so a new
            // screen added to the list needs its own case above.
            default:
                var page = screen switch
                {
                    "account login" => ZunoUIType.Login,
                    "account registration" => ZunoUIType.Register,
                    "account verification" => ZunoUIType.BindCard,
                    "account find password" => ZunoUIType.FindPassword,
                    "account agreement" => ZunoUIType.UserAgreement,
                    _ => ZunoUIType.About,
                };
                ZunoUI.Show("", null, page, null);
                break;
        }
    }

    /// <summary>Whether the player sees the item's control and can use it: shown, not faded out, and enabled for taps.</summary>
    private static bool Shown(FocusItem item)
    {
        // The pattern also turns down an item without any Selectable, not just one that is
        // disabled.
        if (!item.GameObject.ActiveInHierarchy || item.GetComponent<Engine.UI.Selectable>() is not { Interactable: true })
        {
            return false;
        }
        // The walk starts at the item itself and climbs to the top, because a canvas group on any
        // ancestor with an alpha of zero hides it.
        for (var at = item.Transform; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Engine.UI.CanvasGroup>() is { Alpha: <= 0 })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>For each item, the items the arrow keys never lead to from it; empty when every item reaches every other.</summary>
    private static string Unreached(List<FocusItem> items)
    {
        var manager = FocusManager.Ins;
        var lines = new List<string>();
        // The search is repeated from every item because moves need not be reversible: an arrow
        // may lead from one button to another with no arrow leading back.
        foreach (var start in items)
        {
            var seen = new HashSet<FocusItem> { start };
            var next = new Queue<FocusItem>([start]);
            while (next.TryDequeue(out var at))
            {
                // The focus is really moved to the item before its candidates are read, so they
                // are the ones the manager offers while that item is focused.
                manager.Focus(at);
                var candidates = manager.CurrentFocusItems;
                for (var dir = 0; dir < 4; dir++)
                {
                    var to = at.Get(dir, candidates);
                    // An item is queued only the first time it is seen, so moves that lead back,
                    // or nowhere new, add nothing and the search comes to an end.
                    if (to.IsActive && seen.Add(to))
                    {
                        next.Enqueue(to);
                    }
                }
            }
            // Whatever was not seen is listed by name, giving a message such as "a never reaches
            // b, c"; one line per start shows which side of the screen is cut off.
            var missing = items.Where(i => !seen.Contains(i)).Select(i => i.Name).ToList();
            if (missing.Count > 0)
            {
                lines.Add($"{start.Name} never reaches {string.Join(", ", missing)}");
            }
        }
        return string.Join("; ", lines);
    }
}
