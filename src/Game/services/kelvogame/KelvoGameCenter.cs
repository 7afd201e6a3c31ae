using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;

namespace KelvoPlugin.KelvoGameCenter;

/// <summary>
/// The client of the game-centre service. It keeps a play session alive across launches and pauses,
/// records session and login events in numbered files under the data folder, uploads them in batches of
/// at most 50, sends a heartbeat at the interval the server gives, and keeps the server's configuration.
/// Everything is static state plus this persistent behaviour, whose frame step drives the timers.
/// </summary>
public sealed partial class KelvoGameCenter : Behaviour
{
    public const string PATH_KELVOGAME = "kelvogame";
    public const string PATH_KELVOGAME_EVENT = "kelvogame/event";
    public const string PATH_KELVOGAME_EVENT_PENDING = "kelvogame/event/pending";
    public const string PATH_CONFIG = "kelvogame/config";
    public const string PATH_PARAM = "kelvogame/param";
    public const string PATH_SESSION = "kelvogame/session";

    // Keys of the plain settings store (not the encrypted one): the old version kept its state there.
    public const string PREF_SE_LOG = "KELVO_SESSION_LOG";
    public const string PREF_SE_NOW = "KELVO_SESSION_NOW";
    public const string PREF_SE_ALIVE = "KELVO_ALIVE";
    public const string PREF_HB_INTERVAL = "KELVO_HB_INTERVAL";
    public const string PREF_CONFIG = "KELVO_CONFIG";

    /// <summary>Seconds away after which a return starts a new session.</summary>
    public const int SESSION_INTERVAL = 30;

    /// <summary>Events per upload, and per event file.</summary>
    public const int LOG_BATCH_LIMIT = 50;

    /// <summary>Seconds between upload attempts.</summary>
    public const int LOG_SEND_INTERVAL = 5;

    /// <summary>Event files this old (in seconds) are deleted when a new file is started.</summary>
    public const long LOG_KEEP_SECONDS = 14 * 24 * 3600;

    /// <summary>The name of the object the behaviour lives on.</summary>
    public const string ObjectName = "KelvoGameCenter";

    private static KelvoGameCenter? behaviour;
    private static EngineRuntime? ownerRuntime;

    private float heartbeatTimer;
    private float checkSendLogTimer = 100;
    private long lastSendLog;
    private float setAliveTimer = 100;

    /// <summary>Raised with <see cref="Config"/> after <see cref="Init"/> and after each upload answer that is an object.</summary>
    public static event Action<JObject>? OnConfigInited;

    /// <summary>The server's configuration; empty until one arrives or is read from its file.</summary>
    public static JObject Config { get; private set; } = new();

    /// <summary>The game's and the device's description; set by <see cref="Init"/>.</summary>
    public static KelvoGameConfig? AppConfig { get; private set; }

    /// <summary>The logged-in user id; written only by <see cref="SetAccount"/>.</summary>
    public static string? CurUid { get; private set; }

    /// <summary>The current session's id: 32 lowercase hexadecimal digits.</summary>
    public static string? sessionID { get; private set; }

    /// <summary>The current session's start, Unix seconds.</summary>
    public static long sessionStart { get; private set; }

    /// <summary>Seconds between heartbeats; 0 sends none.</summary>
    public static int hbInterval { get; private set; }

    /// <summary>The current time in whole Unix seconds, from the game's clock.</summary>
    public static long nowTime => Time.UnixSeconds;

    /// <summary>Does nothing; kept for the callers that mark a valid account.</summary>
    public static void SetValid()
    {
    }

    /// <summary>
    /// Ends this run's state as a process end would: the behaviour goes (writing the alive time), every
    /// static value and listener is forgotten, and the next <see cref="Init"/> reads the files again, as at a launch.
    /// </summary>
    public static void Shutdown()
    {
        if (behaviour.Exists() && ownerRuntime == EngineRuntime.Current)
        {
            DestroyImmediate(behaviour!.GameObject);
        }
        ForgetState();
        OnConfigInited = null;
    }

    /// <summary>Forgets the run's values; the listeners of <see cref="OnConfigInited"/> stay.</summary>
    private static void ForgetState()
    {
        behaviour = null;
        ownerRuntime = null;
        AppConfig = null;
        CurUid = null;
        sessionID = null;
        sessionStart = 0;
        hbInterval = 0;
        Config = new JObject();
        ResetEventState();
    }

    protected override void Update()
    {
        // A paused game (a minimised window, whose frames still run) is away: no uploads, no heartbeat, and
        // "last" stays at the time the game was last seen, so a long pause ends the session at the return.
        if (EngineRuntime.Current.IsPaused)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        // Offline (no address, or no network) events only pile up in their files.
        if (Application.InternetReachable && IsConfigured)
        {
            checkSendLogTimer += dt;
            if (checkSendLogTimer >= 1)
            {
                checkSendLogTimer = 0;
                if (nowTime - lastSendLog > LOG_SEND_INTERVAL && SendLogs())
                {
                    lastSendLog = nowTime;
                }
            }
            if (hbInterval > 0)
            {
                heartbeatTimer += dt;
                if (heartbeatTimer >= hbInterval)
                {
                    heartbeatTimer = 0;
                    RequestAPI("Report.Alive", new JObject { { "sessionId", sessionID } }, null);
                }
            }
        }
        if (writeRetry.Due(Time.Realtime) && unwritten.Count > 0)
        {
            WriteUnwritten();
        }
        setAliveTimer += dt;
        if (setAliveTimer >= LOG_SEND_INTERVAL)
        {
            setAliveTimer = 0;
            WriteSession(nowTime);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveAlive();
        }
        else if (AppConfig is { } config)
        {
            Init(config);
        }
    }

    protected override void OnApplicationQuit() => SaveAlive();

    protected override void OnDestroy()
    {
        SaveAlive();
        if (behaviour == this)
        {
            behaviour = null;
        }
    }

    private static void SaveAlive()
    {
        // Quitting tries the waiting files once more, whatever the pause.
        WriteUnwritten();
        try
        {
            PlayerPrefs.SetString(PREF_SE_ALIVE, nowTime.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            Log.Error($"[KelvoGameCenter] the alive time was not stored: {e.Message}");
        }
    }
}
