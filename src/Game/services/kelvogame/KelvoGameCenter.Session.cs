using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;

namespace KelvoPlugin.KelvoGameCenter;

public sealed partial class KelvoGameCenter
{
    /// <summary>
    /// Starts the client, or picks it up again after a pause: the first call reads the files; then the
    /// session goes on when the game was away for 30 seconds or less, and otherwise ends at its last alive
    /// time and a new one starts (a clock set back before that time starts one without an end). Makes the
    /// behaviour when there is none, then raises <see cref="OnConfigInited"/>.
    /// </summary>
    public static void Init(KelvoGameConfig config)
    {
        if (AppConfig is not null && ownerRuntime != EngineRuntime.Current)
        {
            // A second game in the same process (a test after another) starts as a new launch.
            ForgetState();
        }
        ownerRuntime = EngineRuntime.Current;
        if (AppConfig is null)
        {
            ReadValues();
        }
        AppConfig = config;
        long last = 0;
        if (ReadFile(PATH_SESSION) is JObject session)
        {
            sessionID = session["se"].GetString();
            sessionStart = session["start"].OptLong(0);
            last = session["last"].OptLong(0);
        }
        if (string.IsNullOrEmpty(sessionID) || last < sessionStart || nowTime < last)
        {
            NewSession();
        }
        else if (nowTime - last > SESSION_INTERVAL)
        {
            AddLog(new JObject { { "type", "close" }, { "sid", sessionID }, { "time", last } });
            NewSession();
        }
        if (!behaviour.Exists())
        {
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            behaviour = go.AddComponent<KelvoGameCenter>();
        }
        OnConfigInited?.Invoke(Config);
    }

    /// <summary>
    /// Records a login. A different user after another one ends the session and starts a new one (its start
    /// still names the previous user); the same user again does nothing.
    /// </summary>
    public static void SetAccount(string uid, string name)
    {
        if (uid == CurUid)
        {
            return;
        }
        if (!string.IsNullOrEmpty(CurUid))
        {
            AddLog(new JObject { { "type", "close" }, { "sid", sessionID }, { "time", nowTime } });
            NewSession();
        }
        CurUid = uid;
        AddLog(new JObject { { "type", "login" }, { "time", nowTime }, { "sid", sessionID }, { "uid", uid }, { "name", name } });
    }

    private static void NewSession()
    {
        sessionID = Guid.NewGuid().ToString("N");
        sessionStart = nowTime;
        appIdMissingLogged = false;
        WriteSession(sessionStart);
        var open = new JObject { { "type", "open" }, { "sid", sessionID }, { "time", sessionStart } };
        if (!string.IsNullOrEmpty(CurUid))
        {
            open.Add("uid", CurUid);
        }
        AddLog(open);
    }

    private static void WriteSession(long last)
    {
        if (sessionID is not null)
        {
            WriteFile(PATH_SESSION, new JObject { { "se", sessionID }, { "start", sessionStart }, { "last", last } });
        }
    }

    private static void SaveParam() => WriteFile(PATH_PARAM, new JObject { { "hbInterval", hbInterval } });

    private static void ReadValues()
    {
        MakeFolders();
        UpgradeFromOldVersion();
        hbInterval = ReadFile(PATH_PARAM)?["hbInterval"].OptInt(0) ?? 0;
        Config = ReadFile(PATH_CONFIG) as JObject ?? new JObject();
        var ids = GetLogFileIdList();
        logList = new JArray();
        curLogFile = null;
        if (ids.Count > 0)
        {
            var newest = EventFile(ids[^1]);
            var events = ReadFile(newest) as JArray ?? new JArray();
            if (events.Count < LOG_BATCH_LIMIT)
            {
                curLogFile = newest;
                logList = events;
            }
        }
        curLogFile ??= GetNextLogFileName();
        if (File.Exists(FullPath(PATH_KELVOGAME_EVENT_PENDING)))
        {
            pendingList = ReadFile(PATH_KELVOGAME_EVENT_PENDING) as JArray ?? new JArray();
            MergePendingLog();
        }
    }

    /// <summary>Moves what the old version kept in the plain settings store into the files; each key is deleted once read.</summary>
    private static void UpgradeFromOldVersion()
    {
        if (PlayerPrefs.HasKey(PREF_HB_INTERVAL))
        {
            WriteFile(PATH_PARAM, new JObject { { "hbInterval", PlayerPrefs.GetInt(PREF_HB_INTERVAL) } });
            PlayerPrefs.DeleteKey(PREF_HB_INTERVAL);
        }
        if (PlayerPrefs.HasKey(PREF_CONFIG))
        {
            WriteText(PATH_CONFIG, PlayerPrefs.GetString(PREF_CONFIG));
            PlayerPrefs.DeleteKey(PREF_CONFIG);
        }
        long alive = 0;
        if (PlayerPrefs.HasKey(PREF_SE_ALIVE))
        {
            long.TryParse(PlayerPrefs.GetString(PREF_SE_ALIVE), NumberStyles.Integer, CultureInfo.InvariantCulture, out alive);
            PlayerPrefs.DeleteKey(PREF_SE_ALIVE);
        }
        if (PlayerPrefs.HasKey(PREF_SE_NOW))
        {
            var parts = PlayerPrefs.GetString(PREF_SE_NOW).Split(',');
            PlayerPrefs.DeleteKey(PREF_SE_NOW);
            if (parts.Length == 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var start)
                && start > 0 && parts[0].Length > 0 && alive >= start)
            {
                WriteFile(PATH_SESSION, new JObject { { "se", parts[0] }, { "start", start }, { "last", alive } });
            }
        }
        if (PlayerPrefs.HasKey(PREF_SE_LOG))
        {
            WriteText(GetNextLogFileName(), PlayerPrefs.GetString(PREF_SE_LOG));
            PlayerPrefs.DeleteKey(PREF_SE_LOG);
        }
    }
}
