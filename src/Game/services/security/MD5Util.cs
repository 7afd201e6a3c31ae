using System.Security.Cryptography;
using System.Text;

namespace KelvoPlugin.Security;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits, two per digest byte in digest order.</summary>
public static class MD5Util
{
    /// <summary>The digest of the UTF-8 bytes of <paramref name="text"/>.</summary>
    public static string GetMD5(string text) => GetMD5(Encoding.UTF8.GetBytes(text));

    /// <summary>The digest of <paramref name="bytes"/>.</summary>
    public static string GetMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>The digest of a whole existing file, read as a stream.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    public static string GetMD5ForFile(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>Ordinal comparison ignoring letter case, so a server's upper-case digest matches a local one.</summary>
    public static bool EqualIgnoreCase(this string thiz, string other) =>
        string.Equals(thiz, other, StringComparison.OrdinalIgnoreCase);
}
