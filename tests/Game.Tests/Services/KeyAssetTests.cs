/*
 * Tests the key and IV pairs read from JSON resources, both the shipped ones and made-up ones.
 * KeyAsset.ReadResourceText is the static hook that supplies the text: ShippedKeyAssets covers it
 * for the real assets, while other tests set it themselves and must put null back.
 */
using System.Text;
using KelvoPlugin.Security;

namespace Game.Tests.Services;

public class KeyAssetTests
{
    [Fact]
    public void Shipped_aes_key_asset_has_a_valid_key_and_iv_and_round_trips()
    {
        using var keys = new ShippedKeyAssets();

        // AES takes keys of 16, 24 or 32 bytes, and its IV is one 16-byte block.
        Assert.Contains(Encoding.UTF8.GetByteCount(AESKey.DefaultKey), new[] { 16, 24, 32 });
        Assert.Equal(16, Encoding.UTF8.GetByteCount(AESKey.DefaultIV));
        Assert.Equal("Nestward", AESUtil.DefaultDecrypt(AESUtil.DefaultEncrypt("Nestward")));
    }

    [Fact]
    public void Shipped_des_key_asset_is_ascii_not_weak_and_round_trips()
    {
        using var keys = new ShippedKeyAssets();

        // A character outside ASCII would become a question mark in a DES key, so different keys
        // could turn out equal.
        Assert.True(Ascii.IsValid(DESKey.DefaultKey + DESKey.DefaultIV));
        Assert.Equal("Nestward", DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt("Nestward")));
        Assert.Equal(new byte[] { 7 }, DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt(new byte[] { 7 })));
    }

    [Fact]
    public void Each_read_goes_back_to_the_resource()
    {
        var reads = new List<string>();
        KeyAsset.ReadResourceText = name =>
        {
            reads.Add(name);
            return "{ \"key\": \"0123456789abcdef\", \"iv\": \"fedcba9876543210\" }";
        };
        try
        {
            Assert.Equal("0123456789abcdef", AESKey.Key("TestKey"));
            Assert.Equal("fedcba9876543210", AESKey.DefaultIV);
            // Two property reads give two entries, so nothing is cached between them; the default
            // IV comes from the asset named AESKey.
            Assert.Equal(["TestKey", "AESKey"], reads);
        }
        finally
        {
            KeyAsset.ReadResourceText = null;
        }
    }

    /// <summary>
    /// The key is looked for before the IV: the array has neither, yet the error names the key. In
    /// the last row the key is a number, which does not count as a string.
    /// </summary>
    [Theory]
    [InlineData(null, "was not found")]
    [InlineData("not json", "is not a JSON object")]
    [InlineData("[1, 2]", "has no string member \"key\"")]
    [InlineData("{ \"key\": \"12345678\" }", "has no string member \"iv\"")]
    [InlineData("{ \"key\": 12345678, \"iv\": \"abcdefgh\" }", "has no string member \"key\"")]
    public void A_missing_or_malformed_key_asset_names_the_asset_and_the_fault(string? text, string fault)
    {
        KeyAsset.ReadResourceText = _ => text;
        try
        {
            var error = Assert.ThrowsAny<Exception>(() => DESKey.DefaultKey);

            Assert.Contains("\"DESKey\"", error.Message);
            Assert.Contains(fault, error.Message);
        }
        finally
        {
            KeyAsset.ReadResourceText = null;
        }
    }

    [Fact]
    public void Without_a_resource_reader_the_key_assets_cannot_be_read()
    {
        // Holds only while the hook is null, which is why the tests above clear it in a finally
        // block.
        Assert.Throws<InvalidOperationException>(() => AESKey.DefaultKey);
    }
}
