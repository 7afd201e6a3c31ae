/*
 * Separates two kinds of failure in AESUtil and DESUtil. Input that does not decrypt under the
 * given key must raise CipherTextException, while an unusable key or IV must raise something else.
 * The bad inputs come from two theory tables, each with a text that is not Base64, one of the
 * wrong length, and one made with another key.
 */
using System.Security.Cryptography;
using System.Text;
using KelvoPlugin.Security;
using static Game.Tests.Services.FixtureKeys;

namespace Game.Tests.Services;

/// <summary>Texts that are not cipher texts under the given key are reported as such, never as garbage.</summary>
public class CipherTextErrorTests
{
    public static TheoryData<string> NotAesCipherTexts => new()
    {
        "%%% not base64 %%%",
        "YWJj",                                   // valid Base64, 3 bytes: not a whole block
        AESUtil.Encrypt("Player.Coin=100", "fedcba9876543210", AesIv), // another key: not UTF-8 here
    };

    [Theory]
    [MemberData(nameof(NotAesCipherTexts))]
    public void Aes_reports_a_text_that_does_not_decrypt(string text)
    {
        Assert.Throws<CipherTextException>(() => AESUtil.Decrypt(text, Aes128, AesIv));
    }

    /// <summary>
    /// The second text decodes to 3 bytes, which is no whole 8-byte block. The third has whole
    /// blocks but was made with a different key.
    /// </summary>
    public static TheoryData<string> NotDesCipherTexts => new()
    {
        "%%% not base64 %%%",
        "YWJj",
        DESUtil.Encrypt("{\"Version\":3}", "87654321", DesIv),
    };

    [Theory]
    [MemberData(nameof(NotDesCipherTexts))]
    public void Des_reports_a_text_that_does_not_decrypt(string text)
    {
        Assert.Throws<CipherTextException>(() => DESUtil.Decrypt(text, Des, DesIv));
    }

    [Fact]
    public void Des_byte_form_reports_a_wrong_key()
    {
        var cipher = DESUtil.Encrypt(Encoding.UTF8.GetBytes("{\"Version\":3}"), "87654321", DesIv);

        Assert.Throws<CipherTextException>(() => DESUtil.Decrypt(cipher, Des, DesIv));
    }

    [Fact]
    public void A_bad_cipher_text_is_still_a_cryptographic_error_for_callers_that_catch_those()
    {
        // Catch blocks for CryptographicException keep working only while CipherTextException
        // derives from it.
        Assert.IsAssignableFrom<CryptographicException>(
            Assert.Throws<CipherTextException>(() => AESUtil.Decrypt("YWJj", Aes128, AesIv)));
    }

    [Theory]
    [InlineData("1234567", DesIv, "key")]
    [InlineData(Des, "abcdefghi", "iv")]
    public void Des_refuses_key_and_iv_that_are_not_eight_characters(string key, string iv, string parameter)
    {
        Assert.Equal(parameter, Assert.Throws<ArgumentException>(() => DESUtil.Encrypt("x", key, iv)).ParamName);
    }

    [Fact]
    public void Des_refuses_a_weak_key_as_a_key_problem_not_a_bad_text()
    {
        // Eight bytes of value 1 are one of the known weak DES keys, which .NET refuses when the
        // key is set.
        var error = Assert.ThrowsAny<CryptographicException>(() => DESUtil.Encrypt("x", "\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", DesIv));

        // ThrowsAny also accepts derived types, so CipherTextException has to be ruled out
        // separately.
        Assert.IsNotType<CipherTextException>(error);
    }

    [Fact]
    public void A_des_key_character_outside_ascii_counts_as_a_question_mark()
    {
        // ASCII encoding turns é into a question mark, so both calls use the same eight key bytes.
        Assert.Equal(DESUtil.Encrypt("abc", "1234567?", DesIv), DESUtil.Encrypt("abc", "1234567é", DesIv));
    }
}
