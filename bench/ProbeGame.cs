using System.Diagnostics;
using System.Runtime;
using Engine;

namespace Bench;

/// <summary>
/// A headless game for one probe: built-in resources, settings in memory, a data folder of its own, the
/// real clock (which a probe may skip ahead) and frames paced at 60 a second. While it measures, a sampler
/// thread keeps the peaks of the process's working set and managed heap, and every frame is timed.
/// </summary>
public sealed class ProbeGame : IDisposable
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-bench-hostile-");
    private readonly Stopwatch elapsed = new();
    private Thread? sampler;
    private volatile bool sampling;
    private long baseWorkingSet;
    private long baseHeap;
    private long baseAllocated;
    private long peakWorkingSet;
    private long peakHeap;
    private int logLinesBefore;
    private TimeSpan longest;
    private int frames;

    public ProbeGame()
    {
        Log.AddSink(Logs);
        Host = new GameHost(Clock, new RecordingRenderer(), new ResourceManager(FolderResourceSource.BuiltIn()), SettingsStore.InMemory(), data.FullName);
    }

    public SkippingClock Clock { get; } = new();

    public GameHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>The game's log lines, from its start.</summary>
    public MemoryLogSink Logs { get; } = new();

    public bool Logged(string text) => Logs.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Collects garbage, takes the process's figures as the base and starts measuring.</summary>
    public void StartMeasuring()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        baseWorkingSet = peakWorkingSet = Environment.WorkingSet;
        baseHeap = peakHeap = GC.GetTotalMemory(forceFullCollection: false);
        baseAllocated = GC.GetTotalAllocatedBytes(precise: true);
        logLinesBefore = Logs.Entries.Count;
        longest = TimeSpan.Zero;
        frames = 0;
        sampling = true;
        sampler = new Thread(Sample) { IsBackground = true, Name = "probe sampler" };
        sampler.Start();
        elapsed.Restart();
    }

    /// <summary>Stops measuring and gives the figures since <see cref="StartMeasuring"/>.</summary>
    public ProbeFigures StopMeasuring()
    {
        elapsed.Stop();
        sampling = false;
        sampler?.Join();
        return new ProbeFigures(peakWorkingSet - baseWorkingSet, peakHeap - baseHeap, GC.GetTotalAllocatedBytes(precise: true) - baseAllocated,
            longest, frames, Logs.Entries.Count - logLinesBefore, elapsed.Elapsed);
    }

    /// <summary>Runs one timed frame, then waits out the rest of its sixtieth of a second.</summary>
    public void Frame()
    {
        var frame = Stopwatch.StartNew();
        Host.Step();
        var took = frame.Elapsed;
        frames++;
        if (took > longest)
        {
            longest = took;
        }
        if (took < FrameLength)
        {
            Thread.Sleep(FrameLength - took);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="seconds"/> of real time.</summary>
    public bool FramesUntil(Func<bool> condition, double seconds = 15)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }
            Frame();
        }
        return true;
    }

    public void Dispose()
    {
        sampling = false;
        sampler?.Join();
        Host.Shutdown();
        Log.RemoveSink(Logs);
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Sample()
    {
        while (sampling)
        {
            peakWorkingSet = Math.Max(peakWorkingSet, Environment.WorkingSet);
            peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(forceFullCollection: false));
            Thread.Sleep(1);
        }
    }
}
