using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// The one way the game reads a file it did not just write itself (settings, the log, the game centre's
/// files, the installation key, the patch index, patches and cached pictures): only a plain file of a
/// bounded size is read. A named pipe would block the read for ever, a device such as /dev/zero never
/// ends, and a huge file would fill the memory. Anything else is refused with an <see cref="IOException"/>
/// that says what was found; text that does not decode is refused with an <see cref="InvalidDataException"/>.
/// </summary>
public static class RegularFile
{
    // File type bits of the runtime's own portable stat (the same values on every Unix it runs on).
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Link = 0xA000;
    private const int Socket = 0xC000;

    /// <summary>Why <paramref name="path"/> is not a plain file (following links), or null when it is one.</summary>
    public static string? Problem(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) ? "a folder" : File.Exists(path) ? null : "missing";
        }
        var mode = StatMode(path, followLinks: true);
        if (mode is null)
        {
            return StatMode(path, followLinks: false) is null ? "missing" : "a link to nothing";
        }
        return (mode.Value & TypeMask) switch
        {
            Regular => null,
            Folder => "a folder",
            Fifo => "a named pipe",
            CharDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a plain file",
        };
    }

    /// <summary>Whether the name itself is a symbolic link (to anything, or to nothing).</summary>
    public static bool IsLink(string path) =>
        OperatingSystem.IsWindows() ? new FileInfo(path).LinkTarget is not null : (StatMode(path, followLinks: false) & TypeMask) == Link;

    /// <summary>Whether something (a file, a folder, a link even to nothing) has that name.</summary>
    public static bool AnythingAt(string path) =>
        OperatingSystem.IsWindows() ? File.Exists(path) || Directory.Exists(path) : StatMode(path, followLinks: false) is not null;

    /// <summary>Opens a plain file of at most <paramref name="maxBytes"/> bytes for reading.</summary>
    /// <exception cref="IOException">It is missing, not a plain file, too large, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        switch (Problem(path))
        {
            case null:
                break;
            case "missing":
                throw new FileNotFoundException($"{path} does not exist", path);
            case var problem:
                throw new IOException($"{path} is {problem}, not a file");
        }
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (stream.Length > maxBytes)
        {
            var length = stream.Length;
            stream.Dispose();
            throw new IOException($"{path} is {Size(length)}, more than the {Size(maxBytes)} allowed");
        }
        return stream;
    }

    /// <summary>The whole file, when it is a plain file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="IOException">It is missing, not a plain file, too large, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    /// <exception cref="TimeoutException"><paramref name="expired"/> said so between two chunks.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes, Func<bool>? expired = null)
    {
        using var stream = OpenRead(path, maxBytes);
        var body = new MemoryStream((int)stream.Length);
        var buffer = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (expired?.Invoke() == true)
            {
                throw new TimeoutException($"reading {path} took too long");
            }
            // The file may grow while it is read.
            if (body.Length + n > maxBytes)
            {
                throw new IOException($"{path} grew past the {Size(maxBytes)} allowed while it was read");
            }
            body.Write(buffer, 0, n);
        }
        return body.ToArray();
    }

    /// <summary>
    /// The file's text as UTF-8 bytes: a UTF-8 byte-order mark is dropped and text in UTF-16 with its mark
    /// is turned into UTF-8. Bytes that do not decode are left in place, so a parser can drop the one value
    /// they spoil.
    /// </summary>
    /// <exception cref="InvalidDataException">It is marked as UTF-16 but does not decode.</exception>
    public static byte[] ReadUtf8(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble))
        {
            return text[3..].ToArray();
        }
        var utf16 = text.StartsWith(Encoding.Unicode.Preamble) ? Utf16
            : text.StartsWith(Encoding.BigEndianUnicode.Preamble) ? Utf16BigEndian
            : null;
        return utf16 is null ? bytes : Encoding.UTF8.GetBytes(Decode(path, utf16, text[2..]));
    }

    /// <summary>The file's text (UTF-8, or UTF-16 with its byte-order mark).</summary>
    /// <exception cref="InvalidDataException">It does not decode as text.</exception>
    /// <inheritdoc cref="ReadAllBytes" path="/exception"/>
    public static string ReadAllText(string path, long maxBytes) => Decode(path, Utf8, ReadUtf8(path, maxBytes));

    /// <summary>
    /// <see cref="ReadAllText"/> for files that count as missing when they cannot be used: a missing file
    /// gives none quietly, anything else gives none with one logged error that starts with
    /// <paramref name="what"/> and says why.
    /// </summary>
    public static string? TryReadAllText(string path, long maxBytes, string what) => TryRead(path, what, () => ReadAllText(path, maxBytes));

    /// <summary><see cref="TryReadAllText"/> for bytes.</summary>
    public static byte[]? TryReadAllBytes(string path, long maxBytes, string what) => TryRead(path, what, () => ReadAllBytes(path, maxBytes));

    /// <summary>Whether a failed read was refused for want of permission (the file is there and may be whole).</summary>
    public static bool IsDenied(Exception e) => e is UnauthorizedAccessException;

    /// <summary>A byte count for messages: "16 MB", "3.2 GB", "512 bytes".</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1L << 30 => (bytes / (double)(1L << 30)).ToString("0.#", CultureInfo.InvariantCulture) + " GB",
        >= 1L << 20 => (bytes / (double)(1L << 20)).ToString("0.#", CultureInfo.InvariantCulture) + " MB",
        >= 1L << 10 => (bytes / (double)(1L << 10)).ToString("0.#", CultureInfo.InvariantCulture) + " KB",
        _ => bytes.ToString(CultureInfo.InvariantCulture) + " bytes",
    };

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding Utf16 = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding Utf16BigEndian = new(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    private static string Decode(string path, Encoding encoding, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return encoding.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            var at = e.Index >= 0 ? $" (a bad byte at offset {e.Index.ToString(CultureInfo.InvariantCulture)})" : "";
            throw new InvalidDataException($"{path} is not {(encoding is UTF8Encoding ? "UTF-8" : "UTF-16")} text{at}", e);
        }
    }

    private static T? TryRead<T>(string path, string what, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The messages of these exceptions name the file.
            Log.Error($"{what}{e.Message}; it counts as missing");
            return null;
        }
    }

    private static int? StatMode(string path, bool followLinks)
    {
        // The status record is larger on some systems than on others; only its second field is read.
        var status = Marshal.AllocHGlobal(512);
        try
        {
            var result = followLinks ? NativeStat(path, status) : NativeLinkStat(path, status);
            return result == 0 ? Marshal.ReadInt32(status, 4) : null;
        }
        finally
        {
            Marshal.FreeHGlobal(status);
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int NativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    private static extern int NativeLinkStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr status);
}
