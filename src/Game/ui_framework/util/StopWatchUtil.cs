using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Engine;

namespace DraylUtility;

/// <summary>Named stopwatches that log their time when stopped.</summary>
public static class StopWatchUtil
{
    private static readonly ConcurrentDictionary<string, Stopwatch> watchs = new();

    /// <summary>Starts a new stopwatch under the name (one already running under it is replaced).</summary>
    public static void Start(string name) => watchs[name] = Stopwatch.StartNew();

    /// <summary>Logs "name : N" in whole milliseconds and forgets the stopwatch; a name that is not running logs nothing.</summary>
    public static void Stop(string name)
    {
        if (!watchs.TryRemove(name, out var watch))
        {
            return;
        }
        watch.Stop();
        Log.Info(name + " : " + watch.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture));
    }
}
