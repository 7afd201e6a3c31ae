using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace KelvoPlugin.RPC;

/// <summary>
/// Keeps one WebSocket connection to an RPC server: sends queued requests one at a time, matches responses by
/// id, fails requests that time out or lose the connection, answers and sends pings, hands incoming requests
/// and pushes to <see cref="Router"/>, obeys the server's "Kill" and reconnects on its own. Every message may
/// travel AES-encrypted. The socket's events only queue actions; everything else runs in the frame step.
/// After <see cref="Close"/> or a "Kill" the client stays closed until <see cref="Connect"/> is called again.
/// What a server can make the client hold or do is bounded: a message by
/// <see cref="WebSocketConnection.MaxMessageBytes"/>, the opening by <see cref="OpenTimeoutSeconds"/>, the
/// messages waiting for the main thread by <see cref="MaxWaitingMessages"/> and <see cref="MaxWaitingBytes"/>
/// (past either the connection is dropped), the frame's share of handling them by
/// <see cref="MessageBudgetSeconds"/>; an error that incoming messages repeat is logged once with a count.
/// Each of these ends in the close and the reconnect schedule, like any lost connection.
/// </summary>
public sealed partial class WsClient : Behaviour
{
    public const string ERR_OFFLINE = "与服务器的连接已断开";
    public const string ERR_TIMEOUT = "请求超时";

    /// <summary>Seconds between pings.</summary>
    public const int PING_INTERVAL = 1;

    /// <summary>Seconds of silence after which an open connection is closed.</summary>
    public const int PING_TIMEOUT = 30;

    /// <summary>Seconds a request waits for its response.</summary>
    public const int REQ_TIMEOUT = 30;

    /// <summary>Seconds before a reconnect while fewer than <see cref="RECON_TRY"/> attempts failed.</summary>
    public const int RECON_INTERVAL = 1;

    public const int RECON_TRY = 30;

    /// <summary>Seconds before a reconnect once <see cref="RECON_TRY"/> attempts failed.</summary>
    public const int RECON_INTERVAL2 = 30;

    /// <summary>Seconds an opening may take; then it counts as a failed attempt.</summary>
    public const int OpenTimeoutSeconds = 10;

    /// <summary>Messages received and not yet handled that a connection may have; one more drops it.</summary>
    public const int MaxWaitingMessages = 10_000;

    /// <summary>Bytes of text received and not yet handled that a connection may have; more drops it.</summary>
    public const long MaxWaitingBytes = 16L << 20;

    /// <summary>Seconds of a frame spent on the socket's queued events; the rest wait for the next frame.</summary>
    public const float MessageBudgetSeconds = 0.008f;

    /// <summary>Seconds over which a repeated error is counted before its count is logged.</summary>
    public const float RepeatWindowSeconds = 1;

    /// <summary>The server address, "ws://" or "wss://".</summary>
    public string URL = "";

    /// <summary>The AES key text; messages are encrypted only when it and <see cref="EncryptIV"/> are both set.</summary>
    public string EncryptKey = "";

    public string EncryptIV = "";

    /// <summary>Whether a lost connection is opened again.</summary>
    public bool AutoReconnect = true;

    /// <summary>Whether pings are sent.</summary>
    public bool AutoPing = true;

    /// <summary>Whether the traffic is logged.</summary>
    public bool WriteLog = true;

    /// <summary>The handlers of incoming requests and pushes.</summary>
    public RPCRouter Router = new();

    /// <summary>The last measured ping time, send to answer, in milliseconds.</summary>
    public int Ping;

    // Socket events waiting for the main thread; the receive loop adds to it, the frame step drains it.
    private readonly Queue<Action> actionQueue = new();
    private readonly LinkedList<RPCReq> reqQueue = new();
    private readonly Dictionary<int, RPCReq> sendingReq = new();
    private WebSocketConnection? socket;
    private Link? link;
    private int nowReqID;
    private int connTry;
    private float lastPing;
    private float lastRecv;
    // Real time the current connection started opening, and of its opening or last message: the silence check's start.
    private float openingSince;
    private float lastHeard;
    // Real time of the delayed Connect, or below zero when none is pending.
    private double reconnectAt = -1;
    // Set by Close and "Kill": no reconnect until the next Connect.
    private bool stayClosed;
    private bool sendingFromQueue;

    /// <summary>Raised after the connection opened.</summary>
    public event Action OnConnected = delegate { };

    /// <summary>Raised after the connection closed or failed to open.</summary>
    public event Action OnClosed = delegate { };

    /// <summary>Raised on the server's "Kill" with its reason (none when it gave none).</summary>
    public event Action<string?> OnServerKill = delegate { };

    /// <summary>Whether the connection is open and its opening has reached the main thread.</summary>
    public bool IsConnected => socket is { IsOpen: true } && link is { Opened: true };

    /// <summary>Messages of the current connection received and not yet handled.</summary>
    internal int WaitingMessages => link?.WaitingMessages ?? 0;

    private bool Encrypted => !string.IsNullOrEmpty(EncryptKey) && !string.IsNullOrEmpty(EncryptIV);

    /// <summary>A new client on its own object "WsClient", kept across scene loads.</summary>
    public static WsClient Create()
    {
        var go = new GameObject("WsClient");
        DontDestroyOnLoad(go);
        return go.AddComponent<WsClient>();
    }

    /// <summary>Opens the connection unless one exists; a bad address is logged and disables the client.</summary>
    public void Connect()
    {
        if (socket is not null)
        {
            return;
        }
        reconnectAt = -1;
        if (!IsValidUrl(URL))
        {
            Log.Error(WsTexts.BadUrl + URL);
            Enabled = false;
            return;
        }
        stayClosed = false;
        connTry++;
        Enabled = true;
        openingSince = Time.RealtimeSinceStartup;
        socket = new WebSocketConnection(new Uri(URL));
        link = new Link(this, socket);
        socket.Open();
    }

    /// <summary>Closes the connection and stays closed: no reconnect follows until <see cref="Connect"/>.</summary>
    public void Close()
    {
        stayClosed = true;
        reconnectAt = -1;
        CloseSocket();
    }

    /// <summary>Sends one message as compact JSON (encrypted when set); does nothing unless connected.</summary>
    public void SendJson(JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsConnected)
        {
            return;
        }
        var text = data.ToString();
        socket!.Send(Encrypted ? AESUtil.Encrypt(text, EncryptKey, EncryptIV) : text);
    }

    protected override void Update()
    {
        RunQueuedActions(MessageBudgetSeconds);
        LogRepeats(all: false);
        if (reconnectAt >= 0 && Time.Realtime >= reconnectAt)
        {
            reconnectAt = -1;
            Connect();
        }
        var t = Time.RealtimeSinceStartup;
        if (link is { Opened: false } && t - openingSince >= OpenTimeoutSeconds)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, WsTexts.OpenTimedOut, OpenTimeoutSeconds));
            CloseSocket();
            return;
        }
        if (!IsConnected)
        {
            return;
        }
        // A server that opened and never spoke is as silent as one that stopped speaking.
        if (t - lastHeard >= PING_TIMEOUT)
        {
            Log.Error(WsTexts.HeartbeatTimeout);
            CloseSocket();
            return;
        }
        if (AutoPing && t - lastPing >= PING_INTERVAL)
        {
            lastPing = t;
            SendPing(t);
        }
        foreach (var req in sendingReq.Values.Where(r => t - r.StartTime >= REQ_TIMEOUT).ToList())
        {
            FailLocally(req, ERR_TIMEOUT);
        }
    }

    protected override void OnDisable()
    {
        reconnectAt = -1;
        connTry = 0;
        Close();
        // A disabled client has no frame step: what the socket reported reaches its listeners now.
        RunQueuedActions(float.PositiveInfinity);
    }

    protected override void OnDestroy() => Close();

    private static bool IsValidUrl(string? url) =>
        !string.IsNullOrEmpty(url)
        && (url.StartsWith("ws://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("wss://", StringComparison.OrdinalIgnoreCase))
        && Uri.IsWellFormedUriString(url, UriKind.Absolute)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && !string.IsNullOrEmpty(uri.Host);

    private static long Milliseconds(float seconds) => (long)(seconds * 1000.0);

    private void LogTraffic(bool error, string line)
    {
        if (error)
        {
            Log.Error(line);
        }
        else
        {
            Log.Info(line);
        }
    }

    private void CloseSocket()
    {
        if (socket is null)
        {
            return;
        }
        var closing = link!;
        closing.Detach();
        socket.Close();
        socket = null;
        link = null;
        Enqueue(() => OnWsClose(closing));
    }

    private void Enqueue(Action action)
    {
        lock (actionQueue)
        {
            actionQueue.Enqueue(action);
        }
    }

    // Runs the actions queued before this call, in order, until the budget of real time is spent.
    private void RunQueuedActions(float budgetSeconds)
    {
        var start = Time.Realtime;
        int due;
        lock (actionQueue)
        {
            due = actionQueue.Count;
        }
        for (; due > 0; due--)
        {
            Action action;
            lock (actionQueue)
            {
                action = actionQueue.Dequeue();
            }
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, WsTexts.ListenerFailed);
            }
            if (Time.Realtime - start >= budgetSeconds)
            {
                return;
            }
        }
    }

    private void OnWsOpen(Link opened)
    {
        if (opened != link)
        {
            return;
        }
        opened.Opened = true;
        lastHeard = Time.RealtimeSinceStartup;
        if (WriteLog)
        {
            Log.Info(WsTexts.Connected);
        }
        connTry = 0;
        OnConnected();
    }

    private void OnWsClose(Link closed)
    {
        // The socket's own report and Close may both be queued for one connection.
        if (closed.CloseHandled)
        {
            return;
        }
        closed.CloseHandled = true;
        if (closed.Fault is { } fault)
        {
            Log.Error(WsTexts.Dropped + fault);
        }
        LogRepeats(all: true);
        if (WriteLog)
        {
            Log.Info(lastRecv > 0 ? WsTexts.Disconnected : WsTexts.ConnectFailed);
        }
        lastPing = lastRecv = 0;
        if (closed == link)
        {
            socket = null;
            link = null;
        }
        foreach (var req in sendingReq.Values.ToList())
        {
            FailLocally(req, ERR_OFFLINE);
        }
        OnClosed();
        if (Enabled && AutoReconnect && !stayClosed && socket is null)
        {
            reconnectAt = Time.Realtime + (connTry < RECON_TRY ? RECON_INTERVAL : RECON_INTERVAL2);
        }
    }

}
