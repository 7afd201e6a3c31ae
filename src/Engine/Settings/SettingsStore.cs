using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Typed key/value settings kept in one JSON file. Changes are written at the end of a frame in which
/// something changed, through a temporary file renamed over the old one, so a killed process loses at
/// most that frame. A file that cannot be read is kept aside and the game starts from defaults.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private bool changed;

    private SettingsStore(string? path) => this.path = path;

    /// <summary>The file this store writes; none for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>A store that never touches the disk.</summary>
    public static SettingsStore InMemory() => new(null);

    /// <summary>Opens the store in a folder, reading what an earlier run saved.</summary>
    public static SettingsStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(Path.Combine(folder, FileName));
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

    /// <summary>Writes now if anything changed.</summary>
    public void Save() => FlushIfChanged();

    internal void FlushIfChanged()
    {
        if (!changed)
        {
            return;
        }
        changed = false;
        if (path is null)
        {
            return;
        }
        var tmp = path + ".tmp";
        try
        {
            File.WriteAllBytes(tmp, Serialize());
            File.Move(tmp, path, overwrite: true);
        }
        catch (IOException e)
        {
            changed = true;
            Log.Exception(e, $"could not save settings to {path}");
        }
        catch (UnauthorizedAccessException e)
        {
            changed = true;
            Log.Exception(e, $"could not save settings to {path}");
        }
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
        var tmp = path + ".tmp";
        if (File.Exists(tmp))
        {
            // A save that died before its rename: the old file is still whole.
            File.Delete(tmp);
        }
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement.GetProperty("values");
            foreach (var entry in root.EnumerateObject())
            {
                var kind = entry.Value.EnumerateObject().Single();
                values[entry.Name] = kind.Name switch
                {
                    "int" => kind.Value.GetInt64(),
                    "float" => double.Parse(kind.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
                    "string" => kind.Value.GetString()!,
                    _ => throw new FormatException($"unknown value kind \"{kind.Name}\" for \"{entry.Name}\""),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or DecoderFallbackException)
        {
            values.Clear();
            var aside = path + ".corrupt";
            File.Move(path, aside, overwrite: true);
            Log.Error($"settings file {path} could not be read ({e.Message}); kept it as {aside} and started from defaults");
        }
    }
}
