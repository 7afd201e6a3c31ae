/*
 * Checks which layer takes the back key when a host card lies over a game dialog. Each test runs a
 * MenuGame to its main screen, puts a CoinDialog and a HostOverlay card up, and presses the key
 * twice through the Escape helper. The first press must close the card and call its callback with
 * the "gave up" value; the second must reach the dialog. The two tests differ in which of the two
 * opens first.
 */
using Desktop.Host;
using Engine;
using Game.Tests.Screens;
using UI;

namespace Game.Tests.Desktop;

/// <summary>The escape key gives up on the host's card drawn above the game's dialogs and leaves the dialog under it open.</summary>
public sealed class HostOverlayEscapeTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-overlay-escape-");

    public void Dispose() => data.Delete(recursive: true);

    [Theory]
    [InlineData("advert")]
    [InlineData("prompt")]
    [InlineData("scan")]
    public void Escape_closes_the_card_above_the_coin_dialog_and_the_next_press_closes_the_dialog(string card)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        CoinDialog.Show();
        game.Frames(10);
        Assert.Single(Coins());

        var overlay = HostOverlay.Create();
        // Each callback writes its outcome here, which shows both what the card answered and how
        // often.
        var answers = new List<string>();
        switch (card)
        {
            case "advert":
                overlay.ShowAdvert("video", 2, watched => answers.Add("watched " + watched));
                break;
            case "prompt":
                overlay.ShowPrompt("Buy?", confirmed => answers.Add("confirmed " + confirmed));
                break;
            default:
                overlay.ShowScan(text => answers.Add("scanned " + (text ?? "nothing")));
                break;
        }
        game.Frames(2);

        Escape(game);
        Assert.False(overlay.AdvertShowing || overlay.PromptShowing || overlay.ScanShowing);
        Assert.Equal([card switch { "advert" => "watched False", "prompt" => "confirmed False", _ => "scanned nothing" }], answers);
        Assert.Single(Coins());

        Escape(game);
        Assert.Empty(Coins());
        // The second press belongs to the dialog, so the closed card must not answer again.
        Assert.Single(answers);
    }

    /// <summary>
    /// The flag is whether focus navigation starts switched on. Escape is tried both ways,
    /// Backspace without navigation and Pause with it.
    /// </summary>
    [Theory]
    [InlineData(false, KeyCode.Escape)]
    [InlineData(false, KeyCode.Backspace)]
    [InlineData(true, KeyCode.Escape)]
    [InlineData(true, KeyCode.Pause)]
    public void The_back_key_closes_the_card_and_not_a_dialog_the_game_opened_under_it_meanwhile(bool navigation, KeyCode back)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        using var keys = KelvoPlugin.Focus.FocusSwitch.Install(game.Host.Runtime, startOn: navigation);
        game.UntilMainScreen();
        var overlay = HostOverlay.Create();
        var answers = new List<bool>();
        overlay.ShowAdvert("interstitial", 2, answers.Add);
        game.Frames(5);
        // The trial bird's end dialog comes up while the interstitial after the win still shows.
        CoinDialog.Show();
        // The dialog is now newer than the card, so closing whatever opened last would pick the
        // wrong one. The card has to win because it is drawn above.
        game.Frames(10);

        Escape(game, back);
        Assert.False(overlay.AdvertShowing);
        Assert.Equal([false], answers);
        Assert.Single(Coins());

        Escape(game, back);
        Assert.Empty(Coins());
    }

    /// <summary>
    /// The key is held for one frame, so it counts as a single press. The ten frames after the
    /// release give the closing card or dialog time to go.
    /// </summary>
    private static void Escape(MenuGame game, KeyCode key = KeyCode.Escape)
    {
        game.Pointer.Press(key);
        game.Frames(1);
        game.Pointer.Release(key);
        game.Frames(10);
    }

    /// <summary>
    /// The search covers the whole engine, so dialogs that are hidden or belong to another run are
    /// filtered out; otherwise the counts could include leftovers.
    /// </summary>
    private static List<CoinDialog> Coins() =>
        EngineObject.FindObjectsOfType<CoinDialog>().Where(d => d.GameObject.ActiveInHierarchy && MenuGame.InThisRun(d)).ToList();
}
