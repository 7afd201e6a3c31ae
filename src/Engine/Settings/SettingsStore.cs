using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Typed key/value settings kept in one JSON file. Changes are written at the end of a frame in which
/// something changed, through a temporary file renamed over the old one, so a killed process loses at
/// most that frame. A save that fails is retried with a growing pause and reported once per run of
/// failures (<see cref="SaveFailed"/>); the values stay in memory meanwhile. A file that cannot be read
/// at all is moved aside as "settings.json.corrupt.N" (or ignored when it cannot be moved) and the game
/// starts from defaults; a single value of the wrong shape, or one that does not decode, is dropped alone.
/// A file the player may not read is left alone and never overwritten: the run keeps its values in memory.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>A settings file larger than this is refused as unreadable; the game's own stays far below.</summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>The longest pause between two attempts of a failing save, in seconds.</summary>
    public const double MaxRetrySeconds = RetryPause.MaxSeconds;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly RetryPause retry = new();
    private bool changed;
    private double lastRealtime;
    private bool unreadable;
    private bool unreadableTold;

    private SettingsStore(string? path) => this.path = path;

    /// <summary>The file this store writes; none for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>Why the last save failed, while saves keep failing; null once one lands (and before any fails).</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Save attempts that failed since the last one landed.</summary>
    public int FailedSaves => retry.Failures;

    /// <summary>Raised with <see cref="SaveProblem"/> when a save fails after the last one succeeded (once per run of failures).</summary>
    public event Action<string>? SaveFailed;

    /// <summary>A store that never touches the disk.</summary>
    public static SettingsStore InMemory() => new(null);

    /// <summary>
    /// Opens the store in a folder, reading what an earlier run saved. It never fails: a folder that
    /// cannot be made or a file that cannot be read is logged, and the store starts empty.
    /// </summary>
    public static SettingsStore Open(string folder)
    {
        var store = new SettingsStore(Path.Combine(folder, FileName));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings folder {folder} cannot be made ({e.Message}); settings stay in memory");
        }
        store.Read();
        return store;
    }
    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is long l ? unchecked((int)l) : fallback;

    public long GetLong(string key, long fallback = 0) => values.TryGetValue(key, out var v) && v is long l ? l : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is double d ? (float)d : fallback;

    public double GetDouble(string key, double fallback = 0) => values.TryGetValue(key, out var v) && v is double d ? d : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public bool GetBool(string key, bool fallback = false) => values.TryGetValue(key, out var v) && v is long l ? l != 0 : fallback;

    public void SetInt(string key, int value) => Set(key, (long)value);

    public void SetLong(string key, long value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, (double)value);

    public void SetDouble(string key, double value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void SetBool(string key, bool value) => Set(key, value ? 1L : 0L);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            changed = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            changed = true;
        }
    }

    /// <summary>Writes now if anything changed, whatever pause a failing save is in.</summary>
    public void Save() => Flush(force: true, lastRealtime);

    /// <summary>The end-of-frame save: writes if anything changed, unless a failed save is still pausing before its next attempt.</summary>
    internal void FlushIfChanged(double realtime)
    {
        lastRealtime = realtime;
        Flush(force: false, realtime);
    }

    private void Flush(bool force, double realtime)
    {
        if (!changed || path is null || (!force && !retry.Due(realtime)))
        {
            return;
        }
        if (unreadable)
        {
            // Writing would replace the progress the player's file still holds.
            if (!unreadableTold)
            {
                unreadableTold = true;
                Tell(SaveProblem!);
            }
            return;
        }
        var tmp = path + ".tmp";
        ClearTemporary(tmp);
        try
        {
            // Owner-only: the file holds the player's account name and sealed password among the rest.
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var file = new FileStream(tmp, options))
            {
                file.Write(Serialize());
            }
            if (!OperatingSystem.IsWindows())
            {
                // A temporary left by an older run keeps its mode on Create; tighten it before it takes the file's place.
                File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            if (retry.Failed(realtime))
            {
                SaveProblem = "progress cannot be saved: " + Reason(e);
                Log.Error($"{SaveProblem} (writing {path}: {e.Message}); the game keeps its values and tries again");
                Tell(SaveProblem);
            }
            return;
        }
        changed = false;
        var failures = retry.Failures;
        if (retry.Landed())
        {
            Log.Warning($"settings saved again to {path} after {failures} failed attempts");
            SaveProblem = null;
        }
    }

    private void Tell(string problem)
    {
        try
        {
            SaveFailed?.Invoke(problem);
        }
        catch (Exception listenerFault)
        {
            // The save runs at the end of the frame, outside the behaviours' guard.
            Log.Exception(listenerFault, "a listener of failed saves");
        }
    }

    /// <summary>What stopped a save, in words a player can act on; it names the folder or what is in the way.</summary>
    private string Reason(Exception e)
    {
        var folder = Path.GetDirectoryName(path)!;
        // A folder in the file's place refuses the write as if it were a permission.
        if (Directory.Exists(path + ".tmp"))
        {
            return $"{path}.tmp is a folder in the way";
        }
        if (Directory.Exists(path))
        {
            return $"{path} is a folder";
        }
        if (e is UnauthorizedAccessException)
        {
            return $"{folder} is not writable";
        }
        // ENOSPC and ERROR_DISK_FULL.
        if ((e.HResult & 0xFFFF) is 28 or 0x70 || e.Message.Contains("No space left", StringComparison.Ordinal))
        {
            return $"the disk holding {folder} is full";
        }
        return $"{folder}: {e.Message}";
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        values[key] = value;
        changed = true;
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case long l:
                        w.WriteNumber("int", l);
                        break;
                    case double d:
                        w.WriteString("float", d.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        w.WriteString("string", s);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    private void Read()
    {
        if (path is null)
        {
            return;
        }
        // A save that died before its rename leaves its temporary file; the old file is still whole.
        ClearTemporary(path + ".tmp");
        if (!RegularFile.AnythingAt(path))
        {
            return;
        }
        try
        {
            ReadValues(RegularFile.ReadUtf8(path, MaxFileBytes));
        }
        catch (Exception e) when (RegularFile.IsDenied(e))
        {
            values.Clear();
            unreadable = true;
            SaveProblem = $"settings cannot be read: {path} is not readable; nothing is saved while the game runs";
            Log.Error($"{SaveProblem} ({e.Message}); the file is left as it is");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or FormatException)
        {
            values.Clear();
            if (MoveAside(path, out var problem) is { } aside)
            {
                Log.Error($"settings file {path} could not be read ({e.Message}); kept it as {aside} and started from defaults");
            }
            else
            {
                Log.Error($"settings file {path} could not be read ({e.Message}) nor moved aside ({problem}); ignored it and started from defaults");
            }
        }
    }

    /// <summary>Removes a temporary file in the way of the next save; what cannot be removed (a folder with files) is moved aside.</summary>
    private static void ClearTemporary(string tmp)
    {
        if (!RegularFile.AnythingAt(tmp) || TryDelete(tmp))
        {
            return;
        }
        if (MoveAside(tmp, out var problem) is { } aside)
        {
            Log.Warning($"{tmp} was in the way of saves and cannot be removed; kept it as {aside}");
        }
        else
        {
            Log.Warning($"left-over {tmp} cannot be removed nor moved aside ({problem})");
        }
    }

    /// <summary>Reads the values; a damaged file throws, a value of the wrong shape is dropped alone with a warning.</summary>
    private void ReadValues(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty("values", out var root)
            || root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("it has no \"values\" object");
        }
        foreach (var entry in root.EnumerateObject())
        {
            string name;
            try
            {
                name = entry.Name;
            }
            catch (InvalidOperationException)
            {
                Log.Warning($"a settings key in {path} is not UTF-8 text; dropped it and its value");
                continue;
            }
            object? value;
            try
            {
                value = ReadValue(entry.Value);
            }
            catch (InvalidOperationException)
            {
                Log.Warning($"settings value \"{name}\" in {path} is not UTF-8 text; dropped it");
                continue;
            }
            if (value is null)
            {
                Log.Warning($"settings value \"{name}\" in {path} is not an int, float or string ({Shorten(entry.Value.GetRawText())}); dropped it");
                continue;
            }
            values[name] = value;
        }
    }

    /// <summary>A stored value: an object with exactly one of "int" (a whole number), "float" (a number as text) or "string"; none otherwise.</summary>
    private static object? ReadValue(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        using var kinds = value.EnumerateObject();
        if (!kinds.MoveNext())
        {
            return null;
        }
        var kind = kinds.Current;
        if (kinds.MoveNext())
        {
            return null;
        }
        return (kind.Name, kind.Value.ValueKind) switch
        {
            ("int", JsonValueKind.Number) when kind.Value.TryGetInt64(out var l) => l,
            ("float", JsonValueKind.String) when double.TryParse(kind.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            ("string", JsonValueKind.String) => kind.Value.GetString(),
            _ => null,
        };
    }

    /// <summary>
    /// Moves a file (or folder, or link) to the first free "NAME.corrupt.N", never over an older copy: the
    /// name it now has, or none with <paramref name="problem"/> when it cannot be moved.
    /// </summary>
    private static string? MoveAside(string file, out string? problem)
    {
        var aside = file + ".corrupt.1";
        for (var n = 2; RegularFile.AnythingAt(aside); n++)
        {
            aside = file + ".corrupt." + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            if (Directory.Exists(file) && new DirectoryInfo(file).LinkTarget is null)
            {
                Directory.Move(file, aside);
            }
            else
            {
                File.Move(file, aside, overwrite: false);
            }
            problem = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    /// <summary>Deletes a file, a link or an empty folder; false when it stays.</summary>
    private static bool TryDelete(string file)
    {
        try
        {
            if (Directory.Exists(file) && new DirectoryInfo(file).LinkTarget is null)
            {
                Directory.Delete(file);
            }
            else
            {
                File.Delete(file);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
