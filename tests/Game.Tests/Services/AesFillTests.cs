/*
 * Pins down how AESUtil pads, encodes and checks its input, using the fixed keys from FixtureKeys.
 * Plain text is filled with zero bytes up to a 16-byte block and the cipher text is given as
 * Base64, so the tests watch lengths and what survives a round trip.
 */
using System.Text;
using KelvoPlugin.Security;
using static Game.Tests.Services.FixtureKeys;

namespace Game.Tests.Services;

public class AesFillTests
{
    /// <summary>
    /// 16 bytes stay one block and give 24 Base64 characters; 17 bytes need two blocks, 32 bytes,
    /// and give 44. Empty text gives no block at all.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", 24)]
    [InlineData("0123456789ABCDEF", 24)]
    [InlineData("0123456789ABCDEFG", 44)]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", 44)]
    public void Cipher_text_fills_the_last_block_and_adds_none_to_a_whole_one(string plain, int base64Length)
    {
        var cipher = AESUtil.Encrypt(plain, Aes128, AesIv);

        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(plain, AESUtil.Decrypt(cipher, Aes128, AesIv));
    }

    /// <summary>
    /// Zeros at the end of the text look the same as the fill, so they are lost; a zero followed by
    /// other text is kept.
    /// </summary>
    [Theory]
    [InlineData("abc\0", "abc")]
    [InlineData("abc\0\0", "abc")]
    [InlineData("a\0b", "a\0b")]
    [InlineData("\0\0\0", "")]
    [InlineData("0123456789ABCDE\0", "0123456789ABCDE")]
    public void Decryption_cuts_every_trailing_zero_and_keeps_inner_ones(string plain, string comesBack)
    {
        Assert.Equal(comesBack, AESUtil.Decrypt(AESUtil.Encrypt(plain, Aes128, AesIv), Aes128, AesIv));
    }

    [Fact]
    public void Byte_form_gives_the_base64_text_as_bytes_and_reads_it_back()
    {
        var cipher = AESUtil.Encrypt([42], Aes128, AesIv);

        Assert.Equal(24, cipher.Length);
        // 42 is the ASCII code of the asterisk, so both forms encrypt the same single byte.
        Assert.Equal(AESUtil.Encrypt("*", Aes128, AesIv), Encoding.UTF8.GetString(cipher));
        Assert.Equal(new byte[] { 42 }, AESUtil.Decrypt(cipher, Aes128, AesIv));
    }

    /// <summary>
    /// Length is counted in UTF-8 bytes: the third key has 16 characters, but its é takes two
    /// bytes, which makes 17.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcde", AesIv, "key")]
    [InlineData("0123456789abcdef0", AesIv, "key")]
    [InlineData("0123456789abcdeé", AesIv, "key")]
    [InlineData(Aes128, "fedcba987654321", "iv")]
    [InlineData(Aes128, "fedcba98765432100", "iv")]
    public void Key_and_iv_of_the_wrong_utf8_length_are_refused_without_showing_them(string key, string iv, string parameter)
    {
        var error = Assert.Throws<ArgumentException>(() => AESUtil.Encrypt("abc", key, iv));

        Assert.Equal(parameter, error.ParamName);
        Assert.DoesNotContain(key, error.Message);
        Assert.DoesNotContain(iv, error.Message);
    }
}
