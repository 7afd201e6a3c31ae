using System.Diagnostics;
using Engine;
using KelvoPlugin.RPC;
using TestSupport.Rpc;

namespace Game.Tests.Services.Rpc;

/// <summary>
/// A headless game on a scripted clock with one <see cref="WsClient"/> and a loopback <see cref="RpcServer"/>.
/// Frames run without moving the clock while the test waits for the network; the clock moves only when told.
/// </summary>
internal sealed class RpcClientHarness : IAsyncDisposable
{
    private static readonly TimeSpan NetworkWait = TimeSpan.FromSeconds(10);

    /// <summary>A game and client for a started server; made in the test's own flow, which then carries the game's runtime.</summary>
    public RpcClientHarness(RpcServer server)
    {
        Server = server;
        Log.RemoveConsole();
        Log.AddSink(Logs);
        Host = GameHost.Headless();
        Host.ManualClock!.Advance(10);
        Client = WsClient.Create();
        Client.URL = server.Url;
        Client.AutoPing = false;
        Client.OnConnected += () => Connects++;
        Client.OnClosed += () => Closes++;
    }

    public RpcServer Server { get; }

    public GameHost Host { get; }

    public WsClient Client { get; }

    public MemoryLogSink Logs { get; } = new();

    public int Connects { get; private set; }

    public int Closes { get; private set; }

    /// <summary>Connects and waits for the opening to reach the game and the server, so that what the server sends next reaches the client.</summary>
    public void Connect()
    {
        var (before, accepted) = (Connects, Server.Accepted);
        Client.Connect();
        // The client hears the upgrade's answer before the server has taken the connection as its own.
        Pump(() => Connects > before && Server.Accepted > accepted, "the connection to open");
    }

    /// <summary>Runs frames on a still clock until the condition holds; fails the test after a while of real time.</summary>
    public void Pump(Func<bool> condition, string what) => Wait(condition, what, frames: true);

    /// <summary>Waits in real time, running no frame, until the condition holds (what the socket does meanwhile stays queued).</summary>
    public void Hold(Func<bool> condition, string what) => Wait(condition, what, frames: false);

    private void Wait(Func<bool> condition, string what, bool frames)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > NetworkWait)
            {
                Assert.Fail($"waited in vain for {what}");
            }
            if (frames)
            {
                Host.Step();
            }
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames on a still clock for a short while of real time, for things that must not happen.</summary>
    public void Settle(int milliseconds = 150)
    {
        var waited = Stopwatch.StartNew();
        while (waited.ElapsedMilliseconds < milliseconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Connects, sends a request the server leaves unanswered and waits for it at the server; the list gets its answer.</summary>
    public List<RPCResp> ConnectAndLeaveUnanswered(string action)
    {
        Connect();
        Server.OnRequest = _ => null;
        var answers = new List<RPCResp>();
        Client.Req(action, null, answers.Add);
        Pump(() => Server.Traffic.Any(), "the request at the server");
        return answers;
    }

    /// <summary>Makes the server keep the rules again and waits for the reconnect a second later, the client's connection number <paramref name="connects"/>.</summary>
    public void ReconnectToFairServer(int connects)
    {
        Server.Hostility = RpcHostility.None;
        Advance(WsClient.RECON_INTERVAL);
        Pump(() => Connects == connects, "the reconnect");
    }

    /// <summary>Moves the clock and runs one frame.</summary>
    public void Advance(double seconds)
    {
        Host.ManualClock!.Advance(seconds);
        Host.Step();
    }

    public bool Logged(string text) => Logs.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public int LoggedCount(string text) => Logs.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        Client.Close();
        Log.RemoveSink(Logs);
        await Server.DisposeAsync();
    }
}
