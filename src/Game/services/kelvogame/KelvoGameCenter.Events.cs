using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace KelvoPlugin.KelvoGameCenter;

public sealed partial class KelvoGameCenter
{
    private const string AppIdMissing = "[KelvoGameCenter] Report failed: AppID is null";

    /// <summary>A file of the game centre larger than this counts as missing; 50 events or the server's configuration stay far below.</summary>
    public const long MaxFileBytes = 4L << 20;

    private static bool isSendingLog;
    private static JArray pendingList = new();
    private static JArray logList = new();
    private static string? curLogFile;
    private static bool appIdMissingLogged;

    // Files whose last write failed (a full disk, a file where the folder belongs), by full path: their
    // text is what the game reads meanwhile, and they are written when writes land again.
    private static readonly Dictionary<string, string> unwritten = new(StringComparer.Ordinal);
    private static readonly RetryPause writeRetry = new();

    /// <summary>An upload is under way.</summary>
    public static bool IsSendingLog => isSendingLog;

    /// <summary>Whole-file writes made so far (every write is one temporary file and a rename); the figures count them.</summary>
    public static long FileWrites { get; private set; }

    /// <summary>The full path of the event file new events go to.</summary>
    public static string? CurLogFile => curLogFile;

    /// <summary>
    /// Records one event: into the current file (a full file of 50 starts a new one), or, while an upload
    /// is under way, into the pending file. Each event costs one file write.
    /// </summary>
    public static void AddLog(JObject log)
    {
        if (isSendingLog)
        {
            pendingList.Add(log);
            WriteFile(PATH_KELVOGAME_EVENT_PENDING, pendingList);
            return;
        }
        CheckLogFull();
        logList.Add(log);
        WriteFile(curLogFile!, logList);
    }

    /// <summary>
    /// Starts one upload of the oldest event file (its first 50 events); false when one is under way, there
    /// is nothing to send, or a session start cannot be sent for want of an application id.
    /// </summary>
    public static bool SendLogs()
    {
        var ids = GetLogFileIdList();
        if (isSendingLog || ids.Count == 0)
        {
            return false;
        }
        isSendingLog = true;
        var sentFile = EventFile(ids[0]);
        var all = ReadFile(sentFile) as JArray ?? new JArray();
        var batch = new JArray(all.Take(LOG_BATCH_LIMIT));
        var rest = new JArray(all.Skip(LOG_BATCH_LIMIT));
        var body = new JObject { { "logs", batch }, { "time", nowTime } };
        if (batch.Any(e => e["type"].OptString() == "open"))
        {
            if (string.IsNullOrEmpty(AppConfig?.AppID))
            {
                // The service refuses a session start without the id; say so once a session, not at every try.
                if (!appIdMissingLogged)
                {
                    appIdMissingLogged = true;
                    Log.Error(AppIdMissing);
                }
                isSendingLog = false;
                return false;
            }
            body.Add("appId", AppConfig!.AppID);
            body.Add("pkgType", AppConfig.PkgType);
            body.Add("pkgVersion", AppConfig.PkgVersion);
            body.Add("udid", AppConfig.UDID);
            body.Add("info", AppConfig.DeviceInfo);
        }
        RequestAPI("Report.Upload", body, (netErr, err, ret) => OnUploadAnswer(sentFile, rest, netErr, err, ret));
        return true;
    }

    /// <summary>The ids of the event files (names that are whole decimal numbers), oldest first.</summary>
    public static List<long> GetLogFileIdList()
    {
        var folder = FullPath(PATH_KELVOGAME_EVENT);
        var ids = new List<long>();
        var files = Directory.Exists(folder) ? Directory.EnumerateFiles(folder) : [];
        foreach (var file in files.Concat(unwritten.Keys.Where(f => Path.GetDirectoryName(f) == folder)))
        {
            var name = Path.GetFileName(file);
            if (name.All(char.IsAsciiDigit) && long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && !ids.Contains(id))
            {
                ids.Add(id);
            }
        }
        ids.Sort();
        return ids;
    }

    /// <summary>
    /// Only a reply that was read counts as delivered (an "E" answer too: the server has seen the batch);
    /// a transport error, an error status, a time-out or a reply that is not JSON keeps the file for a later try.
    /// </summary>
    private static void OnUploadAnswer(string sentFile, JArray rest, string? netErr, string? err, JToken? ret)
    {
        if (netErr is not null || err == FORMAT_ERROR)
        {
            Log.Error("[KelvoGameCenter] Report failed: " + (netErr ?? err));
            MergePendingLog();
            isSendingLog = false;
            return;
        }
        if (err is not null)
        {
            Log.Error("[KelvoGameCenter] Report error: " + err);
        }
        var isCurrent = string.Equals(Path.GetFullPath(sentFile), curLogFile, StringComparison.Ordinal);
        if (rest.Count == 0)
        {
            DeleteFile(sentFile);
            if (isCurrent)
            {
                logList = new JArray();
                curLogFile = GetNextLogFileName();
            }
        }
        else
        {
            // Through a temporary file and a rename: a kill here may send a batch twice, never lose one.
            WriteFile(sentFile, rest);
            if (isCurrent)
            {
                logList = rest;
            }
        }
        MergePendingLog();
        isSendingLog = false;
        if (ret is JObject p)
        {
            var interval = p["hbTime"].OptInt(0);
            if (interval != hbInterval)
            {
                hbInterval = interval;
                SaveParam();
            }
            if (p["config"] is JObject config)
            {
                Config = config;
                WriteFile(PATH_CONFIG, config);
            }
            OnConfigInited?.Invoke(Config);
        }
    }

    /// <summary>When the current file holds 50 events: deletes older files of 14 days or more and starts a new file.</summary>
    private static void CheckLogFull()
    {
        if (logList.Count < LOG_BATCH_LIMIT)
        {
            return;
        }
        var current = FileId(curLogFile);
        foreach (var id in GetLogFileIdList())
        {
            if (id >= current)
            {
                break;
            }
            if (nowTime - id >= LOG_KEEP_SECONDS)
            {
                DeleteFile(EventFile(id));
            }
        }
        curLogFile = GetNextLogFileName();
        logList = new JArray();
    }

    private static void MergePendingLog()
    {
        if (pendingList.Count == 0)
        {
            return;
        }
        CheckLogFull();
        logList.AddRange(pendingList);
        pendingList = new JArray();
        WriteFile(curLogFile!, logList);
        DeleteFile(PATH_KELVOGAME_EVENT_PENDING);
        CheckLogFull();
    }

    /// <summary>A new event file: the current time in seconds, counted up until no such file exists.</summary>
    private static string GetNextLogFileName()
    {
        var id = nowTime;
        while (File.Exists(EventFile(id)) || unwritten.ContainsKey(EventFile(id)))
        {
            id++;
        }
        return EventFile(id);
    }

    private static void ResetEventState()
    {
        isSendingLog = false;
        pendingList = new JArray();
        logList = new JArray();
        curLogFile = null;
        appIdMissingLogged = false;
        unwritten.Clear();
        writeRetry.Landed();
    }

    private static string EventFile(long id) => FullPath(PATH_KELVOGAME_EVENT + "/" + id.ToString(CultureInfo.InvariantCulture));

    private static long FileId(string? path) =>
        long.TryParse(Path.GetFileName(path), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : long.MaxValue;

    /// <summary>A path under the data folder (an absolute path stays as it is).</summary>
    private static string FullPath(string path) => Path.GetFullPath(Path.Combine(Application.PersistentDataPath, path));

    /// <summary>A file's JSON (the text still waiting to be written, if any); none when it is missing or unreadable.</summary>
    private static JToken? ReadFile(string path)
    {
        var full = FullPath(path);
        var text = unwritten.TryGetValue(full, out var waiting) ? waiting : RegularFile.TryReadAllText(full, MaxFileBytes, "[KelvoGameCenter] ");
        return text is null ? null : JToken.OptParse(text, null);
    }

    private static void WriteFile(string path, JToken value) => WriteText(path, value.ToString());

    /// <summary>Writes a file whole; while writes fail it is kept in memory and written with the others once they land.</summary>
    private static void WriteText(string path, string text)
    {
        unwritten[FullPath(path)] = text;
        if (writeRetry.Due(Time.Realtime))
        {
            WriteUnwritten();
        }
    }

    /// <summary>Writes every file still waiting until one fails; one error tells a run of failures, one warning its end.</summary>
    private static void WriteUnwritten()
    {
        foreach (var (full, text) in unwritten.ToList())
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                // Each event rewrites its file, so no flush to the disk: a killed game still finds whole files.
                AtomicFile.WriteAllText(full, text, flushToDisk: false);
                FileWrites++;
                unwritten.Remove(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (writeRetry.Failed(Time.Realtime))
                {
                    Log.Error($"[KelvoGameCenter] {full} could not be written ({e.Message}); events are kept in memory and written when the folder takes writes again");
                }
                return;
            }
        }
        if (writeRetry.Landed())
        {
            Log.Warning("[KelvoGameCenter] the files are written again");
        }
    }

    /// <summary>Makes the game centre's folders; one that cannot be made (a file in its place) is told once, and the events stay in memory.</summary>
    private static void MakeFolders()
    {
        try
        {
            Directory.CreateDirectory(FullPath(PATH_KELVOGAME));
            Directory.CreateDirectory(FullPath(PATH_KELVOGAME_EVENT));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeRetry.Failed(Time.Realtime))
            {
                Log.Error($"[KelvoGameCenter] the folder {FullPath(PATH_KELVOGAME_EVENT)} cannot be made ({e.Message}); the game plays on and keeps its events in memory");
            }
        }
    }

    private static void DeleteFile(string path)
    {
        try
        {
            if (unwritten.Remove(FullPath(path)) && !File.Exists(FullPath(path)))
            {
                return;
            }
            File.Delete(FullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[KelvoGameCenter] {path} could not be deleted: {e.Message}");
        }
    }
}
