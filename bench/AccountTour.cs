/*
 * Drives the game from a script of lazy frame sequences: Run sets up server, window, input and
 * desktop host, starts the game, then pulls one element from the script before each host step.
 * Accounts, and OwnAdvert after it in TV mode, list their steps as factories, so a step is built
 * only when the one before has ended. The steps act through ScriptedInput and watch the live UI
 * and the player's coins to know when to go on. The server addresses and the config overrides are
 * static, so they are set before the game starts and reset at the end.
 */
using System.Diagnostics;
using Desktop.Host;
using Engine;
using Engine.UI;
using Game.Boot;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.QR;
using TestSupport.GameCentre;
using UI;
using static Bench.TourSteps;

namespace Bench;

/// <summary>
/// Accounts, scan rewards and own adverts played in a real window with the desktop host, against the
/// loopback server (or a running tools/DevServer given by --server): an account registered and verified,
/// a login, five scans of a dropped QR picture and the sixth refused; with --tv all that in TV mode and
/// then an own advert with its QR code and its reward. --shots DIR saves a picture of each step.
/// </summary>
public sealed class AccountTour : IBenchCommand
{
    public string Name => "accounts";

    public string Summary => "accounts, scans and own adverts in a window: register, verify, log in, five scans [--tv: then an own advert] [--server URL] [--shots DIR]";

    /// <summary>
    /// Returns 0 when the script ran to its end, 1 when the two-minute limit cut it short, and 2
    /// when no window could be opened.
    /// </summary>
    public int Run(string[] args)
    {
        Log.RemoveConsole();
        // A new, empty folder each run: the settings hold no stored account and no signed day,
        // which the first steps of the script count on.
        var data = Directory.CreateTempSubdirectory("nestward-bench-accounts-").FullName;
        var tv = args.Contains("--tv");
        var given = Option(args, "--server");
        // Null when --server gives an address; `using` accepts null, and the `server!` below is
        // reached only when the loopback server was started. Being declared before the window, it
        // is disposed after it, so the host shuts down while the server still answers.
        using var server = given is null ? GameCentreServer.Start() : null;
        var url = given ?? server!.BaseUrl;
        var shotsAt = Option(args, "--shots");
        var shots = shotsAt is null ? null : Directory.CreateDirectory(shotsAt).FullName;
        // Set before the game starts, and null without --tv, so an ordinary run keeps the plain
        // configuration.
        ClientConfig.BaseOverrides = tv ? new JObject { { "TVMode", true } } : null;
        using var window = BenchWindow.Open(data);
        if (window is null)
        {
            return 2;
        }
        var host = window.Host;
        var input = new ScriptedInput();
        // From here the game's input comes from the script, not from the window's own mouse and
        // keyboard.
        host.Runtime.Input.Backend = input;
        var desktop = DesktopHost.Install(host.Runtime, new DesktopHostOptions { ServerUrl = url, Ads = AdMode.Instant });
        // Login, web pages, own adverts and the game centre each keep an address of their own; all
        // of them must point to the one server, or part of the tour would talk to somewhere else.
        KelvoGameCenter.BASE_URL = ZunoLogin.BASE_URL = ZunoLogin.WEB_URL = OrvelAds.BASE_URL = url;
        NestwardGame.Start(host.Runtime);

        var code = Path.Combine(data, "code.png");
        var picture = QRGenerator.EncodeString("https://nestward.example/scan/feather")!;
        // The picture lies in the run's data folder, and Scan drops this same file each time.
        File.WriteAllBytes(code, Png.Encode(picture.Width, picture.Height, picture.Pixels));
        // The remainder is taken before the joining: 123456789 ms since start-up gives
        // "bird_56789". The number differs between runs, which matters with --server, where a
        // running server may still know earlier names; it comes round again every 100 seconds.
        var name = "bird_" + Environment.TickCount64 % 100000;
        var watch = Stopwatch.StartNew();
        var steps = Accounts(input, desktop, shots, name, code);
        if (tv)
        {
            // Concat only chains the sequences; OwnAdvert's steps begin after the last account
            // step, with the About page still open.
            steps = steps.Concat(OwnAdvert(input, shots));
        }
        using var script = steps.GetEnumerator();
        // The time is checked first, so once the limit has passed the script isn't advanced by
        // this loop. Script code runs between frames, never during one.
        while (watch.Elapsed < TimeSpan.FromMinutes(2) && script.MoveNext())
        {
            host.Step();
        }
        // A finished enumerator returns false again, so done is true. After a timeout this call
        // advances the script once more, and a true result means that steps were left.
        var done = !script.MoveNext();
        Console.WriteLine(done ? $"accounts ({url}{(tv ? ", TV" : "")}): every step done in {watch.Elapsed.TotalSeconds:0.0} s" : "accounts: a step did not finish");
        // Static values outlive this run, so they are cleared for whatever runs later in the same
        // process.
        KelvoGameCenter.BASE_URL = ZunoLogin.BASE_URL = ZunoLogin.WEB_URL = OrvelAds.BASE_URL = "";
        ClientConfig.BaseOverrides = null;
        return done ? 0 : 1;
    }

    private static IEnumerable<int> Accounts(ScriptedInput input, DesktopHost desktop, string? shots, string name, string code)
    {
        // Shared by the lambdas below: set after the login, before the first scan, and read after
        // the fifth to print what the scans paid.
        var coins = 0;
        // Factories rather than ready sequences, because a step may look up the client or a screen
        // that doesn't exist yet when this array is built.
        Func<IEnumerable<int>>[] steps =
        [
            () => MainScreen(input),
            () => OpenAccountScreen(),
            () => TapIn<ZunoUI>(input, "Content/Login/Btn_ToRegister"),
            () => TypeInto(input, "Content/Register/Input_UserName", name),
            () => TypeInto(input, "Content/Register/Input_Password", "feather9"),
            () => TypeInto(input, "Content/Register/Input_Check", "feather9"),
            () => TapIn<ZunoUI>(input, "Content/Register/Tog_Check"),
            () => Wait(0.3),
            () => Shot(shots, "1-register", "the registration panel filled in"),
            () => TapIn<ZunoUI>(input, "Content/Register/Btn_Register"),
            () => Until(() => Screen() is { ShownPanel: ZunoUIType.BindCard }),
            () => Wait(0.5),
            () => Shot(shots, "2-verification", "the account is not verified: the verification panel"),
            () => TypeInto(input, "Content/BindCard/Input_Name", "王小明"),
            () => TypeInto(input, "Content/BindCard/Input_ID", "11010519491231002X"),
            () => Shot(shots, "3-verification-filled", "a name and an ID number with its check character"),
            () => TapIn<ZunoUI>(input, "Content/BindCard/Btn_BindCard"),
            () => Until(() => Screen() is null),
            () => Wait(0.3),
            () => Shot(shots, "4-verified", "verified: the screen closed with its tip"),
            () => OpenAccountScreen(),
            () => Wait(0.5),
            () => Shot(shots, "5-login", "the login panel with the stored account (the password masked)"),
            () => TapIn<ZunoUI>(input, "Content/Login/Btn_Login"),
            () => Until(() => Screen() is null),
            () => Wait(2.2),
            () => Then(() => coins = Client.Ins!.Player.Coin),
            () => Scan(input, desktop, code, shots, 1),
            () => Shot(shots, "7-scan-coins", "the first scan's coins"),
            () => Scan(input, desktop, code, null, 2),
            () => Scan(input, desktop, code, null, 3),
            () => Scan(input, desktop, code, null, 4),
            () => Scan(input, desktop, code, null, 5),
            () => Shot(shots, "8-fifth-scan", "the fifth scan: the red dot is off"),
            () => Wait(2.2),
            () => TapWhenReady(input, "Btn_Scan"),
            () => Wait(0.3),
            () => Shot(shots, "9-no-more-today", "the sixth press: no more scans today"),
            () => Then(() => Console.WriteLine($"  coins from five scans: {Client.Ins!.Player.Coin - coins}")),
            () => Wait(2.2),
            () => Then(() => ZunoUI.Show(Client.Ins!.Config.OrvelAppID, null, ZunoUIType.About, null)),
            () => Until(() => Screen() is not null),
            () => Wait(0.5),
            () => Shot(shots, "9b-about", "the about panel: the version and the notice of the game's language"),
        ];
        // SelectMany calls a factory only when the sequence before it is used up, which keeps the
        // steps in order.
        return steps.SelectMany(step => step());
    }

    /// <summary>After the accounts and scans, in TV mode: the About page closed, the coin dialog's video is an own advert.</summary>
    private static IEnumerable<int> OwnAdvert(ScriptedInput input, string? shots)
    {
        // Read again just before the coin dialog opens, so that the wait after Btn_Reward sees
        // only the advert's coins and not those from the scans.
        var coins = 0;
        Func<IEnumerable<int>>[] steps =
        [
            () => Then(() => Screen()?.DoClose()),
            () => Until(() => Screen() is null),
            () => Wait(0.5),
            () => Until(() => Client.Ins!.Ads.OrvelAdInfo is not null),
            () => Then(() => coins = Client.Ins!.Player.Coin),
            () => TapWhenReady(input, "Coin"),
            () => TapIn<CoinDialog>(input, "Content/Btn_WatchAD"),
            () => Until(() => Advert()?.Shown.Picture is not null),
            () => Wait(0.5),
            () => Shot(shots, "10-own-advert", "TV mode: the own advert, its picture and QR code, no close button yet"),
            () => Wait(3.0),
            () => Shot(shots, "11-own-advert-close", "after 3 s the close button shows"),
            () => TapIn<OrvelAdDialog>(input, "Content/Btn_Reward"),
            () => Until(() => Client.Ins!.Player.Coin > coins),
            () => Wait(0.5),
            () => Shot(shots, "12-own-advert-reward", "the reward claimed: the coin dialog's coins"),
        ];
        return steps.SelectMany(step => step());
    }

    /// <summary>The main screen up, and the calendar that opens by itself on a first start closed.</summary>
    private static IEnumerable<int> MainScreen(ScriptedInput input)
    {
        // The button shows that the main screen is up; the two further seconds leave the calendar
        // time to open before it is looked for.
        foreach (var f in Until(() => Client.Ins is { Inited: true } && FindButton("Btn_Sign") is not null).Concat(Wait(2.0)))
        {
            yield return f;
        }
        // Checked only after the wait has been played out. When no calendar is open, Escape isn't
        // sent, as it would go to the main screen.
        if (SignDialog.isShow)
        {
            foreach (var f in Key(input, KeyCode.Escape).Concat(Wait(0.8)))
            {
                yield return f;
            }
        }
    }

    /// <summary>
    /// Used twice: before registering, and again after verification to log in with the stored
    /// account. The client is read when the step runs, and the sequence ends half a second after an
    /// active ZunoUI is found.
    /// </summary>
    private static IEnumerable<int> OpenAccountScreen() => Then(() =>
    {
        Client.Ins!.Config.UseOrvel = true;
        Client.Ins.Login.Login(false, null);
    }).Concat(Until(() => Screen() is not null)).Concat(Wait(0.5));

    /// <summary>
    /// Taps the field first to give it the focus, as typed text carries no target of its own; the
    /// path is looked up inside ZunoUI.
    /// </summary>
    private static IEnumerable<int> TypeInto(ScriptedInput input, string path, string text)
    {
        foreach (var f in TapIn<ZunoUI>(input, path))
        {
            yield return f;
        }
        // Runs only after the tap's frames have been played.
        input.Type(text);
        foreach (var f in Wait(0.2))
        {
            yield return f;
        }
    }

    /// <summary>
    /// Builds the whole chain at once, but the lambdas inside run later, frame by frame. The coins
    /// are read anew for each scan, and the scan ends when they rise above that figure, so every
    /// scan must pay something. Only the first adds a picture of the prompt. The refused sixth
    /// press can't use this method, since neither the prompt nor the coins would come.
    /// </summary>
    private static IEnumerable<int> Scan(ScriptedInput input, DesktopHost desktop, string code, string? shots, int n)
    {
        var coins = 0;
        var steps = Wait(n == 1 ? 0.2 : 2.2)
            .Concat(Then(() => coins = Client.Ins!.Player.Coin))
            .Concat(TapWhenReady(input, "Btn_Scan"))
            .Concat(Until(() => desktop.Overlay.ScanShowing))
            .Concat(Wait(0.3))
            .Concat(n == 1 ? Shot(shots, "6-scan-prompt", "the desktop's camera: drop a picture of a code") : [])
            .Concat(Then(() => input.Drop(code)))
            .Concat(Until(() => Client.Ins!.Player.Coin > coins))
            .Concat(Wait(0.4));
        return steps;
    }

    /// <summary>
    /// Null means that no account screen is showing. The filter passes over inactive objects, so
    /// steps can wait for the screen to close as well as to open.
    /// </summary>
    private static ZunoUI? Screen() => EngineObject.FindObjectsOfType<ZunoUI>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);

    private static OrvelAdDialog? Advert() => EngineObject.FindObjectsOfType<OrvelAdDialog>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);

    /// <summary>
    /// The argument after the first occurrence of the name, or null when the name is missing or
    /// comes last: "--shots out" gives "out", "--shots" alone gives null.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
