/*
 * Runs localized-text lookup against JSON tables held in memory. The constructor points the static
 * LocalizedDict.ReadTable at a dictionary, LoadTable puts JSON there and loads it, and the tests
 * read texts back through LocalizedUtil. Loaded texts and the reader are shared static state, so
 * the constructor unloads before a test and Dispose unloads and clears the reader after it. Errors
 * are compared with the lines LogCapture has gathered since the test object was built.
 */
using KelvoLocalization;
using KelvoPlugin.Localization;

namespace Game.Tests.Services;

public class LocalizedTextTests : IDisposable
{
    /// <summary>
    /// Maps a table name to its JSON. A name that is absent makes the reader return null, which is
    /// how a missing table is played out.
    /// </summary>
    private readonly Dictionary<string, string> tables = [];
    private readonly LanguageScope scope = new();
    private readonly LogCapture log = new();

    public LocalizedTextTests()
    {
        // Clears texts that earlier code in the same process may have left in the static
        // dictionary, before the reader is swapped.
        LocalizedDict.UnLoad();
        LocalizedDict.ReadTable = name => tables.GetValueOrDefault(name);
    }

    public void Dispose()
    {
        LocalizedDict.UnLoad();
        LocalizedDict.ReadTable = null;
        log.Dispose();
        scope.Dispose();
    }

    private void LoadTable(string json)
    {
        // The indexer replaces JSON stored under the same name, but loading adds to the texts
        // already loaded; only UnLoad empties them.
        tables["Table"] = json;
        LocalizedDict.Load("Table");
    }

    [Fact]
    public void A_placeholder_in_a_text_becomes_a_line_break()
    {
        LoadTable("{ \"AutoTipDialog_Content_Text\": \"Stuck?$$$The last move is yours!\" }");

        Assert.Equal("Stuck?\r\nThe last move is yours!", LocalizedUtil.T("AutoTipDialog_Content_Text"));
    }

    [Fact]
    public void Arguments_fill_the_text_and_without_them_it_stays_as_written()
    {
        LoadTable("{ \"UI_SCAN_GETCOINS\": \"+{0} coins$$${1}\", \"Braces\": \"{not a placeholder}\" }");

        // T and ToLocalized must agree: {0} takes 50, {1} takes "well done", and the placeholder
        // between them becomes \r\n.
        Assert.Equal("+50 coins\r\nwell done", LocalizedUtil.T("UI_SCAN_GETCOINS", 50, "well done"));
        Assert.Equal("+50 coins\r\nwell done", LocalizedUtil.ToLocalized("UI_SCAN_GETCOINS", 50, "well done"));
        Assert.Equal("+{0} coins\r\n{1}", LocalizedUtil.T("UI_SCAN_GETCOINS"));
        // Formatting is skipped when no arguments are given. Running this text through
        // string.Format would throw, because its braces hold no index.
        Assert.Equal("{not a placeholder}", LocalizedUtil.T("Braces"));
        // One argument leaves {1} without a value; the FormatException reaches the caller and
        // nothing is logged.
        Assert.Throws<FormatException>(() => LocalizedUtil.T("UI_SCAN_GETCOINS", 50));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Arguments_are_written_in_the_current_languages_culture()
    {
        LoadTable("{ \"Rate\": \"{0}\" }");
        // German writes a decimal comma, so 1.5 comes out as "1,5" whatever culture the test
        // machine uses.
        Localization.Init(LanguageEnum.de);

        Assert.Equal("1,5", LocalizedUtil.T("Rate", 1.5));
    }

    /// <summary>
    /// The second row has the key with an empty text, which counts the same as having no entry at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("{ \"Other\": \"x\" }")]
    [InlineData("{ \"U_NOTIMES\": \"\" }")]
    public void A_key_without_a_text_shows_the_key_and_is_logged(string table)
    {
        LoadTable(table);

        Assert.Equal("U_NOTIMES", LocalizedUtil.T("U_NOTIMES"));
        Assert.Equal(["没有找到相应的本地化字符串:U_NOTIMES"], log.Errors);
    }

    /// <summary>
    /// Row one repeats the key across two tables, row two inside a single JSON object. The second
    /// case needs a reader that passes on both members: one that silently kept the last would give
    /// "OK" but log nothing.
    /// </summary>
    [Theory]
    [InlineData("{ \"UI_COMMONDIALOG_1\": \"Okay\", \"Only_Orvel\": \"a\" }", "{ \"UI_COMMONDIALOG_1\": \"OK\", \"Only_Script\": \"b\" }")]
    [InlineData("{ \"Only_Orvel\": \"a\" }", "{ \"UI_COMMONDIALOG_1\": \"Okay\", \"Only_Script\": \"b\", \"UI_COMMONDIALOG_1\": \"OK\" }")]
    public void A_key_written_again_in_a_later_table_or_the_same_one_takes_the_later_text_and_says_so_once(string orvel, string script)
    {
        tables["OrvelText"] = orvel;
        tables["ScriptText"] = script;

        LocalizedDict.Load("OrvelText");
        LocalizedDict.Load("ScriptText");

        Assert.Equal("OK", LocalizedUtil.T("UI_COMMONDIALOG_1"));
        Assert.Equal(["a", "b"], new[] { LocalizedUtil.T("Only_Orvel"), LocalizedUtil.T("Only_Script") });
        Assert.Equal(["发现重复的keyUI_COMMONDIALOG_1,将替换该key对应的值"], log.Errors);
    }

    [Fact]
    public void A_missing_table_is_logged_and_changes_nothing()
    {
        LoadTable("{ \"A\": \"a\" }");

        // No JSON is stored under this name, so the reader returns null. The load logs that and
        // leaves the earlier key "A" in place.
        LocalizedDict.Load("UIPrefabText");

        Assert.Equal(["没有找到当前语言对应的资源UIPrefabText"], log.Errors);
        Assert.Equal(["A"], LocalizedDict.Ins.Dict.Keys);
    }

    /// <summary>
    /// The rows are a wrong root type, a non-string value, a cut-off object and an empty file. An
    /// empty string is invalid JSON and throws, whereas a null from the reader is only logged as a
    /// missing table.
    /// </summary>
    [Theory]
    [InlineData("[\"A\", \"a\"]", "is not a JSON object")]
    [InlineData("{ \"A\": 5 }", "the text of \"A\" is not a string")]
    [InlineData("{ \"A\": \"a\", ", "is not valid JSON")]
    [InlineData("", "is not valid JSON")]
    public void A_table_that_is_not_an_object_of_texts_is_refused_with_its_name(string json, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => LoadTable(json));

        Assert.Contains("\"Table\"", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Strict JSON, single quotes, and comments with mixed quotes must all give the same two texts,
    /// so a strict JSON parser would not do here.
    /// </summary>
    [Theory]
    [InlineData("{ \"Greeting\": \"Hi, \\\"you\\\"\", \"Bye\": \"Bye\" }")]
    [InlineData("{ 'Greeting': 'Hi, \"you\"', 'Bye': 'Bye' }")]
    [InlineData("// the game's own texts\n{ 'Greeting': \"Hi, \\\"you\\\"\", /* one more */ 'Bye': 'Bye' }")]
    public void A_table_in_any_quoting_the_games_json_reads_loads_the_same_texts(string json)
    {
        LoadTable(json);

        Assert.Equal("Hi, \"you\"", LocalizedUtil.T("Greeting"));
        Assert.Equal("Bye", LocalizedUtil.T("Bye"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Unloading_forgets_every_text()
    {
        LoadTable("{ \"A\": \"a\" }");

        LocalizedDict.UnLoad();

        // The stored text is lower-case "a", so getting "A" shows the lookup fell back to the key.
        Assert.Equal("A", LocalizedUtil.T("A"));
    }

    /// <summary>
    /// In the last row \n, \r\n and \r each give one placeholder: a, $$$, $$$, b, $$$. The pair
    /// \r\n has to be taken as one break, or it would give two.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb", "a$$$b")]
    [InlineData("a\rb", "a$$$b")]
    [InlineData("a\nb", "a$$$b")]
    [InlineData("a\n\r\nb\r", "a$$$$$$b$$$")]
    public void Line_breaks_and_placeholders_convert_both_ways(string text, string stored)
    {
        Assert.Equal(stored, LocalizedUtil.ReplaceNewLine(text));
        // Recovery writes \r\n for each placeholder, so the round trip normalises: "a\nb" is
        // stored as "a$$$b" and comes back as "a\r\nb".
        Assert.Equal(stored.Replace("$$$", "\r\n"), LocalizedUtil.RecoverNewLine(stored));
    }

    [Theory]
    [InlineData("第1关", true, true)]
    [InlineData("Level 1", false, true)]
    [InlineData("12:30", false, false)]
    [InlineData("", false, false)]
    [InlineData("ひらがな", false, false)]
    public void Chinese_and_english_letters_are_detected(string text, bool chinese, bool chineseOrEnglish)
    {
        Assert.Equal(chinese, LocalizedUtil.ContainChinese(text));
        Assert.Equal(chineseOrEnglish, LocalizedUtil.ContainChineseOrEnglish(text));
    }

    [Fact]
    public void Text_helper_fills_its_widget_with_the_text_of_its_key_and_its_authoring_commands_work()
    {
        LoadTable("{ \"MainBoard_Button_Text\": \"Play\" }");
        var host = Engine.GameHost.Headless();
        Engine.UI.Text Label(string key, string authored)
        {
            var go = new Engine.GameObject("Label", typeof(Engine.RectTransform));
            // The object stays inactive until key and authored text are set, so the helper finds
            // both in place when it is activated.
            go.SetActive(false);
            var text = go.AddComponent<Engine.UI.Text>();
            text.Value = authored;
            var helper = go.AddComponent<TextHelper>();
            helper.Key = key;
            helper.OriginStringValue = authored;
            go.SetActive(true);
            return text;
        }

        var keyed = Label("MainBoard_Button_Text", "Start");
        var unkeyed = Label("", "Start");
        Assert.Equal("Play", keyed.Value);
        // An empty key leaves the authored text alone instead of looking it up and logging an
        // error.
        Assert.Equal("Start", unkeyed.Value);

        var helper = keyed.GetComponent<TextHelper>()!;
        // Before any cleaning, recovery leaves the shown text as it is. After DebugClean has
        // emptied text and font, it restores OriginStringValue, "Start", and not the localized
        // "Play".
        helper.DebugRecover();
        Assert.Equal("Play", keyed.Value);
        keyed.Font = Engine.UI.Font.Default;
        helper.DebugClean();
        Assert.Equal(("", null), (keyed.Value, keyed.Font));
        helper.DebugRecover();
        Assert.Equal("Start", keyed.Value);

        var bare = new Engine.GameObject("Bare");
        // A helper with a key but no text widget beside it must not log an error.
        bare.AddComponent<TextHelper>().Key = "MainBoard_Button_Text";
        Assert.Empty(log.Errors);
        host.Shutdown();
    }
}
