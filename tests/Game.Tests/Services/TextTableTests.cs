/*
 * Checks the JSON text tables on disk against the key constants, which are read by reflection, so
 * a key added on one side only makes a test fail. Most tests parse the files directly, one per
 * language and table, with English as the reference for the other languages. The last test goes
 * through the game's own loading instead and therefore fills static state in LocalizedDict, which
 * is cleared after each test.
 */
using System.Reflection;
using System.Text.Json;
using GameClient;
using KelvoPlugin.Localization;

namespace Game.Tests.Services;

/// <summary>The shipped text tables: every key in every language, real texts, placeholders kept.</summary>
public class TextTableTests : IDisposable
{
    /// <summary>
    /// These are also the folder names under the resource root, as the table names below are the
    /// file names.
    /// </summary>
    private static readonly string[] Languages = ["en", "zh", "zht"];
    private static readonly string[] Tables = ["OrvelText", "ScriptText", "UIPrefabText"];

    // Keys the game formats with one argument; every other text must hold no braces at all.
    private static readonly string[] FormattedKeys =
    [
        LString.UI_GAMEWINDIALOG_ONUISHOW, LString.UI_GAMEWINDIALOG_ONUISHOW_1, LString.UI_GAMEWINDIALOG_ONUISHOW_2,
        LString.UI_GAMEWINDIALOG_BTNSHARE, LString.UI_CDKEYDIALOG_GETREDEEMREWARD, LString.UI_COINDIALOG_BTNWATCHAD,
        LString.UI_SCAN_GETCOINS, LString.UI_UPDATEDIALOG_FILE, LString.UI_SKINITEM_BTNUNLOCK_3,
    ];

    // Language names, written in their own language in every table.
    private static readonly string[] SameInEveryLanguage = [LString.UI_LOCALIZATIONBOARD_ONUISHOW_1];

    /// <summary>
    /// Matched anywhere in a text and without regard to case, so a real text that happens to
    /// contain one of these fails too.
    /// </summary>
    private static readonly string[] PlaceholderMarks = ["TODO", "TBD", "FIXME", "XXX", "lorem", "???", "placeholder"];

    private readonly LanguageScope scope = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// The loaded tables and the reader are static and would outlive this instance, so later tests
    /// would see them. xUnit creates and disposes one instance per test case.
    /// </summary>
    public void Dispose()
    {
        LocalizedDict.UnLoad();
        LocalizedDict.ReadTable = null;
        log.Dispose();
        scope.Dispose();
    }

    /// <summary>
    /// Only constants pass IsLiteral, so a static readonly field would not count as a key.
    /// </summary>
    private static string[] AllKeys() =>
        typeof(LString).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

    private static string TablePath(string language, string table) =>
        Path.Combine(GameResources.Root, language, table + ".json");

    /// <summary>
    /// Returns pairs in file order and not a dictionary, which lets the tests compare the order of
    /// keys.
    /// </summary>
    private static List<KeyValuePair<string, string>> ReadTable(string language, string table) =>
        LocalizedDict.ParseTable(table, File.ReadAllText(TablePath(language, table)));

    /// <summary>
    /// Public and static because MemberData requires it.
    /// </summary>
    public static TheoryData<string> EachLanguage => new(Languages);

    [Fact]
    public void The_key_table_has_134_keys_each_equal_to_its_name()
    {
        var fields = typeof(LString).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToList();

        // Pinned on purpose: adding or removing a key means changing this number as well as the
        // tables.
        Assert.Equal(134, fields.Count);
        Assert.All(fields, f => Assert.Equal(f.Name, f.GetRawConstantValue()));
        Assert.Contains("SkinDialog_Rect_Content_SKin_List_Scroller_Bird_SkinItem_Bottom_BtnUse_Text", AllKeys());
        Assert.Contains("SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessotyNormal_Text", AllKeys());
    }

    [Theory]
    [MemberData(nameof(EachLanguage))]
    public void Each_language_holds_every_key_exactly_once_in_the_same_table_as_english(string language)
    {
        var seen = new List<string>();
        foreach (var table in Tables)
        {
            var keys = ReadTable(language, table).Select(m => m.Key).ToList();
            // Compares order as well as content. For English this compares the table with itself,
            // so there only the check after the loop counts.
            Assert.Equal(ReadTable("en", table).Select(m => m.Key), keys);
            seen.AddRange(keys);
        }

        // Sorted lists keep repeats where sets would hide them, so a key found in two tables fails
        // just as a missing one does.
        Assert.Equal(AllKeys().Order(), seen.Order());
    }

    [Theory]
    [MemberData(nameof(EachLanguage))]
    public void Table_files_hold_no_repeated_member(string language)
    {
        // By default JsonDocument accepts repeated members; with this option Parse throws on one,
        // so parsing is itself the check.
        var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
        foreach (var table in Tables)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(TablePath(language, table)), options);
            Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        }
    }

    [Theory]
    [MemberData(nameof(EachLanguage))]
    public void Every_text_is_a_real_text_in_its_language(string language)
    {
        foreach (var (key, text) in Tables.SelectMany(t => ReadTable(language, t)))
        {
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            Assert.Equal(text.Trim(), text);
            // A text equal to its key would mean that nobody filled it in.
            Assert.NotEqual(key, text);
            Assert.DoesNotContain(PlaceholderMarks, mark => text.Contains(mark, StringComparison.OrdinalIgnoreCase));
            // English needs no such check, and the exempt keys hold the same text in each table.
            if (language != "en" && !SameInEveryLanguage.Contains(key))
            {
                Assert.True(LocalizedUtil.ContainChinese(text), $"{language} {key}: \"{text}\" has no Chinese");
            }
        }
    }

    [Theory]
    [MemberData(nameof(EachLanguage))]
    public void Formatted_texts_keep_their_placeholder_and_the_others_have_none(string language)
    {
        foreach (var (key, text) in Tables.SelectMany(t => ReadTable(language, t)))
        {
            if (FormattedKeys.Contains(key))
            {
                Assert.Contains("{0}", text);
                // Formatting throws on a stray brace, and finding the 7 shows that the argument
                // really reaches the text.
                Assert.Contains("7", string.Format(text, 7));
            }
            else
            {
                // Even one brace fails, because these texts are not meant to be formatted.
                Assert.False(text.Contains('{') || text.Contains('}'), $"{language} {key}: \"{text}\"");
            }
        }
    }

    /// <summary>
    /// The last two languages have no tables of their own, so the English texts are expected for
    /// them.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.en, "en")]
    [InlineData(LanguageEnum.zh, "zh")]
    [InlineData(LanguageEnum.zht, "zht")]
    [InlineData(LanguageEnum.fr, "en")]
    [InlineData(LanguageEnum.unkonwn, "en")]
    public void Loading_the_three_tables_gives_every_key_a_text_and_other_languages_fall_back_to_english(LanguageEnum language, string shown)
    {
        // Must come before the loads: the reader below looks up CurrentPath anew for each table it
        // is asked for.
        Localization.Init(language);
        // The language's folder, then "en/", then the plain name, as the resource loader looks them up.
        LocalizedDict.ReadTable = name => new[] { Localization.CurrentPath, "en/", "" }
            .Select(folder => Path.Combine(GameResources.Root, folder + name + ".json"))
            .Where(File.Exists)
            .Select(File.ReadAllText)
            .FirstOrDefault();

        LString.Load_OrvelText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();

        Assert.Empty(log.Errors);
        // ToDictionary throws on a repeated key, so the three tables must not overlap.
        var expected = Tables.SelectMany(t => ReadTable(shown, t)).ToDictionary();
        // The lookup returns texts with their line breaks restored, so the raw file text is
        // converted the same way before comparing.
        Assert.All(AllKeys(), key => Assert.Equal(LocalizedUtil.RecoverNewLine(expected[key]), LocalizedUtil.T(key)));
    }
}
