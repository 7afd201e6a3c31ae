/*
 * Covers how a language is chosen and what choosing it changes. Init sets the language, culture
 * and asset folder, logs the change and tells the listeners. SystemLang and StartLanguage work out
 * a language from language.txt, a stored choice or the device culture, and ShowByLang switches
 * objects by the current language. All this state is static, so a LanguageScope saves it before
 * each test and restores it afterwards, while a LogCapture collects the messages.
 */
using System.Globalization;
using KelvoPlugin.Localization;

namespace Game.Tests.Services;

public class LocalizationTests : IDisposable
{
    private readonly LanguageScope scope = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // The scope assigns the old language back, so it goes first, while the log is still being
        // captured.
        scope.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Folder, culture and server code are separate mappings: jp has its own folder and culture but
    /// sends en_US. With unkonwn the folder is empty, so an asset path comes back without a prefix.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zh, "zh/", "zh-CN", "zh_CN")]
    [InlineData(LanguageEnum.zht, "zht/", "zh-TW", "zh_TW")]
    [InlineData(LanguageEnum.en, "en/", "en-US", "en_US")]
    [InlineData(LanguageEnum.vi, "vi/", "vi-VN", "vi")]
    [InlineData(LanguageEnum.jp, "jp/", "ja-JP", "en_US")]
    [InlineData(LanguageEnum.kr, "kr/", "ko-KR", "en_US")]
    [InlineData(LanguageEnum.de, "de/", "de-DE", "en_US")]
    [InlineData(LanguageEnum.unkonwn, "", "en-US", "en_US")]
    public void A_language_gives_its_folder_its_culture_and_its_server_code(LanguageEnum language, string folder, string culture, string code)
    {
        Localization.Init(language);

        Assert.Equal(language, Localization.Language);
        Assert.Equal(folder, Localization.CurrentPath);
        Assert.Equal(folder + "UIPrefabText", Localization.ConvertAssetPath("UIPrefabText"));
        Assert.Equal(culture, CultureInfo.CurrentCulture.Name);
        // CurrentCulture covers the running thread; this one is what threads started later begin
        // with.
        Assert.Equal(culture, CultureInfo.DefaultThreadCurrentCulture?.Name);
        Assert.Equal(code, Localization.LanguageStr);
        Assert.Equal("设置语言:" + language, log.Infos.Last());
    }

    [Fact]
    public void Every_language_but_none_has_a_folder_named_after_it_and_a_culture()
    {
        foreach (var language in Enum.GetValues<LanguageEnum>().Where(l => l != LanguageEnum.unkonwn))
        {
            Assert.Equal(language + "/", Localization.LanguagePath[language]);
            Assert.True(Localization.CultureInfos.ContainsKey(language), language.ToString());
        }
        Assert.False(Localization.CultureInfos.ContainsKey(LanguageEnum.unkonwn));
    }

    [Fact]
    public void Assigning_the_same_language_again_still_tells_the_listeners()
    {
        var changes = new List<(LanguageEnum Old, LanguageEnum New)>();
        LanguageChange listener = (old, newer) => changes.Add((old, newer));
        // Done before subscribing, so the list holds two changes while the log holds three lines.
        Localization.Init(LanguageEnum.en);
        Localization.OnLanguageChanged += listener;
        try
        {
            Localization.Init(LanguageEnum.zht);
            Localization.Init(LanguageEnum.zht);
        }
        finally
        {
            // The event is static and LanguageScope does not reset it, so a listener left behind
            // would also hear later tests.
            Localization.OnLanguageChanged -= listener;
        }

        Assert.Equal([(LanguageEnum.en, LanguageEnum.zht), (LanguageEnum.zht, LanguageEnum.zht)], changes);
        Assert.Equal(["设置语言:en", "设置语言:zht", "设置语言:zht"], log.Infos);
    }

    /// <summary>
    /// The file's text is trimmed, but its case matters: DE falls through to the device. The number
    /// 5000 is taken as jp, while 5 names no language and is passed over, as is a list such as
    /// zh,en. A file that says unkonwn is obeyed. Chinese device cultures split by script or
    /// region: zh-HK and zh-Hant give zht, zh-SG and plain zh give zh.
    /// </summary>
    [Theory]
    [InlineData("de", "zh-TW", LanguageEnum.de)]
    [InlineData(" zht \n", "en-US", LanguageEnum.zht)]
    [InlineData("5000", "en-US", LanguageEnum.jp)]
    [InlineData("unkonwn", "zh-CN", LanguageEnum.unkonwn)]
    [InlineData("DE", "zh-TW", LanguageEnum.zht)]
    [InlineData("klingon", "zh-CN", LanguageEnum.zh)]
    [InlineData("5", "fr-FR", LanguageEnum.fr)]
    [InlineData("zh,en", "ja-JP", LanguageEnum.jp)]
    [InlineData("", "ko-KR", LanguageEnum.kr)]
    [InlineData(null, "zh-TW", LanguageEnum.zht)]
    [InlineData(null, "zh-HK", LanguageEnum.zht)]
    [InlineData(null, "zh-Hant", LanguageEnum.zht)]
    [InlineData(null, "zh-CN", LanguageEnum.zh)]
    [InlineData(null, "zh-SG", LanguageEnum.zh)]
    [InlineData(null, "zh", LanguageEnum.zh)]
    [InlineData(null, "en-GB", LanguageEnum.en)]
    [InlineData(null, "pt-BR", LanguageEnum.pt)]
    [InlineData(null, "nl-BE", LanguageEnum.nl)]
    [InlineData(null, "pl-PL", LanguageEnum.unkonwn)]
    [InlineData(null, "", LanguageEnum.unkonwn)]
    public void System_language_is_the_one_language_txt_names_else_the_devices(string? fileText, string deviceCulture, LanguageEnum expected)
    {
        var asked = new List<string>();
        Localization.ReadStreamingAsset = path =>
        {
            asked.Add(path);
            return fileText;
        };
        Localization.SystemCulture = () => CultureInfo.GetCultureInfo(deviceCulture);

        Assert.Equal(expected, Localization.SystemLang);
        // Exactly one request per look-up, made even when the file turns out to be missing or
        // useless.
        Assert.Equal(["language.txt"], asked);
    }

    [Fact]
    public void System_language_says_where_it_came_from()
    {
        Localization.SystemCulture = () => CultureInfo.GetCultureInfo("zh-TW");

        Localization.ReadStreamingAsset = _ => "de";
        _ = Localization.SystemLang;
        Localization.ReadStreamingAsset = _ => "klingon";
        _ = Localization.SystemLang;
        Localization.ReadStreamingAsset = null;
        _ = Localization.SystemLang;

        Assert.Equal(
            [
                "使用StreamingAsset中的语言:de => de",
                "没有找到StreamingAsset中的语言,使用系统语言:Chinese (Taiwan) => zht",
                "没有找到StreamingAsset中的语言,使用系统语言:Chinese (Taiwan) => zht",
            ],
            log.Infos);
        // Only the unknown name is an error; a missing reader falls back to the device with just
        // the usual message.
        Assert.Contains("\"klingon\"", Assert.Single(log.Errors));
    }

    /// <summary>
    /// A stored choice is read more loosely than language.txt, as FR in capitals is accepted, but a
    /// stored unkonwn counts as no choice. From the device only zh, zht or en can come in these
    /// rows, so ja-JP gives en here although SystemLang gives jp.
    /// </summary>
    [Theory]
    [InlineData("FR", "zh-CN", LanguageEnum.fr)]
    [InlineData(" zht", "en-US", LanguageEnum.zht)]
    [InlineData("unkonwn", "zh-TW", LanguageEnum.zht)]
    [InlineData("garbage", "zh-CN", LanguageEnum.zh)]
    [InlineData(null, "zh-TW", LanguageEnum.zht)]
    [InlineData(null, "en-AU", LanguageEnum.en)]
    [InlineData(null, "ja-JP", LanguageEnum.en)]
    [InlineData(null, "pl-PL", LanguageEnum.en)]
    public void Start_language_prefers_the_stored_choice_then_chinese_or_english_from_the_device(string? stored, string deviceCulture, LanguageEnum expected)
    {
        Localization.SystemCulture = () => CultureInfo.GetCultureInfo(deviceCulture);

        Assert.Equal(expected, Localization.StartLanguage(stored));
    }

    [Fact]
    public void Start_language_ignores_a_language_txt_language_the_game_has_no_texts_for()
    {
        Localization.ReadStreamingAsset = _ => "de";

        // SystemLang would return de for this file; StartLanguage does not pass it on and settles
        // on en.
        Assert.Equal(LanguageEnum.en, Localization.StartLanguage(null));
    }

    /// <summary>
    /// The object is active when "the language is listed" equals show. With zh listed and show
    /// false, zh gives true against false, so inactive; en gives false against false, so active.
    /// </summary>
    [Theory]
    [InlineData(false, LanguageEnum.zh, false)]
    [InlineData(false, LanguageEnum.zht, true)]
    [InlineData(false, LanguageEnum.en, true)]
    [InlineData(true, LanguageEnum.zh, true)]
    [InlineData(true, LanguageEnum.en, false)]
    [InlineData(true, LanguageEnum.unkonwn, false)]
    public void Show_by_lang_objects_are_active_when_being_listed_equals_show(bool show, LanguageEnum current, bool active)
    {
        var rule = new ShowByLang { langs = [LanguageEnum.zh], show = show };

        Assert.Equal(active, rule.IsActiveUnder(current));
    }

    [Fact]
    public void Show_by_lang_sets_every_target_or_its_own_object_when_there_are_none()
    {
        Localization.Init(LanguageEnum.zh);
        var host = Engine.GameHost.Headless();
        var targets = new[] { new Engine.GameObject("A"), new Engine.GameObject("B") };
        Engine.GameObject Rule(Engine.GameObject[] of)
        {
            var go = new Engine.GameObject("Rule");
            // The object is switched off while the component is added and filled in, so that the
            // rule comes to life with its fields already set when the object is switched on again.
            go.SetActive(false);
            var rule = go.AddComponent<ShowByLang>();
            rule.langs = [LanguageEnum.zh, LanguageEnum.zht];
            rule.show = false;
            rule.Targets = of;
            go.SetActive(true);
            return go;
        }

        var withTargets = Rule(targets);
        // The language is zh, which is listed, and show is false, so the targets go off. The
        // rule's own object stays on, because it has targets to act on.
        Assert.All(targets, t => Assert.False(t.ActiveSelf));
        Assert.True(withTargets.ActiveSelf);

        // With an empty target list the same rule falls on its own object instead.
        var alone = Rule([]);
        Assert.False(alone.ActiveSelf);
        host.Shutdown();
    }
}
