using Engine;

namespace KelvoPlugin.Security;

/// <summary>Whole files holding the Base64 text of an AES cipher text (<see cref="AESUtil"/>); only plain files of at most <see cref="AtomicFile.MaxReadBytes"/> are read.</summary>
public static class AESFileUtil
{
    /// <summary>Writes the Base64 cipher text of <paramref name="bytes"/>, replacing the file in one step.</summary>
    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        AtomicFile.WriteAllBytes(path, AESUtil.Encrypt(bytes, key, iv));

    /// <summary>Reads and decrypts a file written by <see cref="WriteAllBytes"/>.</summary>
    /// <exception cref="CipherTextException">The file does not hold a cipher text under this key.</exception>
    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        AESUtil.Decrypt(RegularFile.ReadAllBytes(path, AtomicFile.MaxReadBytes), key, iv);

    /// <summary>Writes the Base64 cipher text of <paramref name="text"/> as UTF-8 without a byte-order mark, replacing the file in one step.</summary>
    public static void WriteAllText(string path, string text, string key, string iv) =>
        AtomicFile.WriteAllText(path, AESUtil.Encrypt(text, key, iv));

    /// <summary>Reads and decrypts a file written by <see cref="WriteAllText"/>.</summary>
    /// <exception cref="CipherTextException">The file does not hold a cipher text under this key.</exception>
    public static string ReadAllText(string path, string key, string iv) =>
        AESUtil.Decrypt(RegularFile.ReadAllText(path, AtomicFile.MaxReadBytes), key, iv);
}
