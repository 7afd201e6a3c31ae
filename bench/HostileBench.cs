using System.Globalization;
using System.Net.WebSockets;
using Desktop.Host;
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.RPC;
using KelvoPlugin.Update;
using TestSupport.GameCentre;
using TestSupport.Rpc;

namespace Bench;

/// <summary>
/// Each hostile peer once, against the client's bounds: a server on 127.0.0.1 that breaks the rules (the
/// RPC server's giant frame, endless message, unanswered upgrade, silence and flood; the game centre's
/// endless body on the store's payment confirmation; an advert picture of 8192×8192; a patch bundle of two
/// million empty entries). One line a probe: its cap, how it ended, and what it cost the process at its peak
/// and in its longest frame. The client's own waits (the opening's 10 s, the 30 s of silence) are skipped on
/// the clock; everything else runs in real time, frames at 60 a second.
/// </summary>
public sealed class HostileBench : IBenchCommand
{
    private const int BundleEntries = 2_000_000;
    private const int BundleLoads = 10;
    private const int PictureSide = 8192;
    private const int FloodSeconds = 10;

    public string Name => "hostile";

    public string Summary => "hostile loopback servers and files, one probe each: cap, outcome, peak memory, longest frame";

    public int Run(string[] args)
    {
        Log.RemoveConsole();
        Console.WriteLine("hostile: one probe each against a loopback server on 127.0.0.1; memory is the whole process (its server too), growth over the probe's start");
        var probes = new (string Name, string Cap, Func<ProbeGame, (bool Held, string Outcome)> Run)[]
        {
            ("WS message declaring 3 GB", $"message {Mb(WebSocketConnection.MaxMessageBytes)}", game => RpcProbe(game, RpcHostility.GiantFrame)),
            ("WS endless fragmented message", $"message {Mb(WebSocketConnection.MaxMessageBytes)}", game => RpcProbe(game, RpcHostility.EndlessMessage)),
            ("WS upgrade never answered", $"opening {WsClient.OpenTimeoutSeconds} s", game => RpcProbe(game, RpcHostility.NoUpgrade)),
            ("WS upgraded, then silent", $"silence {WsClient.PING_TIMEOUT} s", game => RpcProbe(game, RpcHostility.None)),
            ("WS message flood", $"queue {WsClient.MaxWaitingMessages:N0} msgs / {Mb(WsClient.MaxWaitingBytes)}, {WsClient.MessageBudgetSeconds * 1000:0} ms a frame",
                game => RpcProbe(game, RpcHostility.Flood)),
            ("payment confirmation, 1.9 GB body", "headers only", PaymentProbe),
            ($"advert PNG {PictureSide}x{PictureSide}", $"picture {OrvelAdInfo.MaxPictureSide}x{OrvelAdInfo.MaxPictureSide}, decoded off the frame", AdvertProbe),
            ($"bundle of {BundleEntries:N0} empty entries", $"{ZipResourceSource.MaxEntries:N0} entries", BundleProbe),
        };
        var total = System.Diagnostics.Stopwatch.StartNew();
        // One unprinted round first, so that no probe's longest frame is the client's code being compiled.
        using (var warmUp = new ProbeGame())
        {
            RpcProbe(warmUp, RpcHostility.None);
        }
        var allHeld = true;
        foreach (var (name, cap, run) in probes)
        {
            using var game = new ProbeGame();
            var (held, outcome) = run(game);
            var f = game.StopMeasuring();
            allHeld &= held;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-36} cap {cap,-48} {(held ? "" : "NOT HELD: ")}{outcome}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {"",-36}     peak +{Mb(f.PeakWorkingSetGrowth)} working set, +{Mb(f.PeakHeapGrowth)} heap, {Mb(f.Allocated)} allocated; longest frame {f.LongestFrame.TotalMilliseconds:0.0} ms of {f.Frames}; {f.LogLines} log lines; {f.Elapsed.TotalSeconds:0.0} s"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  all probes: {total.Elapsed.TotalSeconds:0.0} s"));
        return allHeld ? 0 : 1;
    }

    private static string Mb(long bytes) => (bytes / (double)(1 << 20)).ToString(bytes < 10 << 20 ? "0.0" : "0", CultureInfo.InvariantCulture) + " MB";

    /// <summary>The RPC client against one kind of broken server; a server that keeps the rules stands for one that never speaks (it answers no ping).</summary>
    private static (bool, string) RpcProbe(ProbeGame game, RpcHostility hostility)
    {
        var server = RpcServer.StartAsync().GetAwaiter().GetResult();
        try
        {
            server.Hostility = hostility;
            server.AnswerPings = false;
            var client = WsClient.Create();
            client.URL = server.Url;
            var (connects, closes) = (0, 0);
            client.OnConnected += () => connects++;
            client.OnClosed += () => closes++;
            game.StartMeasuring();
            client.Connect();
            var startedAt = game.Clock.RealtimeSeconds;
            switch (hostility)
            {
                case RpcHostility.NoUpgrade:
                    game.FramesUntil(() => server.Accepted == 1);
                    game.Clock.Skip(WsClient.OpenTimeoutSeconds - 0.1);
                    break;
                case RpcHostility.None:
                    game.FramesUntil(() => connects == 1);
                    game.Clock.Skip(WsClient.PING_TIMEOUT - 0.1);
                    break;
            }
            if (!game.FramesUntil(() => closes == 1, FloodSeconds))
            {
                client.Close();
                // A flood the frames keep up with, within their budget, may go on: what it costs is the figures.
                return hostility == RpcHostility.Flood
                    ? (true, $"still open after {FloodSeconds} s, {server.FloodSent:N0} messages taken within the frame budget")
                    : (false, $"the connection was still open after {FloodSeconds} s");
            }
            var closedAfter = game.Clock.RealtimeSeconds - startedAt;
            // The close status reaches the server a moment after the client gave up; an opening cut short has none.
            if (hostility != RpcHostility.NoUpgrade)
            {
                game.FramesUntil(() => !server.CloseStatuses.IsEmpty, seconds: 2);
            }
            game.Clock.Skip(WsClient.RECON_INTERVAL);
            var reconnected = game.FramesUntil(() => server.Accepted == 2, seconds: 5);
            client.Close();
            var status = server.CloseStatuses.TryPeek(out var s) && s is { } code ? $"closed {(int)code} ({Describe(code)})" : "closed";
            var outcome = hostility switch
            {
                RpcHostility.GiantFrame or RpcHostility.EndlessMessage => $"{status} after {Mb(server.HostileBytesSent)} sent",
                RpcHostility.Flood => $"{status} after {server.FloodSent:N0} messages sent",
                RpcHostility.NoUpgrade => $"opening timed out, closed at {closedAfter:0.0} s on the clock",
                _ => $"silence check closed it at {closedAfter:0.0} s on the clock",
            };
            return (reconnected, outcome + (reconnected ? "; reconnect followed" : "; no reconnect"));
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static string Describe(WebSocketCloseStatus status) => status switch
    {
        WebSocketCloseStatus.MessageTooBig => "message too big",
        WebSocketCloseStatus.PolicyViolation => "policy violation",
        WebSocketCloseStatus.NormalClosure => "normal",
        _ => status.ToString(),
    };

    /// <summary>The desktop store confirms a paid order at a game centre whose answer's body runs on for 1.9 GB.</summary>
    private static (bool, string) PaymentProbe(ProbeGame game)
    {
        using var server = GameCentreServer.Start();
        server.StorePayFault = GameCentreFault.EndlessBody;
        var host = DesktopHost.Install(game.Runtime, new DesktopHostOptions { ServerUrl = server.BaseUrl });
        var replies = new List<string>();
        HostBridge.Current!.Receiver = new Replies(replies);
        try
        {
            var created = server.Shop.Answer("order/createorder", new JObject { { "uid", "u" }, { "id", 1 }, { "count", 1 } });
            var orderId = JObject.OptParse(created.Body)["P"]["orderId"].OptString();
            var info = new JObject { { "id", 1 }, { "name", "500 coins" }, { "usPrice", 0.99 }, { "orderId", orderId } };
            host.Call("order", [info.ToString(), 7]);
            game.FramesUntil(() => host.Overlay.PromptButtons is not null, seconds: 2);
            // The prompt's first frame builds the overlay; what is measured is the confirmation.
            game.Frame();
            game.StartMeasuring();
            host.Overlay.PromptButtons!.Value.Confirm.OnClick.Invoke();
            if (!game.FramesUntil(() => replies.Count == 1))
            {
                return (false, "no answer within 15 s");
            }
            var paid = JObject.OptParse(replies[0])["Status"].OptBool(false);
            return (paid, $"{(paid ? "paid" : "not paid")} on the status alone; {Mb(server.EndlessBytesSent)} of the body sent before the store hung up");
        }
        finally
        {
            HostBridge.Current?.Dispose();
        }
    }

    /// <summary>An own advert whose picture is a PNG of 8192×8192 (about 260 KB packed, 256 MB unpacked).</summary>
    private static (bool, string) AdvertProbe(ProbeGame game)
    {
        var png = HostileFiles.BlankPng(PictureSide, PictureSide);
        using var pictures = new OneFileServer(png, "image/png");
        var ad = new OrvelAdInfo(new JObject { { "id", 101 }, { "type", 2 }, { "url", "https://nestward.example/apps/tide-pool" }, { "img", pictures.Url("img/ad/101.png") } });
        var done = false;
        game.StartMeasuring();
        ad.LoadADTextureAysnc(() => done = true);
        if (!game.FramesUntil(() => done))
        {
            return (false, "the picture neither came nor failed within 15 s");
        }
        var refused = ad.ADTexture is null && game.Logged($"larger than the {OrvelAdInfo.MaxPictureSide}x{OrvelAdInfo.MaxPictureSide} allowed");
        return (refused, refused ? $"refused from its header ({png.Length / 1024} KB file), logged; the ad shows without it" : "taken");
    }

    /// <summary>A patch bundle the index accepts, of two million empty entries, asked for a template once a frame.</summary>
    private static (bool, string) BundleProbe(ProbeGame game)
    {
        const string bundle = "UI_!_MainBoard";
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        var (bytes, md5) = HostileFiles.ManyEmptyEntries(Path.Combine(ResManager.FullDownloadDir, bundle), BundleEntries);
        ResManager.Ins.ReadDownloadDir();
        ResManager.Ins.AcceptFiles([KeyValuePair.Create(bundle, new Patch(1, 0, md5))]);
        var loads = 0;
        var given = 0;
        void Load()
        {
            if (loads < BundleLoads)
            {
                loads++;
                given += UResources.Load<GameObject>("UI/MainBoard") is null ? 0 : 1;
            }
        }
        game.Runtime.FrameStarting += Load;
        game.StartMeasuring();
        game.FramesUntil(() => loads == BundleLoads);
        game.Runtime.FrameStarting -= Load;
        var refusals = game.Logs.Entries.Count(e => e.Message.Contains($"{BundleEntries} entries, more than the {ZipResourceSource.MaxEntries} allowed", StringComparison.Ordinal));
        var held = refusals == 1 && given == 0;
        return (held, $"refused once ({Mb(bytes)} file), {loads} loads, {given} gave the asset, {refusals} refusal logged");
    }

    private sealed class Replies(List<string> replies) : IHostReceiver
    {
        public void OnCallback(int id, string content) => replies.Add(content);

        public void OnEvent(string evt, string content)
        {
        }
    }
}
