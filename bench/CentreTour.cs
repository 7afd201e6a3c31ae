using System.Diagnostics;
using Desktop.Host;
using Engine;
using Game;
using Game.Boot;
using GameClient;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using TestSupport.GameCentre;
using UI;
using static Bench.TourSteps;

namespace Bench;

/// <summary>
/// The online side played in a real window with the desktop host, against the loopback game centre that
/// tools/DevServer runs: the day's sign-in, coins bought through the host's purchase prompt, a gift code
/// redeemed, the coin dialog opening on a short wallet, and then two purchases that fail: the server
/// stopped before Confirm (nothing was charged) and a bag tapped while it is down. With --offline no server
/// is set and the same buttons answer with their tips. Prints how long each step took; --shots DIR saves a picture of each.
/// </summary>
public sealed class CentreTour : IBenchCommand
{
    public string Name => "centre";

    public string Summary => "the game centre in a window: sign-in, a purchase, a gift code, a short wallet [--offline] [--shots DIR]";

    public int Run(string[] args)
    {
        Log.RemoveConsole();
        var data = Directory.CreateTempSubdirectory("nestward-bench-centre-").FullName;
        using var window = BenchWindow.Open(data);
        if (window is null)
        {
            return 2;
        }
        var offline = args.Contains("--offline");
        using var server = offline ? null : GameCentreServer.Start();
        var at = Array.IndexOf(args, "--shots");
        var shots = at >= 0 && at + 1 < args.Length ? Directory.CreateDirectory(args[at + 1]).FullName : null;
        var host = window.Host;
        var input = new ScriptedInput();
        host.Runtime.Input.Backend = input;
        var desktop = DesktopHost.Install(host.Runtime, new DesktopHostOptions { ServerUrl = server?.BaseUrl, Ads = AdMode.Instant });
        KelvoGameCenter.BASE_URL = server?.BaseUrl ?? "";
        NestwardGame.Start(host.Runtime);

        var watch = Stopwatch.StartNew();
        var steps = offline ? Offline(input, shots) : Online(input, desktop, server!, shots);
        using var script = steps.GetEnumerator();
        while (watch.Elapsed < TimeSpan.FromMinutes(2) && script.MoveNext())
        {
            host.Step();
        }
        var done = !script.MoveNext();
        watch.Stop();
        Console.WriteLine(done ? $"centre ({(offline ? "offline" : server!.BaseUrl)}): every step done in {watch.Elapsed.TotalSeconds:0.0} s" : "centre: a step did not finish");
        KelvoGameCenter.BASE_URL = "";
        return done ? 0 : 1;
    }

    private static IEnumerable<int> Online(ScriptedInput input, DesktopHost desktop, GameCentreServer server, string? shots)
    {
        var coins = 0;
        Func<IEnumerable<int>>[] steps =
        [
            () => Until(() => SignDialog.isShow),
            () => Wait(SignDialog.SignDelay + 0.6),
            () => Shot(shots, "1-sign-in", "the calendar, both buttons"),
            () => Then(() => coins = Client.Ins!.Player.Coin),
            () => TapIn<SignDialog>(input, "Content/Sign/Bottom/Btn_Sign"),
            () => Until(() => Client.Ins!.Player.Coin > coins),
            () => Wait(0.5),
            () => Shot(shots, "2-signed", "signed for the day"),
            () => Wait(3.0),
            () => TapWhenReady(input, "Btn_Sign"),
            () => Wait(1.0),
            () => Shot(shots, "2b-signed-calendar", "the calendar again: today signed, both buttons grey"),
            () => Key(input, KeyCode.Escape),
            () => Wait(0.8),
            () => Until(() => Client.Ins!.IAP.Products.Count > 0),
            () => TapWhenReady(input, "Coin"),
            () => Wait(1.0),
            () => Shot(shots, "3-coin-dialog", "the coin dialog with the shop's bag"),
            () => Then(() => coins = Client.Ins!.Player.Coin),
            () => TapIn<CoinDialog>(input, "Content/Btn_Buy"),
            () => Until(() => desktop.Overlay.PromptShowing),
            () => Wait(0.5),
            () => Shot(shots, "4-purchase-prompt", "the host's purchase prompt"),
            () => Tap(input, desktop.Overlay.PromptButtons!.Value.Confirm.Transform),
            () => Until(() => Client.Ins!.Player.Coin >= coins + 500),
            () => Wait(0.5),
            () => Shot(shots, "5-coins-bought", "500 coins bought"),
            () => TypeGiftCode(input, "NESTWARD"),
            () => Shot(shots, "6-gift-code", "a gift code typed"),
            () => Then(() => coins = Client.Ins!.Player.Coin),
            () => TapIn<CDkeyDialog>(input, "Content/Bottom/Btn_OK"),
            () => Until(() => Client.Ins!.Player.Coin >= coins + 80),
            () => Wait(0.3),
            () => Shot(shots, "7-gift-redeemed", "the gift code's 80 coins"),
            () => Key(input, KeyCode.Escape),
            () => Wait(0.8),
            () => ShortWallet(input),
            () => Shot(shots, "8-short-wallet", "the coin dialog over the hint dialog on a short wallet"),
            // What the win dialog's share button sends: the host's strip shows it whole.
            () => Then(() => Client.Ins!.Native.Share(
                KelvoPlugin.Localization.LocalizedUtil.T(LString.UI_GAMEWINDIALOG_BTNSHARE, "00:37"), "", Client.Ins.Config.ShareURL)),
            () => Wait(0.5),
            () => Shot(shots, "8a-share", "the share strip with the whole sentence"),
            () => TapIn<CoinDialog>(input, "Content/Btn_Buy"),
            () => Until(() => desktop.Overlay.PromptShowing),
            () => Then(server.Dispose),
            () => Tap(input, desktop.Overlay.PromptButtons!.Value.Confirm.Transform),
            () => UntilTip(LString.UI_COINDIALOG_BUY_NOTCHARGED),
            () => Wait(0.3),
            () => Shot(shots, "8b-purchase-not-charged", "the server stopped before Confirm: nothing was charged"),
            () => TapIn<CoinDialog>(input, "Content/Btn_Buy"),
            () => UntilTip(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1),
            () => Wait(0.3),
            () => Shot(shots, "8c-purchase-unreachable", "a bag tapped while the server is down"),
        ];
        return steps.SelectMany(step => step());
    }

    private static IEnumerable<int> Offline(ScriptedInput input, string? shots)
    {
        Func<IEnumerable<int>>[] steps =
        [
            () => Until(() => SignDialog.isShow),
            () => Wait(0.8),
            () => Key(input, KeyCode.Escape),
            () => Wait(0.8),
            () => TapWhenReady(input, "Coin"),
            () => Wait(1.0),
            () => TapIn<CoinDialog>(input, "Content/Btn_Buy"),
            () => Wait(0.4),
            () => Shot(shots, "9-offline-buy", "offline, the buy button's tip"),
            () => Wait(2.5),
            () => TypeGiftCode(input, "NESTWARD"),
            () => TapIn<CDkeyDialog>(input, "Content/Bottom/Btn_OK"),
            () => Wait(0.4),
            () => Shot(shots, "10-offline-gift", "offline, the gift code's tip"),
        ];
        return steps.SelectMany(step => step());
    }

    /// <summary>Frames until the toast on screen shows the text of <paramref name="key"/>.</summary>
    private static IEnumerable<int> UntilTip(string key) =>
        Until(() => EngineObject.FindObjectsOfType<CommonTip>().Any(t => t.GameObject.ActiveInHierarchy && t.Content?.Value == LocalizedUtil.T(key)));

    /// <summary>From the open coin dialog to the gift-code dialog, the code typed into its field.</summary>
    private static IEnumerable<int> TypeGiftCode(ScriptedInput input, string code)
    {
        foreach (var f in TapIn<CoinDialog>(input, "Content/Btn_Gift").Concat(Wait(1.0)))
        {
            yield return f;
        }
        var field = EngineObject.FindObjectsOfType<Engine.UI.InputField>().First(i => i.GameObject.ActiveInHierarchy);
        foreach (var f in Tap(input, field.Transform))
        {
            yield return f;
        }
        input.Type(code);
        foreach (var f in Wait(0.5))
        {
            yield return f;
        }
    }

    /// <summary>Ten coins left, a level with a hint, and the hint paid with coins: the wallet is short.</summary>
    private static IEnumerable<int> ShortWallet(ScriptedInput input)
    {
        var player = Client.Ins!.Player;
        player.UseCoin(player.Coin - 10);
        GameManager.Ins!.UnlockedMap = 2;
        GameBoard.Show();
        GameManager.Ins.LoadGame(2);
        foreach (var f in Wait(1.0))
        {
            yield return f;
        }
        // A level may open with the offer of a trial bird; it is declined.
        if (EngineObject.FindObjectsOfType<FakeSkinDialog>().Any(d => d.GameObject.ActiveInHierarchy))
        {
            foreach (var f in TapIn<FakeSkinDialog>(input, "Content/Bottom/Btn_Cancel").Concat(Wait(1.0)))
            {
                yield return f;
            }
        }
        foreach (var f in TapWhenReady(input, "Btn_Tip").Concat(Wait(1.0)).Concat(TapIn<AutoTipDialog>(input, "Content/Bottom/Btn_Coin")).Concat(Wait(1.0)))
        {
            yield return f;
        }
    }
}
