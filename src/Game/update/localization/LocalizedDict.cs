using System.Globalization;
using KelvoPlugin.Data.Json;

namespace KelvoPlugin.Localization;

/// <summary>
/// The one table of localized texts, key to text, filled from text tables of the current language.
/// A table is a JSON object whose members are keys with string texts; "$$$" stands for a line break. Tables
/// are read by the game's own JSON reader, so they may be written as every other JSON file of the game
/// (comments, single-quoted strings).
/// </summary>
public sealed class LocalizedDict
{
    private static LocalizedDict? _ins;

    /// <summary>The instance, made on first use.</summary>
    public static LocalizedDict Ins => _ins ??= new LocalizedDict();

    /// <summary>
    /// Reads a text table by name for the current language, or gives null when there is none. The host
    /// installs <c>LResources.Load</c> here (the language's folder, then "en/", then the plain name).
    /// </summary>
    public static Func<string, string?>? ReadTable { get; set; }

    /// <summary>Key to text, for every table loaded so far.</summary>
    public Dictionary<string, string> Dict { get; } = [];

    /// <summary>
    /// Adds the table <paramref name="dictionaryPath"/>; a key already present takes the new text. A
    /// missing table is logged and adds nothing.
    /// </summary>
    /// <exception cref="InvalidDataException">The table is not a JSON object of strings.</exception>
    public static void Load(string dictionaryPath)
    {
        var text = ReadTable?.Invoke(dictionaryPath);
        if (text is null)
        {
            ServiceLog.WriteError("没有找到当前语言对应的资源" + dictionaryPath);
            return;
        }
        foreach (var (key, value) in ParseTable(dictionaryPath, text))
        {
            if (Ins.Dict.ContainsKey(key))
            {
                ServiceLog.WriteError(string.Format(CultureInfo.InvariantCulture, "发现重复的key{0},将替换该key对应的值", key));
            }
            Ins.Dict[key] = value;
        }
    }

    /// <summary>Empties the table.</summary>
    public static void UnLoad() => Ins.Dict.Clear();

    /// <summary>
    /// The text of <paramref name="key"/>, formatted with <paramref name="args"/> when there are any,
    /// with each "$$$" as CR LF. A missing key or an empty text is logged and gives the key itself.
    /// </summary>
    /// <exception cref="FormatException">The text's placeholders ask for more arguments than given.</exception>
    public static string Localized(string key, object?[]? args)
    {
        if (Ins.Dict.TryGetValue(key, out var text))
        {
            if (args is { Length: > 0 })
            {
                text = string.Format(CultureInfo.CurrentCulture, text, args);
            }
            if (text.Length > 0)
            {
                return LocalizedUtil.RecoverNewLine(text);
            }
        }
        ServiceLog.WriteError("没有找到相应的本地化字符串:" + key);
        return key;
    }

    /// <summary>
    /// The members of a table text in document order, a key written twice included (read member by
    /// member, so that a repeat inside one table is seen like one across tables).
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not a JSON object whose members are all strings.</exception>
    internal static List<KeyValuePair<string, string>> ParseTable(string dictionaryPath, string text)
    {
        var members = new List<KeyValuePair<string, string>>();
        try
        {
            var reader = new JsonReader(text);
            if (!reader.Read())
            {
                throw new InvalidDataException($"Text table \"{dictionaryPath}\" is not valid JSON: it holds no value.");
            }
            if (reader.Token != JsonToken.ObjectStart)
            {
                throw new InvalidDataException($"Text table \"{dictionaryPath}\" is not a JSON object.");
            }
            while (reader.Read() && reader.Token == JsonToken.PropertyName)
            {
                var key = (string)reader.Value!;
                if (!reader.Read() || reader.Token != JsonToken.String)
                {
                    throw new InvalidDataException($"Text table \"{dictionaryPath}\": the text of \"{key}\" is not a string.");
                }
                members.Add(new(key, (string)reader.Value!));
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Text table \"{dictionaryPath}\" is not valid JSON: {e.Message}", e);
        }
        return members;
    }
}
