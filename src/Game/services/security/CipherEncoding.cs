using System.Security.Cryptography;
using System.Text;

namespace KelvoPlugin.Security;

/// <summary>The text conversions that the AES and DES helpers share.</summary>
internal static class CipherEncoding
{
    // Strict, so that a value decrypted with the wrong key is reported instead of turning into
    // replacement characters. Anything Encrypt made from a string is valid UTF-8.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] FromBase64(string text, string scheme)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            throw new CipherTextException($"{scheme} cipher text is not valid Base64.", e);
        }
    }

    public static string DecodeText(byte[] plain, string scheme)
    {
        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            throw new CipherTextException($"{scheme} plain text is not UTF-8; the key or IV is probably wrong.", e);
        }
    }

    /// <summary>Runs a decryption, reporting the cipher's complaints about the data as a bad cipher text.</summary>
    public static byte[] Decrypting(string scheme, Func<byte[]> decrypt)
    {
        try
        {
            return decrypt();
        }
        catch (CryptographicException e) when (e is not CipherTextException)
        {
            throw new CipherTextException($"{scheme} cipher text does not decrypt: {e.Message}", e);
        }
    }
}
