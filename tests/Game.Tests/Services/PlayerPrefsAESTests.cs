/*
 * Exercises PlayerPrefsAES over an in-memory store that each test gets fresh through the static
 * Store property. A setter turns its value into text, encrypts it and files it under a digest of
 * the key; a getter decrypts the text and parses it, falling back to the caller's default. Tests
 * reach behind the API by writing to store.Entries under MD5Util.GetMD5 of a key. LogCapture shows
 * what is reported when decryption fails.
 */
using KelvoPlugin.Security;

namespace Game.Tests.Services;

public class PlayerPrefsAESTests : IDisposable
{
    private readonly ShippedKeyAssets keys = new();
    private readonly LogCapture log = new();
    private readonly InMemoryKeyValueStore store = new();

    public PlayerPrefsAESTests()
    {
        PlayerPrefsAES.Store = store;
    }

    public void Dispose()
    {
        log.Dispose();
        keys.Dispose();
    }

    [Fact]
    public void An_entry_is_stored_under_the_key_digest_with_the_value_encrypted()
    {
        PlayerPrefsAES.SetInt("Player.Coin", 100);

        var (storedKey, storedValue) = Assert.Single(store.Entries);
        // The literal digest pins the stored format: if key hashing changed, entries already saved
        // would no longer be found.
        Assert.Equal("90ec9aaedb238a93f4b23bdba1152cde", storedKey);
        Assert.NotEqual("100", storedValue);
        Assert.Equal("100", AESUtil.DefaultDecrypt(storedValue));
        Assert.Equal(100, PlayerPrefsAES.GetInt("Player.Coin", 0));
    }

    [Fact]
    public void Reading_a_key_never_written_gives_the_default_and_creates_nothing()
    {
        Assert.Equal(7, PlayerPrefsAES.GetInt("GameManager.UnlockedMap", 7));
        Assert.Equal("x", PlayerPrefsAES.GetString("lang", "x"));
        Assert.Empty(store.Entries);
    }

    /// <summary>
    /// Each row holds a write, a read and the expected result, as lambdas so that they run inside
    /// the test, after the store is set. Values are kept as text, so the getter's parser decides:
    /// "True" is no integer and gives the default 5, long.MaxValue does not fit an int and gives 0,
    /// and " tRUE " passes as a bool despite its spaces and case. An empty string reads as the
    /// default.
    /// </summary>
    public static TheoryData<Action, Func<object?>, object?> ReadsAcrossTypes => new()
    {
        { () => PlayerPrefsAES.SetInt("k", 100), () => PlayerPrefsAES.GetInt("k", 0), 100 },
        { () => PlayerPrefsAES.SetInt("k", -5), () => PlayerPrefsAES.GetLong("k", 0), -5L },
        { () => PlayerPrefsAES.SetBool("k", true), () => PlayerPrefsAES.GetInt("k", 5), 5 },
        { () => PlayerPrefsAES.SetBool("k", true), () => PlayerPrefsAES.GetString("k", null), "True" },
        { () => PlayerPrefsAES.SetBool("k", false), () => PlayerPrefsAES.GetBool("k", true), false },
        { () => PlayerPrefsAES.SetString("k", " tRUE "), () => PlayerPrefsAES.GetBool("k", false), true },
        { () => PlayerPrefsAES.SetString("k", "yes"), () => PlayerPrefsAES.GetBool("k", false), false },
        { () => PlayerPrefsAES.SetLong("k", long.MaxValue), () => PlayerPrefsAES.GetInt("k", 0), 0 },
        { () => PlayerPrefsAES.SetLong("k", long.MaxValue), () => PlayerPrefsAES.GetLong("k", 0), long.MaxValue },
        { () => PlayerPrefsAES.SetString("k", ""), () => PlayerPrefsAES.GetString("k", "x"), "x" },
        { () => PlayerPrefsAES.SetString("k", "4.2"), () => PlayerPrefsAES.GetInt("k", 3), 3 },
        { () => PlayerPrefsAES.SetInt("k", 12), () => PlayerPrefsAES.GetDouble("k", 0), 12.0 },
        { () => PlayerPrefsAES.SetString("k", "zht"), () => PlayerPrefsAES.GetString("k", null), "zht" },
    };

    [Theory]
    [MemberData(nameof(ReadsAcrossTypes))]
    public void A_value_reads_back_through_any_getter_whose_parser_accepts_its_text(Action write, Func<object?> read, object? expected)
    {
        write();

        Assert.Equal(expected, read());
    }

    /// <summary>
    /// German and French write a decimal comma, so culture-dependent formatting would store "1,5"
    /// and fail here.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Numbers_are_stored_with_a_decimal_point_whatever_the_culture(string culture)
    {
        using (new CultureScope(culture))
        {
            PlayerPrefsAES.SetFloat("f", 1.5f);
            PlayerPrefsAES.SetDouble("d", 1234.5678);
            PlayerPrefsAES.SetInt("i", -5);

            Assert.Equal("1.5", PlayerPrefsAES.GetString("f", null));
            Assert.Equal("1234.5678", PlayerPrefsAES.GetString("d", null));
            Assert.Equal(1.5f, PlayerPrefsAES.GetFloat("f", 0));
            Assert.Equal(1234.5678, PlayerPrefsAES.GetDouble("d", 0));
            Assert.Equal(-5, PlayerPrefsAES.GetInt("i", 0));
        }
        // Reads the float under German rules after it was written under the row's culture. Parsing
        // "1.5" with German separators would take the point as a thousands mark and give 15.
        using (new CultureScope("de-DE"))
        {
            Assert.Equal(1.5f, PlayerPrefsAES.GetFloat("f", 0));
        }
    }

    /// <summary>
    /// The stored text is lossy: 16777216 becomes 1.677722E+07, which reads back as 16777220.
    /// </summary>
    [Theory]
    [InlineData(1f / 3, "0.3333333")]
    [InlineData(16777216f, "1.677722E+07")]
    [InlineData(1e20f, "1E+20")]
    public void Floats_keep_seven_significant_digits(float value, string text)
    {
        PlayerPrefsAES.SetFloat("f", value);

        Assert.Equal(text, PlayerPrefsAES.GetString("f", null));
    }

    [Fact]
    public void Doubles_keep_fifteen_significant_digits()
    {
        // The sum is really 0.30000000000000004; rounding to fifteen digits leaves 0.3.
        PlayerPrefsAES.SetDouble("d", 0.1 + 0.2);

        Assert.Equal("0.3", PlayerPrefsAES.GetString("d", null));
    }

    /// <summary>
    /// The last value is well-formed Base64 of whole blocks, so it gets past the checks that stop
    /// the first two and reaches decryption itself.
    /// </summary>
    public static TheoryData<string> CorruptValues => new()
    {
        "%%%",                                                // not Base64
        "YWJj",                                               // not whole blocks
        AESUtil.Encrypt("100", "Mp1yjf8FBS1A8855JklNFJ74UlN5YPF0", "iBTt7Cj8jLGjdWdg"), // another key
    };

    [Theory]
    [MemberData(nameof(CorruptValues))]
    public void A_stored_value_that_does_not_decrypt_reads_as_the_default_and_is_reported_once(string corrupt)
    {
        var digest = MD5Util.GetMD5("Player.Coin");
        store.Entries[digest] = corrupt;

        // Two reads of the same bad entry through different getters must produce one log line
        // between them, so the report is remembered per key and not per call.
        Assert.Equal(3, PlayerPrefsAES.GetInt("Player.Coin", 3));
        Assert.Equal("none", PlayerPrefsAES.GetString("Player.Coin", "none"));

        var line = Assert.Single(log.Errors);
        Assert.Contains("\"Player.Coin\"", line);
        // A failed read leaves the stored text untouched; only a write replaces it.
        Assert.Equal(corrupt, store.Entries[digest]);
    }

    [Fact]
    public void A_write_replaces_a_corrupt_value_and_a_later_corruption_is_reported_again()
    {
        var digest = MD5Util.GetMD5("Player.Coin");
        store.Entries[digest] = "%%%";
        PlayerPrefsAES.GetInt("Player.Coin", 0);

        // A successful write also ends the silence for this key. The two expected errors are one
        // from before the write and one after; without that reset the count would stay at 1.
        PlayerPrefsAES.SetInt("Player.Coin", 40);
        Assert.Equal(40, PlayerPrefsAES.GetInt("Player.Coin", 0));

        store.Entries[digest] = "%%%";
        PlayerPrefsAES.GetInt("Player.Coin", 0);
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void Log_lines_never_carry_keys_ivs_or_plain_values()
    {
        PlayerPrefsAES.SetString("Zuno_Username", "bird_lover");
        // This entry is encrypted under a key spelled out here, so reading it tests the failure
        // report, while the username covers a normal read. Neither may put key, IV or plain text
        // in a log line.
        store.Entries[MD5Util.GetMD5("Player.Coin")] = AESUtil.Encrypt("123456", "0123456789abcdef", AESKey.DefaultIV);

        PlayerPrefsAES.GetString("Player.Coin", null);
        PlayerPrefsAES.GetString("Zuno_Username", null);

        var text = string.Join("\n", log.Errors.Concat(log.Infos));
        Assert.DoesNotContain(AESKey.DefaultKey, text);
        Assert.DoesNotContain(AESKey.DefaultIV, text);
        Assert.DoesNotContain("123456", text);
        Assert.DoesNotContain("bird_lover", text);
    }

    [Fact]
    public void Without_a_settings_store_every_operation_fails_clearly()
    {
        PlayerPrefsAES.Store = null!;
        try
        {
            Assert.Throws<InvalidOperationException>(() => PlayerPrefsAES.GetInt("k", 0));
        }
        finally
        {
            // Store is static, so it is put back even when the assertion fails.
            PlayerPrefsAES.Store = store;
        }
    }
}
