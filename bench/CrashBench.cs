using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Kills a process with SIGKILL while it saves settings as fast as it can, again and again, and then
/// reads what it left: how many files could not be read and how many went back to a value older than
/// the last save the process had finished. Both must stay 0.
/// </summary>
public sealed class CrashBench : IBenchCommand
{
    private const string ChildFlag = "--child";

    /// <inheritdoc />
    public string Name => "crash";

    /// <inheritdoc />
    public string Summary => "settings saves killed N times (crash [N], default 100): unreadable files and rollbacks";

    /// <inheritdoc />
    public int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == ChildFlag)
        {
            return SaveForEver(args[1]);
        }
        var kills = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 100;
        var folder = Directory.CreateTempSubdirectory("nestward-crash-").FullName;
        Log.RemoveConsole();
        var rng = new Random(14);
        int unreadable = 0, rollbacks = 0;
        long saves = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var i = 0; i < kills; i++)
            {
                var confirmed = RunAndKill(folder, TimeSpan.FromMilliseconds(rng.Next(20, 120)), ref saves);
                if (Directory.EnumerateFileSystemEntries(folder, SettingsStore.FileName + ".corrupt*").Any())
                {
                    unreadable++;
                    foreach (var aside in Directory.EnumerateFileSystemEntries(folder, SettingsStore.FileName + ".corrupt*"))
                    {
                        File.Delete(aside);
                    }
                }
                if (SettingsStore.Open(folder).GetLong("n") < confirmed)
                {
                    rollbacks++;
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine($"kills        {kills}");
        Console.WriteLine($"saves        {saves} finished");
        Console.WriteLine($"unreadable   {unreadable}");
        Console.WriteLine($"rollbacks    {rollbacks}");
        Console.WriteLine($"time         {clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        return unreadable == 0 && rollbacks == 0 ? 0 : 1;
    }

    /// <summary>Starts a saving child, lets it run for <paramref name="wait"/>, kills it; the last save it reported finished.</summary>
    private static long RunAndKill(string folder, TimeSpan wait, ref long saves)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("Bench", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(CrashBench).Assembly.Location);
        }
        foreach (var arg in new[] { "crash", ChildFlag, folder })
        {
            start.ArgumentList.Add(arg);
        }
        using var child = Process.Start(start)!;
        long confirmed = 0;
        var reading = Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                Interlocked.Exchange(ref confirmed, long.Parse(line, CultureInfo.InvariantCulture));
            }
        });
        // Wait until the child is saving, then a little more, then kill it mid-write.
        SpinWait.SpinUntil(() => Interlocked.Read(ref confirmed) > 0 || child.HasExited, TimeSpan.FromSeconds(10));
        Thread.Sleep(wait);
        var last = Interlocked.Read(ref confirmed);
        child.Kill();
        child.WaitForExit();
        reading.Wait();
        // The counter goes on from run to run, so the last one reported is the number of saves so far.
        saves = Interlocked.Read(ref confirmed);
        return last;
    }

    /// <summary>The child: counts up from what it finds, saving each value with some padding, and prints each finished save.</summary>
    private static int SaveForEver(string folder)
    {
        Log.RemoveConsole();
        var store = SettingsStore.Open(folder);
        var n = store.GetLong("n");
        var pad = new string('x', 64 * 1024);
        while (true)
        {
            n++;
            store.SetLong("n", n);
            store.SetString("pad", pad + n.ToString(CultureInfo.InvariantCulture));
            store.Save();
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
