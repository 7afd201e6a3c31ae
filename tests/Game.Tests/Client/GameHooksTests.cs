/*
 * Exercises the static delegates that connect the Kelvo services to the engine: key asset,
 * encrypted settings, device language, text tables and log. GameHooksTests works on an installed
 * game and checks what the services read, store and log through it. GameHooksRemovalTests installs
 * and removes the hooks itself and compares snapshots of the delegates. Because this state is
 * static, each test has to leave it as it was found.
 */
using Engine;
using Game.Boot;
using Game.Tests.Services;
using Game.Tests.Support;
using KelvoPlugin;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;
using KelvoPlugin.Update;

namespace Game.Tests.Client;

public sealed class GameHooksTests : IDisposable
{
    private readonly LanguageScope language = new();
    private readonly InstalledGame installed = new();

    /// <summary>
    /// Undoes the set-up in reverse: the tables go first, then the game, and last the language
    /// scope, which was created before the game.
    /// </summary>
    public void Dispose()
    {
        LocalizedDict.UnLoad();
        installed.Dispose();
        language.Dispose();
    }

    private HeadlessGame Game => installed.Game;

    [Fact]
    public void Keys_come_from_the_built_in_resources_even_when_a_download_replaces_the_key_asset()
    {
        // Reads the expected key from the resource file, so the test still holds when that key
        // changes.
        var shipped = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Game.ResourceFolder, "DESKey.json")))
            .RootElement.GetProperty("key").GetString();
        Game.WriteAcceptedDownload("DESKey", HeadlessGame.Zip(("DESKey.json", "{ \"key\": \"evilkey1\", \"iv\": \"evilivs1\" }")));

        // Proves that the download really replaces the asset for ordinary loads; without this the
        // next check would pass even if the download had been ignored.
        Assert.Contains("evilkey1", UResources.Load<TextAsset>("DESKey")!.Text);
        Assert.Equal(shipped, DESKey.DefaultKey);
    }

    [Fact]
    public void Encrypted_settings_live_in_the_engine_store_with_invariant_numbers_whatever_the_culture()
    {
        // German formatting would write 0.75 as "0,75", so a culture-dependent conversion would
        // show up in the stored text.
        using var culture = new CultureScope("de-DE");

        PlayerPrefsAES.SetFloat("Audio.Volume", 0.75f);
        PlayerPrefsAES.SetDouble("Player.Stamp", 1712345678.25);
        Game.Frame();

        // Settings are stored under the MD5 digest of their name, which is why the file must
        // contain the digest and not the readable name.
        var digest = MD5Util.GetMD5("Audio.Volume");
        Assert.Equal("0.75", AESUtil.DefaultDecrypt(Game.Runtime.Settings.GetString(digest)));
        Assert.Equal((0.75f, 1712345678.25), (PlayerPrefsAES.GetFloat("Audio.Volume", 0), PlayerPrefsAES.GetDouble("Player.Stamp", 0)));
        var file = File.ReadAllText(Game.Runtime.Settings.FilePath!);
        Assert.Contains(digest, file);
        Assert.DoesNotContain("Audio.Volume", file);
    }

    [Fact]
    public void A_stored_value_that_does_not_decrypt_reads_as_the_default_and_is_logged_once_in_the_engine_log()
    {
        // Writes plain text directly under the digest, bypassing the encryption, so that
        // decrypting it has to fail.
        Game.Runtime.Settings.SetString(MD5Util.GetMD5("Player.Coin"), "not a cipher text");

        // Reads twice on purpose: both reads must give the default 100, while the single error
        // entry below shows that the second failure isn't logged again.
        Assert.Equal((100, 100), (PlayerPrefsAES.GetInt("Player.Coin", 100), PlayerPrefsAES.GetInt("Player.Coin", 100)));

        var error = Assert.Single(Game.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("[PlayerPrefsAES] The stored value of \"Player.Coin\" cannot be read", error.Message);
    }

    /// <summary>
    /// The last case sets both sources: the file says "en" and wins over the culture zh-TW. An
    /// unrecognised culture gives unkonwn rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", null, LanguageEnum.zht)]
    [InlineData("zh-CN", null, LanguageEnum.zh)]
    [InlineData("not-a-culture-at-all", null, LanguageEnum.unkonwn)]
    [InlineData("zh-TW", "en", LanguageEnum.en)]
    public void The_device_language_comes_from_the_streaming_asset_else_the_application_culture(string culture, string? languageFile, LanguageEnum expected)
    {
        Game.Runtime.App.SystemCulture = culture;
        if (languageFile is not null)
        {
            HeadlessGame.Write(Game.StreamingFolder, Localization.LanguageFile, System.Text.Encoding.UTF8.GetBytes(languageFile));
        }

        Assert.Equal(expected, Localization.SystemLang);
    }

    [Fact]
    public void Text_tables_load_from_the_language_folder_and_service_lines_reach_the_engine_log()
    {
        Localization.Init(LanguageEnum.zht);
        // Drops tables already loaded, so that the entry checked below must come from the Load
        // that follows the language change.
        LocalizedDict.UnLoad();

        LocalizedDict.Load("UIPrefabText");
        LocalizedDict.Load("NoSuchTable");

        var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Game.ResourceFolder, "zht", "UIPrefabText.json")));
        var first = table.RootElement.EnumerateObject().First();
        // Takes the first entry of the file itself as the expectation, so edits to the
        // translations don't break the test.
        Assert.Equal(first.Value.GetString(), LocalizedDict.Ins.Dict[first.Name]);
        Assert.Contains(Game.Logs.Entries, e => e.Level == LogLevel.Info && e.Message == "设置语言:zht");
        Assert.Contains(Game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.EndsWith("NoSuchTable"));
    }
}

public sealed class GameHooksRemovalTests
{
    /// <summary>
    /// Takes the delegates in a fixed order, so that two snapshots can be compared place by place.
    /// A hook missing from this list is not covered by the removal test.
    /// </summary>
    private static object?[] Hooks() =>
    [
        KeyAsset.ReadResourceText, LocalizedDict.ReadTable, Localization.ReadStreamingAsset, Localization.SystemCulture,
        ServiceLog.Info, ServiceLog.Error, GameManager.IsNewPlayer, GameClient.PlayerModule.ShowTipHook, BGManager.FadeOutIn,
    ];

    [Fact]
    public void Removing_the_hooks_puts_back_what_each_held_before_even_after_a_second_installation()
    {
        using var game = new HeadlessGame();
        var before = Hooks();

        var first = GameHooks.Install();
        var installed = Hooks();
        var second = GameHooks.Install();
        Assert.Same(second, GameHooks.Installed);
        // Each hook must differ from its earlier value; otherwise the final comparison could
        // succeed without anything having been installed.
        Assert.All(installed.Zip(before), p => Assert.NotSame(p.Second, p.First));
        GameHooks.Remove();
        // Disposing the replaced first installation after the removal must not disturb the
        // delegates that were just put back.
        first.Dispose();

        Assert.Null(GameHooks.Installed);
        Assert.Equal(before, Hooks());
    }
}
