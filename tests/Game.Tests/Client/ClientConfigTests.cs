/*
 * Pins down how ClientConfig arrives at its field values: built-in defaults, then the encrypted
 * ClientConfig resource, then native, server and third overlays in rising priority. The overlay
 * tests work on a plain new ClientConfig, whose Update methods merge a JSON object, reread the
 * fields and call OnChange. The resource tests write ClientConfig.txt into the installed game
 * first and then call ClientConfig.Load, which reports an unreadable resource in the game's log.
 * The last test compares the committed resource with its plain source.
 */
using Engine;
using Game.Tests.Support;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace Game.Tests.Client;

public sealed class ClientConfigTests : IDisposable
{
    private readonly InstalledGame installed = new(ownResources: true);

    public void Dispose() => installed.Dispose();

    [Fact]
    public void With_no_overlay_every_field_keeps_its_default()
    {
        var config = new ClientConfig();
        config.Update();

        Assert.Equal((3, 120, 300, 3, 180), (config.is_level, config.is_time, config.is_sleep_time, config.is_safe_level, config.is_safe_time));
        Assert.Equal(("test", "", "", "", 0), (config.TypeName, config.ShareURL, config.OrvelAppID, config.Version, config.VersionCode));
        Assert.True(config.SupportFeedback && config.SupportUserCenter && config.SupportShare);
        Assert.False(config.SupportIAP || config.SupportCDKey || config.SupportQRCode || config.SupportLeaderboard || config.SupportSNS
            || config.SupportMoreGame || config.SupportScan || config.CanAutoLogin || config.SupportPay || config.SupportQuit
            || config.SupportReview || config.UseOrvel || config.IsTessary || config.IsConnectSNS || config.TVMode || config.Log || config.ShowFPS);
        Assert.Null(config.AdHideTime);
        Assert.Null(config.CheckUpdateURL);
    }

    /// <summary>
    /// Each row lists updates split by | and the level seen after each one. In the first, native 5
    /// gives 5, third 7 gives 7, and a later native 9 still gives 7, so rank decides and not the
    /// order of arrival. In the fourth, a server update without is_level keeps the earlier 6, so
    /// updates merge and do not replace. In the last, "x" is no number and gives the default 3,
    /// while the string "8" is converted.
    /// </summary>
    [Theory]
    [InlineData("native {\"is_level\":5}|third {\"is_level\":7}|native {\"is_level\":9}", "5 7 7")]
    [InlineData("native {\"is_level\":5}|server {\"is_level\":6}|third {\"is_level\":7}|server {\"is_level\":1}", "5 6 7 7")]
    [InlineData("native {\"is_level\":5}|third {\"is_level\":null}|server {\"is_level\":null}", "5 5 5")]
    [InlineData("server {\"is_level\":6}|server {\"other\":1}|native {\"is_level\":9}", "6 6 6")]
    [InlineData("third {\"is_level\":\"x\"}|third {\"is_level\":\"8\"}|native {\"is_level\":2}", "3 8 8")]
    public void The_third_overlay_beats_the_server_overlay_beats_the_native_one_and_null_hides_nothing(string updates, string levels)
    {
        var config = new ClientConfig();
        var seen = new List<int>();

        foreach (var update in updates.Split('|'))
        {
            // Splits at the first space only, so the JSON after the overlay's name may contain
            // spaces.
            var (overlay, json) = (update[..update.IndexOf(' ')], JObject.Parse(update[(update.IndexOf(' ') + 1)..]));
            Action<JObject?> apply = overlay switch
            {
                "native" => config.UpdateNativeConfig,
                "server" => config.UpdateServerConfig,
                _ => config.UpdateThirdConfig,
            };
            apply(json);
            seen.Add(config.is_level);
        }

        Assert.Equal(levels, string.Join(' ', seen));
    }

    [Fact]
    public void An_update_without_an_object_merges_and_rereads_nothing_but_still_notifies()
    {
        var config = new ClientConfig();
        var changes = 0;
        config.OnChange = () => changes++;
        // Written straight into the overlay, past the Update methods, so the field stays 3 until
        // something rereads it. The null update notifies without rereading, and the empty object
        // is enough to bring in the 5.
        config.NativeConfig["is_level"] = 5;

        config.UpdateNativeConfig(null);
        Assert.Equal((3, 1), (config.is_level, changes));
        config.UpdateServerConfig(new JObject());

        Assert.Equal((5, 2), (config.is_level, changes));
        Assert.Equal(5, config["is_level"].AsInt());
    }

    /// <summary>
    /// The native overlay holds [[0,0]]. A string in the third overlay still hides it and, not
    /// being an array, gives null; a JSON null hides nothing, so [[0,0]] shows through.
    /// </summary>
    [Theory]
    [InlineData("{\"AdHideTime\":[[1,2]]}", "[[1,2]]")]
    [InlineData("{\"AdHideTime\":\"9-18\"}", null)]
    [InlineData("{\"AdHideTime\":null}", "[[0,0]]")]
    public void The_ad_hide_window_is_an_array_or_none(string overlay, string? window)
    {
        var config = new ClientConfig();
        config.UpdateNativeConfig(JObject.Parse("{\"AdHideTime\":[[0,0]]}"));

        config.UpdateThirdConfig(JObject.Parse(overlay));

        Assert.Equal(window, config.AdHideTime?.ToString());
    }

    [Fact]
    public void A_readable_resource_sets_the_base_fields()
    {
        installed.Game.WriteResource("ClientConfig.txt", DESUtil.DefaultEncrypt(
            "{\"Version\":\"2.1\",\"VersionCode\":21,\"TVMode\":true,\"Log\":true,\"ShowFPS\":true,\"KelvoGameAppID\":\"app\"}"));

        var config = ClientConfig.Load();

        Assert.Equal(("2.1", 21, "app"), (config.Version, config.VersionCode, config.KelvoGameAppID));
        // The exact text also fixes the key order, and shows that ToJson leaves out Version and
        // VersionCode although both were just loaded.
        Assert.Equal("{\"TVMode\":true,\"Log\":true,\"ShowFPS\":true,\"KelvoGameAppID\":\"app\"}", config.ToJson().ToString());
        Assert.DoesNotContain(installed.Game.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The rows fail at successive stages: no resource, not Base64, Base64 that does not decrypt,
    /// decrypted text that is not JSON, and valid JSON that is an array. A null resource means the
    /// file is not written.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("%%% not base64 %%%", "does not decrypt")]
    [InlineData("AAAA", "does not decrypt")]
    [InlineData("plain:secret-ish text", "is not a JSON object")]
    [InlineData("plain:[1,2]", "is not a JSON object")]
    public void An_unreadable_resource_gives_the_defaults_with_one_logged_error_that_never_shows_its_text(string? resource, string why)
    {
        if (resource is not null)
        {
            // The plain: prefix marks text to encrypt first, so it gets past decryption and fails
            // at parsing; the 6 is the length of that prefix.
            installed.Game.WriteResource("ClientConfig.txt", resource.StartsWith("plain:") ? DESUtil.DefaultEncrypt(resource[6..]) : resource);
        }

        var config = ClientConfig.Load();

        Assert.Equal(("", 0, false), (config.Version, config.VersionCode, config.TVMode));
        // Exactly one error may be logged, and its message names the resource and the stage that
        // failed.
        var error = Assert.Single(installed.Game.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"[ClientConfig] the resource \"ClientConfig\" {why}", error.Message);
        Assert.DoesNotContain("secret", error.Message);
    }

    [Fact]
    public void The_committed_resource_is_the_committed_plain_configuration_encrypted()
    {
        var plain = File.ReadAllText(RepositoryFolder.File("tools", "content", "ClientConfig.json"));
        var resource = File.ReadAllText(RepositoryFolder.File("src", "Game", "Resources", "ClientConfig.txt"));

        // Editing tools/content/ClientConfig.json without encrypting it again into
        // ClientConfig.txt fails here. The comparison relies on EncryptResource giving the same
        // output for the same text.
        Assert.Equal(ClientConfig.EncryptResource(plain), resource);
        // Checks the other direction through DESUtil, so the committed resource must also decrypt
        // to the configuration in the compact form that JObject writes.
        Assert.Equal(JObject.Parse(plain)!.ToString(), DESUtil.DefaultDecrypt(resource));
        Assert.Equal("nestward", JObject.Parse(plain)!["KelvoGameAppID"].AsString());
    }
}
