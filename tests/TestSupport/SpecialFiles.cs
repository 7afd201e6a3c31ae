using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// Things a hostile user can leave where the game expects a plain file: named pipes, links to devices
/// or to nothing, huge sparse files, and folders that refuse every write (even to root, through the
/// immutable flag, since tests often run as root where permissions do not stop a write).
/// </summary>
public static class SpecialFiles
{
    private const uint Nobody = 65534;

    public static void MakeFifo(string path) => Run("mkfifo", path);

    /// <summary>Gives a file mode 000, and the folders above it up to the temporary folder leave to pass, so that only the file itself is refused.</summary>
    public static void MakeUnreadable(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("file modes are a Unix thing");
        }
        File.SetUnixFileMode(path, UnixFileMode.None);
        var top = Path.GetFullPath(Path.GetTempPath()).TrimEnd('/');
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); folder is not null && folder.Length > top.Length; folder = Path.GetDirectoryName(folder))
        {
            File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> as a user whom a file of mode 000 refuses: the test's own user when
    /// that is not root; for root, whom permissions do not stop, on a thread of its own whose file accesses
    /// count as the user "nobody" (the file-system user is the thread's own, so the rest of the process stays root).
    /// </summary>
    public static T AsUnprivileged<T>(Func<T> action)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            return action();
        }
        T result = default!;
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            SetFileSystemUser(Nobody);
            try
            {
                result = action();
            }
            catch (Exception e)
            {
                fault = e;
            }
            finally
            {
                SetFileSystemUser(0);
            }
        });
        thread.Start();
        thread.Join();
        return fault is null ? result : throw new InvalidOperationException("the unprivileged action failed", fault);
    }

    private static void SetFileSystemUser(uint user)
    {
        // The call answers the previous user; a second call answers the one now in force.
        NativeSetFileSystemUser(user);
        if (NativeSetFileSystemUser(user) != user)
        {
            throw new InvalidOperationException($"the file-system user cannot be set to {user}");
        }
    }

    [DllImport("libc", EntryPoint = "setfsuid", SetLastError = true)]
    private static extern int NativeSetFileSystemUser(uint user);

    /// <summary>A file of <paramref name="bytes"/> bytes that takes no room on disk.</summary>
    public static void MakeSparse(string path, long bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.SetLength(bytes);
    }

    /// <summary>Makes the folder refuse new files, renames and deletes; false when this machine cannot (then the caller skips its check).</summary>
    public static bool TryLock(string folder)
    {
        if (Environment.IsPrivilegedProcess)
        {
            if (Run("chattr", "+i", folder, allowFailure: true) != 0)
            {
                return false;
            }
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        if (IsLocked(folder))
        {
            return true;
        }
        Unlock(folder);
        return false;
    }

    /// <summary>Makes a locked folder writable again (safe to call on one that is not locked).</summary>
    public static void Unlock(string folder)
    {
        if (!Directory.Exists(folder) || OperatingSystem.IsWindows())
        {
            return;
        }
        Run("chattr", "-i", folder, allowFailure: true);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool IsLocked(string folder)
    {
        var probe = Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static int Run(string program, string argument, bool allowFailure = false) => Run(program, argument, null, allowFailure);

    private static int Run(string program, string argument, string? second, bool allowFailure)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(argument);
        if (second is not null)
        {
            start.ArgumentList.Add(second);
        }
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            if (process.ExitCode != 0 && !allowFailure)
            {
                throw new InvalidOperationException($"{program} {argument} {second} failed: {process.StandardError.ReadToEnd()}");
            }
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) when (allowFailure)
        {
            return -1;
        }
    }
}
