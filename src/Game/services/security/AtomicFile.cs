using System.Text;

namespace KelvoPlugin.Security;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file beside the
/// target, are flushed to disk, and the temporary file is then renamed over the target.
/// </summary>
internal static class AtomicFile
{
    public static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The largest whole file the cipher files read back (the patch index stays far below).</summary>
    public const long MaxReadBytes = 16L << 20;

    /// <param name="flushToDisk">false skips the flush to the disk: the file still never shows half-written to a
    /// reader or after the process is killed, only a power cut may lose the last write.</param>
    public static void WriteAllText(string path, string text, bool flushToDisk = true) => WriteAllBytes(path, Utf8NoBom.GetBytes(text), flushToDisk);

    public static void WriteAllBytes(string path, byte[] bytes, bool flushToDisk = true)
    {
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
