using System.Text;
using KelvoPlugin.Security;
using TestSupport;
using static Game.Tests.Services.FixtureKeys;

namespace Game.Tests.Services;

/// <summary>
/// Known answers made with the openssl command line (commands beside each table), so that a wrong
/// mode, fill, key encoding, text encoding or digest case shows up as a mismatch. The keys are
/// test fixtures, not the game's.
/// </summary>
public class CipherVectorTests
{
    // Zero fill by hand, no fill by openssl, e.g. for "abc" with the 128-bit key:
    // (printf 'abc'; head -c 13 /dev/zero) | openssl enc -aes-128-cbc -nopad \
    //     -K 30313233343536373839616263646566 -iv 66656463626139383736353433323130 | base64
    // The 192- and 256-bit rows use -aes-192-cbc / -aes-256-cbc with -K set to the hex of their key text.
    [Theory]
    [InlineData(Aes128, "abc", "taQ+/QWmhZPpDNGsCu8cDg==")]
    [InlineData(Aes128, "Hello, 世界!", "CtTiXG9EcCmYb1diR5jnvg==")]
    [InlineData(Aes128, "0123456789ABCDEF", "cWNtN9G7OrdfnapNuoEaXw==")]
    [InlineData(Aes128, "0123456789ABCDEFG", "cWNtN9G7OrdfnapNuoEaX2SbXoP7gRWUru6no4sLuf8=")]
    [InlineData(Aes192, "abc", "nRXPdIhh2nkDm0OYc9NuzA==")]
    [InlineData(Aes256, "abc", "k3C9yMz6MG/WMkKt34XjVA==")]
    public void Aes_matches_openssl_cbc_with_zero_fill_both_ways(string key, string plain, string expected)
    {
        Assert.Equal(expected, AESUtil.Encrypt(plain, key, AesIv));
        Assert.Equal(plain, AESUtil.Decrypt(expected, key, AesIv));
    }

    // printf 'ABCDEFGH' | openssl enc -des-cbc -provider legacy -provider default \
    //     -K 3132333435363738 -iv 6162636465666768 | base64
    [Theory]
    [InlineData("ABCDEFGH", "BeNH2ys78xiYrqVvAGRzNA==")]
    [InlineData("{\"a\":1}", "E+1h4tDsxtA=")]
    [InlineData("", "WCm8Y3ZhCYk=")]
    [InlineData("旅鸟", "MpXSoMoKCr0=")]
    public void Des_matches_openssl_cbc_with_pkcs7_fill_both_ways(string plain, string expected)
    {
        Assert.Equal(expected, DESUtil.Encrypt(plain, Des, DesIv));
        Assert.Equal(plain, DESUtil.Decrypt(expected, Des, DesIv));

        var raw = DESUtil.Encrypt(Encoding.UTF8.GetBytes(plain), Des, DesIv);
        Assert.Equal(Convert.FromBase64String(expected), raw);
        Assert.Equal(Encoding.UTF8.GetBytes(plain), DESUtil.Decrypt(raw, Des, DesIv));
    }

    // printf 'Player.Coin' | openssl dgst -md5
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("Player.Coin", "90ec9aaedb238a93f4b23bdba1152cde")]
    [InlineData("世界", "c086b3008aca0efa8f2ded065d6afb50")]
    public void Md5_is_the_lower_case_hex_digest_of_the_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, MD5Util.GetMD5(text));
        Assert.Equal(expected, MD5Util.GetMD5(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void Md5_of_a_file_digests_its_whole_content_and_a_missing_file_is_an_error()
    {
        using var folder = new TempFolder();
        var path = folder.File("patch.bin");
        File.WriteAllText(path, "Player.Coin");

        Assert.Equal("90ec9aaedb238a93f4b23bdba1152cde", MD5Util.GetMD5ForFile(path));
        Assert.Throws<FileNotFoundException>(() => MD5Util.GetMD5ForFile(folder.File("missing.bin")));
    }

    [Theory]
    [InlineData("90ec9aaedb238a93f4b23bdba1152cde", "90EC9AAEDB238A93F4B23BDBA1152CDE", true)]
    [InlineData("90ec9aaedb238a93f4b23bdba1152cde", "900150983cd24fb0d6963f7d28e17f72", false)]
    public void Digests_compare_ignoring_letter_case(string local, string server, bool equal)
    {
        Assert.Equal(equal, local.EqualIgnoreCase(server));
    }
}
