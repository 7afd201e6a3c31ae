using System.Security.Cryptography;
using System.Text;

namespace TestSupport.Rpc;

/// <summary>The message cipher as a server speaks it: AES-CBC with zero fill, Base64 text, UTF-8 key and IV.</summary>
public sealed class RpcCipher(string key, string iv)
{
    private readonly byte[] keyBytes = Encoding.UTF8.GetBytes(key);
    private readonly byte[] ivBytes = Encoding.UTF8.GetBytes(iv);

    public string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), ivBytes, PaddingMode.Zeros));
    }

    public string Decrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var plain = aes.DecryptCbc(Convert.FromBase64String(text), ivBytes, PaddingMode.None);
        var length = plain.Length;
        while (length > 0 && plain[length - 1] == 0)
        {
            length--;
        }
        return Encoding.UTF8.GetString(plain, 0, length);
    }
}
