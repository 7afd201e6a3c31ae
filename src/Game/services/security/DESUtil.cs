using System.Security.Cryptography;
using System.Text;

namespace KelvoPlugin.Security;

/// <summary>
/// DES in CBC mode with PKCS #7 fill (always 1 to 8 fill bytes). Key and IV texts become bytes as
/// ASCII, a character outside ASCII turning into "?", and must give 8 bytes each. The string forms
/// carry Base64; the byte forms carry raw cipher bytes. A fresh cipher object serves each call.
/// </summary>
public static class DESUtil
{
    private const string Scheme = "DES";
    private const int KeyBytes = 8;

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="text"/>; returns the Base64 text.</summary>
    public static string Encrypt(string text, string key, string iv) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), key, iv));

    /// <summary>Decrypts a Base64 cipher text made by <see cref="Encrypt(string, string, string)"/>.</summary>
    /// <exception cref="CipherTextException">The text is not a cipher text under this key, or does not decrypt to UTF-8.</exception>
    public static string Decrypt(string text, string key, string iv) =>
        CipherEncoding.DecodeText(Decrypt(CipherEncoding.FromBase64(text, Scheme), key, iv), Scheme);

    /// <summary>Encrypts <paramref name="bytes"/>; returns the raw cipher bytes.</summary>
    public static byte[] Encrypt(byte[] bytes, string key, string iv)
    {
        using var des = CreateDes(key, iv, out var ivBytes);
        return des.EncryptCbc(bytes, ivBytes, PaddingMode.PKCS7);
    }

    /// <summary>Decrypts raw cipher bytes and removes the fill.</summary>
    /// <exception cref="CipherTextException">The bytes are not a whole number of blocks or their fill is bad (a wrong key, mostly).</exception>
    public static byte[] Decrypt(byte[] bytes, string key, string iv)
    {
        using var des = CreateDes(key, iv, out var ivBytes);
        return CipherEncoding.Decrypting(Scheme, () => des.DecryptCbc(bytes, ivBytes, PaddingMode.PKCS7));
    }

    /// <summary>Encrypts a text with the default DES key asset.</summary>
    public static string DefaultEncrypt(string text) => Encrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Decrypts a text with the default DES key asset.</summary>
    /// <exception cref="CipherTextException">The text is not a cipher text under the default key.</exception>
    public static string DefaultDecrypt(string text) => Decrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Encrypts bytes with the default DES key asset.</summary>
    public static byte[] DefaultEncrypt(byte[] bytes) => Encrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Decrypts bytes with the default DES key asset.</summary>
    /// <exception cref="CipherTextException">The bytes are not a cipher text under the default key.</exception>
    public static byte[] DefaultDecrypt(byte[] bytes) => Decrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    private static DES CreateDes(string key, string iv, out byte[] ivBytes)
    {
        var keyBytes = Encoding.ASCII.GetBytes(key);
        if (keyBytes.Length != KeyBytes)
        {
            throw new ArgumentException($"A DES key must be {KeyBytes} ASCII characters; this one is {keyBytes.Length}.", nameof(key));
        }
        ivBytes = Encoding.ASCII.GetBytes(iv);
        if (ivBytes.Length != KeyBytes)
        {
            throw new ArgumentException($"A DES IV must be {KeyBytes} ASCII characters; this one is {ivBytes.Length}.", nameof(iv));
        }
        var des = DES.Create();
        try
        {
            // Refuses the known weak and semi-weak keys.
            des.Key = keyBytes;
        }
        catch
        {
            des.Dispose();
            throw;
        }
        return des;
    }
}
