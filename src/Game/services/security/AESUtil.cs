using System.Security.Cryptography;
using System.Text;

namespace KelvoPlugin.Security;

/// <summary>
/// AES in CBC mode with zero-byte fill and no length marker; cipher texts travel as Base64. Key and IV
/// texts become bytes as UTF-8: the key must give 16, 24 or 32 bytes, the IV 16. Trailing bytes 0 of a
/// plain text do not survive a round trip, which stored settings and the peers' format rely on.
/// </summary>
public static class AESUtil
{
    private const string Scheme = "AES";
    private const int BlockBytes = 16;

    /// <summary>Encrypts <paramref name="data"/>; returns the UTF-8 bytes of the Base64 text of the cipher bytes.</summary>
    public static byte[] Encrypt(byte[] data, string key, string iv) =>
        Encoding.UTF8.GetBytes(EncryptToBase64(data, key, iv));

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="data"/>; returns the Base64 text.</summary>
    public static string Encrypt(string data, string key, string iv) =>
        EncryptToBase64(Encoding.UTF8.GetBytes(data), key, iv);

    /// <summary>Decrypts <paramref name="data"/>, the UTF-8 bytes of a Base64 cipher text.</summary>
    /// <exception cref="CipherTextException">The data is not a cipher text of this scheme.</exception>
    public static byte[] Decrypt(byte[] data, string key, string iv) =>
        DecryptInternal(Encoding.UTF8.GetString(data), key, iv);

    /// <summary>Decrypts a Base64 cipher text made by <see cref="Encrypt(string, string, string)"/>.</summary>
    /// <exception cref="CipherTextException">The text is not a cipher text of this scheme, or does not decrypt to UTF-8.</exception>
    public static string Decrypt(string data, string key, string iv) =>
        CipherEncoding.DecodeText(DecryptInternal(data, key, iv), Scheme);

    /// <summary>Base64-decodes and decrypts <paramref name="data"/>, then cuts every trailing byte 0.</summary>
    /// <exception cref="CipherTextException">The text is not valid Base64 or not a whole number of blocks.</exception>
    public static byte[] DecryptInternal(string data, string key, string iv)
    {
        var cipher = CipherEncoding.FromBase64(data, Scheme);
        using var aes = CreateAes(key, iv, out var ivBytes);
        var plain = CipherEncoding.Decrypting(Scheme, () => aes.DecryptCbc(cipher, ivBytes, PaddingMode.None));
        var length = plain.Length;
        while (length > 0 && plain[length - 1] == 0)
        {
            length--;
        }
        return plain[..length];
    }

    /// <summary>Encrypts a text with the default AES key asset.</summary>
    public static string DefaultEncrypt(string text) => Encrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    /// <summary>Decrypts a text with the default AES key asset.</summary>
    /// <exception cref="CipherTextException">The text is not a cipher text under the default key.</exception>
    public static string DefaultDecrypt(string text) => Decrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    private static string EncryptToBase64(byte[] data, string key, string iv)
    {
        using var aes = CreateAes(key, iv, out var ivBytes);
        // Zeros fills the last block and adds no block to an input that is already whole, empty included.
        return Convert.ToBase64String(aes.EncryptCbc(data, ivBytes, PaddingMode.Zeros));
    }

    private static Aes CreateAes(string key, string iv, out byte[] ivBytes)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (keyBytes.Length is not (16 or 24 or 32))
        {
            throw new ArgumentException($"An AES key must be 16, 24 or 32 bytes as UTF-8; this one is {keyBytes.Length}.", nameof(key));
        }
        ivBytes = Encoding.UTF8.GetBytes(iv);
        if (ivBytes.Length != BlockBytes)
        {
            throw new ArgumentException($"An AES IV must be {BlockBytes} bytes as UTF-8; this one is {ivBytes.Length}.", nameof(iv));
        }
        var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes;
    }
}
