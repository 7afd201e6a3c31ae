using System.Text.RegularExpressions;

namespace KelvoPlugin.Localization;

/// <summary>The localized texts as the rest of the game asks for them; <see cref="T(string)"/> is the short form.</summary>
public static class LocalizedUtil
{
    /// <summary>Stands for a line break inside a text table's texts.</summary>
    public const string NEWLINE_PLACEHOLDER = "$$$";

    private const string LineBreak = "\r\n";

    /// <summary>One Han character of U+4E00 to U+9FA5.</summary>
    public static readonly Regex RegexChineseStr = new("[\u4e00-\u9fa5]", RegexOptions.CultureInvariant);

    /// <summary>One ASCII letter.</summary>
    public static readonly Regex RegexEnglishStr = new("[a-zA-Z]", RegexOptions.CultureInvariant);

    /// <summary>The text of <paramref name="key"/>, unformatted, with line breaks; the key itself when there is none.</summary>
    public static string T(string key) => LocalizedDict.Localized(key, []);

    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="args"/> in the current culture.</summary>
    /// <exception cref="FormatException">The text's placeholders ask for more arguments than given.</exception>
    public static string T(string key, params object?[]? args) => LocalizedDict.Localized(key, args);

    /// <summary>The same as <see cref="T(string)"/>.</summary>
    public static string ToLocalized(string key) => T(key);

    /// <summary>The same as <see cref="T(string, object[])"/>.</summary>
    public static string ToLocalized(string key, params object?[]? args) => T(key, args);

    /// <summary>Writes every line break (CR LF, CR or LF) as the placeholder.</summary>
    public static string ReplaceNewLine(string str) =>
        str.Replace("\r\n", NEWLINE_PLACEHOLDER).Replace("\r", NEWLINE_PLACEHOLDER).Replace("\n", NEWLINE_PLACEHOLDER);

    /// <summary>Turns every placeholder into CR LF.</summary>
    public static string RecoverNewLine(string str) => str.Replace(NEWLINE_PLACEHOLDER, LineBreak);

    /// <summary>Whether the text holds a Han character of U+4E00 to U+9FA5.</summary>
    public static bool ContainChinese(string str) => RegexChineseStr.IsMatch(str);

    /// <summary>Whether the text holds such a Han character or an ASCII letter.</summary>
    public static bool ContainChineseOrEnglish(string str) => ContainChinese(str) || RegexEnglishStr.IsMatch(str);
}
