using System.Security.Cryptography;
using System.Text;
using Engine;

namespace KelvoPlugin.Security;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits, two per digest byte in digest order.</summary>
public static class MD5Util
{
    /// <summary>The digest of the UTF-8 bytes of <paramref name="text"/>.</summary>
    public static string GetMD5(string text) => GetMD5(Encoding.UTF8.GetBytes(text));

    /// <summary>The digest of <paramref name="bytes"/>.</summary>
    public static string GetMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>The largest file <see cref="GetMD5ForFile"/> reads unless told otherwise.</summary>
    public const long MaxFileBytes = 1L << 30;

    /// <summary>The digest of a whole existing plain file of at most <paramref name="maxBytes"/>, read as a stream.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    /// <exception cref="IOException">It is not a plain file, is too large, or cannot be read.</exception>
    public static string GetMD5ForFile(string filePath, long maxBytes = MaxFileBytes)
    {
        using var stream = RegularFile.OpenRead(filePath, maxBytes);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>Ordinal comparison ignoring letter case, so a server's upper-case digest matches a local one.</summary>
    public static bool EqualIgnoreCase(this string thiz, string other) =>
        string.Equals(thiz, other, StringComparison.OrdinalIgnoreCase);
}
