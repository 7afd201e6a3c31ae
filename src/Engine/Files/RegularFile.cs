using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Reads files the game did not write itself (settings, bundles, "file://" addresses) only when they
/// are plain files of a bounded size: a named pipe would block the read for ever, a device such as
/// /dev/zero never ends, and a huge file would fill the memory. Anything else is refused with an
/// <see cref="IOException"/> that says what was found.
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

    /// <summary>Whether something (a file, a folder, a link even to nothing) has that name.</summary>
    public static bool AnythingAt(string path) =>
        OperatingSystem.IsWindows() ? File.Exists(path) || Directory.Exists(path) : StatMode(path, followLinks: false) is not null;

    /// <summary>The whole file, when it is a plain file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="IOException">It is missing, not a plain file, too large, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    /// <exception cref="TimeoutException"><paramref name="expired"/> said so between two chunks.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes, Func<bool>? expired = null)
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
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new IOException($"{path} is {Size(length)}, more than the {Size(maxBytes)} allowed");
        }
        var body = new MemoryStream((int)length);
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

    /// <summary>A byte count for messages: "16 MB", "3.2 GB", "512 bytes".</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1L << 30 => (bytes / (double)(1L << 30)).ToString("0.#", CultureInfo.InvariantCulture) + " GB",
        >= 1L << 20 => (bytes / (double)(1L << 20)).ToString("0.#", CultureInfo.InvariantCulture) + " MB",
        >= 1L << 10 => (bytes / (double)(1L << 10)).ToString("0.#", CultureInfo.InvariantCulture) + " KB",
        _ => bytes.ToString(CultureInfo.InvariantCulture) + " bytes",
    };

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
