using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Keeps warnings and errors in a file (the game's "nestward.log" in its data folder), whatever the
/// process-wide switch says, so a caught exception is never lost. When the file would pass
/// <see cref="MaxBytes"/> it becomes "nestward.log.1" (replacing the older one) and a new file starts:
/// the two together never hold much more than twice the cap. A file that cannot be written turns the
/// sink off with one line on standard error; logging never throws.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const string FileName = "nestward.log";

    /// <summary>The default cap of one file, in bytes.</summary>
    public const long DefaultMaxBytes = 1L << 20;

    private readonly object gate = new();
    private readonly Func<DateTimeOffset> now;
    private long length = -1;
    private bool broken;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, Func<DateTimeOffset>? utcNow = null)
    {
        Path = path;
        MaxBytes = maxBytes;
        now = utcNow ?? (() => EngineRuntime.HasCurrent ? EngineRuntime.Current.Time.Clock.UtcNow : DateTimeOffset.UtcNow);
    }

    /// <summary>The log file in a data folder.</summary>
    public static FileLogSink InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    public string Path { get; }

    public long MaxBytes { get; }

    public bool IgnoresSwitch => true;

    public void Write(LogEntry entry)
    {
        if (entry.Level < LogLevel.Warning)
        {
            return;
        }
        var stamp = now().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{stamp} {entry}{Environment.NewLine}");
        lock (gate)
        {
            if (broken)
            {
                return;
            }
            try
            {
                if (length < 0)
                {
                    // A named pipe in its place would block the first write for ever.
                    if (RegularFile.AnythingAt(Path) && RegularFile.Problem(Path) is { } problem)
                    {
                        throw new IOException($"it is {problem}");
                    }
                    length = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                }
                if (length > 0 && length + bytes.Length > MaxBytes)
                {
                    File.Move(Path, Path + ".1", overwrite: true);
                    length = 0;
                }
                using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                {
                    // One line never fills more than the whole cap.
                    file.Write(bytes, 0, (int)Math.Min(bytes.Length, MaxBytes));
                }
                length += Math.Min(bytes.Length, MaxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                broken = true;
                Console.Error.WriteLine($"Error: the log file {Path} cannot be written ({e.Message}); errors go to standard error only");
            }
        }
    }
}
