using Engine;

namespace KelvoPlugin.Security;

/// <summary>
/// Whole files encrypted with <see cref="DESUtil"/>: Base64 text for the text forms, raw cipher bytes for the
/// byte forms. Only plain files of at most <see cref="AtomicFile.MaxReadBytes"/> are read.
/// </summary>
public static class DESFileUtil
{
    /// <summary>Reads the file text (UTF-8, a byte-order mark skipped) and decrypts it.</summary>
    /// <exception cref="CipherTextException">The file does not hold a cipher text under this key.</exception>
    /// <exception cref="InvalidDataException">The file is not text.</exception>
    public static string ReadAllText(string path, string key, string iv) =>
        DESUtil.Decrypt(RegularFile.ReadAllText(path, AtomicFile.MaxReadBytes), key, iv);

    /// <summary>Writes the Base64 cipher text of <paramref name="text"/> as UTF-8 without a byte-order mark, replacing the file in one step.</summary>
    public static void WriteAllText(string path, string text, string key, string iv) =>
        AtomicFile.WriteAllText(path, DESUtil.Encrypt(text, key, iv));

    /// <summary>Reads and decrypts a file of raw cipher bytes.</summary>
    /// <exception cref="CipherTextException">The file does not hold a cipher text under this key.</exception>
    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        DESUtil.Decrypt(RegularFile.ReadAllBytes(path, AtomicFile.MaxReadBytes), key, iv);

    /// <summary>Writes the raw cipher bytes of <paramref name="bytes"/>, replacing the file in one step.</summary>
    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        AtomicFile.WriteAllBytes(path, DESUtil.Encrypt(bytes, key, iv));

    /// <summary><see cref="ReadAllText"/> with the default DES key asset.</summary>
    public static string DefaultRead(string path) => ReadAllText(path, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary><see cref="WriteAllText"/> with the default DES key asset.</summary>
    public static void DefaultWrite(string path, string text) => WriteAllText(path, text, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Reads the plain text of <paramref name="path"/> and writes its DES text to <paramref name="target"/>.</summary>
    public static void DefaultEncrypt(string path, string target) => DefaultWrite(target, RegularFile.ReadAllText(path, AtomicFile.MaxReadBytes));

    /// <summary>Reads the DES text of <paramref name="path"/> and writes its plain text to <paramref name="target"/>.</summary>
    public static void DefaultDecrypt(string path, string target) => AtomicFile.WriteAllText(target, DefaultRead(path));
}
