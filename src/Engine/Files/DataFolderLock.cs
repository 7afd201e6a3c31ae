namespace Engine;

/// <summary>
/// One game per data folder: the game that starts first holds "nestward.lock" in the folder locked for
/// its whole run, so a second game never writes settings or events over the first's. The system drops
/// the lock when the process ends in any way, so a killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "nestward.lock";

    // What the system answers when another process holds the lock: EWOULDBLOCK on Linux and on macOS,
    // ERROR_SHARING_VIOLATION on Windows.
    private const int LinuxHeld = 11;
    private const int MacHeld = 35;
    private const int WindowsHeld = 32;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; none when another game holds it. A folder where the lock
    /// cannot be made (one that refuses writes) is played without one, after a warning: nothing can be
    /// written over there anyway.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the data folder {folder} cannot be locked ({e.Message}); a second game on it is not kept out");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();

    private static bool IsHeld(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == WindowsHeld : e.HResult is LinuxHeld or MacHeld;
}
