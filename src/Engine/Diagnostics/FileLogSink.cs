using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Keeps warnings and errors in a file (the game's "nestward.log" in its data folder), whatever the
/// process-wide switch says, so a caught exception is never lost. When the file would pass
/// <see cref="MaxBytes"/> it becomes "nestward.log.1" (replacing the older one) and a new file starts:
/// the two together never hold much more than twice the cap. A file that cannot be written (a full disk)
/// is told once on standard error and tried again after a growing pause; logging never throws. The log is
/// never written through a symbolic link: a link in its place is replaced by the file.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const string FileName = "nestward.log";

    /// <summary>The default cap of one file, in bytes.</summary>
    public const long DefaultMaxBytes = 1L << 20;

    private readonly object gate = new();
    private readonly Func<DateTimeOffset> now;
    private readonly RetryPause retry = new();
    private long length = -1;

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
        var time = now();
        var stamp = time.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{stamp} {entry}{Environment.NewLine}");
        var seconds = time.ToUnixTimeMilliseconds() / 1000.0;
        lock (gate)
        {
            if (!retry.Due(seconds))
            {
                return;
            }
            try
            {
                // Appending through a link would write into whatever file it points at.
                if (RegularFile.IsLink(Path))
                {
                    File.Delete(Path);
                    Console.Error.WriteLine($"Warning: the log file {Path} was a symbolic link; it is replaced by a file");
                    length = -1;
                }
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
                if (retry.Landed())
                {
                    Console.Error.WriteLine($"Warning: the log file {Path} is written again");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The length is taken again at the next attempt: the failed write may have left part of a line.
                length = -1;
                if (retry.Failed(seconds))
                {
                    Console.Error.WriteLine($"Error: the log file {Path} cannot be written ({e.Message}); errors go to standard error only until it can");
                }
            }
        }
    }
}
