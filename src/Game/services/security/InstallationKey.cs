using System.Security.Cryptography;
using System.Text;
using Engine;

namespace KelvoPlugin.Security;

/// <summary>
/// A random key made once per installation and kept in its own file in the data folder, readable and
/// writable by the owner only. It seals what must survive a restart but must not be readable by anyone
/// who has the settings file and the game's built-in key (the stored account password). A sealed text is
/// Base64 of nonce, tag and cipher (AES-GCM); one that does not open (another installation, a damaged
/// file) opens as none.
/// </summary>
public static class InstallationKey
{
    /// <summary>The key file's name in the data folder.</summary>
    public const string FileName = "installation.key";

    private const int KeyBytes = 32;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    /// <summary>A key file larger than this is not read (a key is 32 bytes): it counts as missing.</summary>
    private const long MaxFileBytes = 4096;

    /// <summary>The key file of the current data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Seals <paramref name="plain"/> with this installation's key (made on first use).</summary>
    public static string Seal(string plain)
    {
        var key = ReadKey(create: true)!;
        var nonce = RandomNumberGenerator.GetBytes(NonceBytes);
        var data = Encoding.UTF8.GetBytes(plain);
        var sealedBytes = new byte[NonceBytes + TagBytes + data.Length];
        using (var gcm = new AesGcm(key, TagBytes))
        {
            gcm.Encrypt(nonce, data, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes));
        }
        nonce.CopyTo(sealedBytes, 0);
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The text <see cref="Seal"/> sealed here, or none when it does not open with this installation's key.</summary>
    public static string? Open(string sealedText)
    {
        var key = ReadKey(create: false);
        if (key is null || sealedText.Length == 0)
        {
            return null;
        }
        try
        {
            var bytes = Convert.FromBase64String(sealedText);
            if (bytes.Length < NonceBytes + TagBytes)
            {
                return null;
            }
            var plain = new byte[bytes.Length - NonceBytes - TagBytes];
            using var gcm = new AesGcm(key, TagBytes);
            gcm.Decrypt(bytes.AsSpan(0, NonceBytes), bytes.AsSpan(NonceBytes + TagBytes), bytes.AsSpan(NonceBytes, TagBytes), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Creates a file that only its owner may read and write (the mode is set as it is made, never loosened after).</summary>
    public static FileStream CreateOwnerOnly(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        var file = new FileStream(path, options);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        return file;
    }

    private static byte[]? ReadKey(bool create)
    {
        var path = FilePath;
        try
        {
            // Anything but a plain file (a named pipe would block the start) is logged and counts as missing.
            if (RegularFile.TryReadAllBytes(path, MaxFileBytes, "[InstallationKey] ") is { } existing)
            {
                if (existing.Length == KeyBytes)
                {
                    return existing;
                }
                Log.Warning("[InstallationKey] the key file is damaged; a new key is made and what the old one sealed is lost");
            }
            if (!create)
            {
                return null;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var key = RandomNumberGenerator.GetBytes(KeyBytes);
            var temporary = path + ".tmp";
            using (var file = CreateOwnerOnly(temporary))
            {
                file.Write(key);
            }
            File.Move(temporary, path, overwrite: true);
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[InstallationKey] the key file cannot be used: {e.Message}");
            if (create)
            {
                throw new IOException("the installation key cannot be kept", e);
            }
            return null;
        }
    }
}
