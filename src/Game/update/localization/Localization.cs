using System.Globalization;

namespace KelvoPlugin.Localization;

/// <summary>
/// The current language: its resource folder, the process culture for number and date texts, the
/// language code sent to servers, and the guess of the device's language at first start.
/// </summary>
public static class Localization
{
    /// <summary>The streaming asset that may name the language a build starts in.</summary>
    public const string LanguageFile = "language.txt";

    /// <summary>The setting (read through <c>PlayerPrefsAES</c>) that holds a chosen language's name.</summary>
    public const string LangSettingKey = "lang";

    private const string FallbackCulture = "en-US";

    private static LanguageEnum _language;

    /// <summary>The resource folder of each language: its name and "/", empty for <see cref="LanguageEnum.unkonwn"/>.</summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, string> LanguagePath =
        Enum.GetValues<LanguageEnum>().ToDictionary(l => l, l => l == LanguageEnum.unkonwn ? "" : l + "/");

    /// <summary>The formatting culture of each language; <see cref="LanguageEnum.unkonwn"/> has none.</summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, CultureInfo> CultureInfos = new Dictionary<LanguageEnum, string>
    {
        [LanguageEnum.zh] = "zh-CN",
        [LanguageEnum.zht] = "zh-TW",
        [LanguageEnum.en] = "en-US",
        [LanguageEnum.fr] = "fr-FR",
        [LanguageEnum.vi] = "vi-VN",
        [LanguageEnum.jp] = "ja-JP",
        [LanguageEnum.kr] = "ko-KR",
        [LanguageEnum.de] = "de-DE",
        [LanguageEnum.ru] = "ru-RU",
        [LanguageEnum.pt] = "pt-PT",
        [LanguageEnum.es] = "es-ES",
        [LanguageEnum.it] = "it-IT",
        [LanguageEnum.nl] = "nl-NL",
        [LanguageEnum.th] = "th-TH",
    }.ToDictionary(pair => pair.Key, pair => CultureInfo.GetCultureInfo(pair.Value));

    /// <summary>Raised on every assignment of <see cref="Language"/>, also when the value does not change.</summary>
    public static event LanguageChange? OnLanguageChanged;

    /// <summary>
    /// Reads a streaming asset's text by path, or gives null when it cannot be read. The host installs
    /// <c>UResources.LoadStreamingAsset</c> here, so that a downloaded file wins over the built-in one.
    /// </summary>
    public static Func<string, string?>? ReadStreamingAsset { get; set; }

    /// <summary>The device's language as a culture; the host may replace it with the platform's report.</summary>
    public static Func<CultureInfo> SystemCulture { get; set; } = () => CultureInfo.InstalledUICulture;

    /// <summary>
    /// The current language. Assigning it logs the choice, makes its culture (en-US when it has none)
    /// the process's culture, then raises <see cref="OnLanguageChanged"/>.
    /// </summary>
    public static LanguageEnum Language
    {
        get => _language;
        set
        {
            ServiceLog.WriteInfo("设置语言:" + value);
            var old = _language;
            _language = value;
            var culture = CultureInfos.GetValueOrDefault(value) ?? CultureInfo.GetCultureInfo(FallbackCulture);
            CultureInfo.CurrentCulture = culture;
            CultureInfo.DefaultThreadCurrentCulture = culture;
            OnLanguageChanged?.Invoke(old, value);
        }
    }

    /// <summary>Makes <paramref name="lang"/> the current language.</summary>
    public static void Init(LanguageEnum lang) => Language = lang;

    /// <summary>The resource folder of the current language, such as "zh/", or empty.</summary>
    public static string CurrentPath => LanguagePath.GetValueOrDefault(_language, "");

    /// <summary>The path of a resource inside the current language's folder.</summary>
    public static string ConvertAssetPath(string path) => CurrentPath + path;

    /// <summary>The language code sent to servers.</summary>
    public static string LanguageStr => _language switch
    {
        LanguageEnum.zh => "zh_CN",
        LanguageEnum.zht => "zh_TW",
        LanguageEnum.vi => "vi",
        _ => "en_US",
    };

    /// <summary>
    /// The language the device suggests: the one "language.txt" names, when it can be read and names
    /// one; otherwise the system language.
    /// </summary>
    public static LanguageEnum SystemLang
    {
        get
        {
            var text = ReadStreamingAsset?.Invoke(LanguageFile);
            if (text is not null)
            {
                if (TryParseLanguage(text, ignoreCase: false, out var named))
                {
                    ServiceLog.WriteInfo("使用StreamingAsset中的语言:" + text + " => " + named);
                    return named;
                }
                ServiceLog.WriteError($"[Localization] {LanguageFile} names no known language: \"{text.Trim()}\"");
            }
            var culture = SystemCulture();
            var system = FromCulture(culture);
            ServiceLog.WriteInfo("没有找到StreamingAsset中的语言,使用系统语言:" + culture.EnglishName + " => " + system);
            return system;
        }
    }

    /// <summary>
    /// The language a start uses: the stored "lang" setting when it names a language (letter case
    /// ignored), else the system language when it is simplified or traditional Chinese or English,
    /// else English.
    /// </summary>
    /// <param name="storedLang">The "lang" setting as stored, or null when there is none.</param>
    public static LanguageEnum StartLanguage(string? storedLang)
    {
        if (storedLang is not null
            && TryParseLanguage(storedLang, ignoreCase: true, out var stored)
            && stored != LanguageEnum.unkonwn)
        {
            return stored;
        }
        var system = SystemLang;
        return system is LanguageEnum.zh or LanguageEnum.zht or LanguageEnum.en ? system : LanguageEnum.en;
    }

    /// <summary>
    /// Reads a language from a text: a member name (blanks around ignored) or the decimal value of a
    /// member. Lists of names and numbers of no member are refused.
    /// </summary>
    public static bool TryParseLanguage(string text, bool ignoreCase, out LanguageEnum language)
    {
        var trimmed = text.Trim();
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var candidate in Enum.GetValues<LanguageEnum>())
        {
            if (string.Equals(candidate.ToString(), trimmed, comparison))
            {
                language = candidate;
                return true;
            }
        }
        if (int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && Enum.IsDefined((LanguageEnum)value))
        {
            language = (LanguageEnum)value;
            return true;
        }
        language = LanguageEnum.unkonwn;
        return false;
    }

    /// <summary>The game's language for a device culture; <see cref="LanguageEnum.unkonwn"/> for one it has no texts for.</summary>
    public static LanguageEnum FromCulture(CultureInfo culture)
    {
        // The script decides between the Chinese forms: zh-TW, zh-HK and zh-MO descend from zh-Hant.
        for (var c = culture; c.Name.Length > 0; c = c.Parent)
        {
            if (c.Name.Equals("zh-Hant", StringComparison.OrdinalIgnoreCase))
            {
                return LanguageEnum.zht;
            }
            if (c.Name.Equals("zh-Hans", StringComparison.OrdinalIgnoreCase))
            {
                return LanguageEnum.zh;
            }
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "zh" => LanguageEnum.zh,
            "en" => LanguageEnum.en,
            "fr" => LanguageEnum.fr,
            "de" => LanguageEnum.de,
            "nl" => LanguageEnum.nl,
            "it" => LanguageEnum.it,
            "ja" => LanguageEnum.jp,
            "ko" => LanguageEnum.kr,
            "pt" => LanguageEnum.pt,
            "ru" => LanguageEnum.ru,
            "es" => LanguageEnum.es,
            "th" => LanguageEnum.th,
            "vi" => LanguageEnum.vi,
            _ => LanguageEnum.unkonwn,
        };
    }
}
