using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;
using UiEffect;

namespace Bench;

/// <summary>
/// Frame times at 540x960 of the UI demo screen (while a scripted pointer drags the grid list) and of the
/// effects demo screen, headless or in a window, with the frames that allocated on the frame's thread.
/// </summary>
public sealed class UiBench : IBenchCommand
{
    private const int WarmUpFrames = 120;

    public string Name => "ui";

    public string Summary => "UI and effects demo screens, frame time at 540x960 (ms per frame) and allocating frames; [frames] [--window]";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        var window = args.Contains("--window");
        // What the frame loop itself allocates with nothing in the scene: a frame counts as allocating
        // when it takes more than that.
        var baseline = 0L;
        if (!Measure("empty scene", frames, window, _ => () => { }, ref baseline))
        {
            return 2;
        }
        var ui = Measure("ui demo", frames, window, pointer =>
        {
            UiDemo.Build();
            return () =>
            {
                if (pointer.Pending == 0)
                {
                    var start = new Vector2(270, 200);
                    pointer.Press(start).MoveTo(start + new Vector2(0, 300), 20).Release().MoveTo(start, 40);
                }
            };
        }, ref baseline);
        var effects = Measure("effects demo", frames, window, _ =>
        {
            EffectsDemo.Build();
            return () => { };
        }, ref baseline);
        return ui && effects ? 0 : 2;
    }

    /// <summary>Builds a screen, runs it warm, then times <paramref name="frames"/> frames; false when no window opens.</summary>
    /// <remarks>With <paramref name="baseline"/> 0 it measures the bytes every frame takes and stores the least of them there.</remarks>
    private static bool Measure(string title, int frames, bool inWindow, Func<ScriptedPointer, Action> build, ref long baseline)
    {
        using var window = inWindow ? BenchWindow.Open() : null;
        if (inWindow && window is null)
        {
            return false;
        }
        var host = window?.Host ?? new GameHost(new ManualClock(), new NullRenderer(), new ResourceManager(), SettingsStore.InMemory(), Path.GetTempPath());
        host.Runtime.Screen.SetSize(540, 960);
        var pointer = new ScriptedPointer(host.Runtime);
        EventSystem.PointerSource = pointer;
        var beforeFrame = build(pointer);
        void Step()
        {
            if (window is null)
            {
                host.RunFrames(1);
            }
            else
            {
                host.Step();
            }
        }
        for (var i = 0; i < WarmUpFrames; i++)
        {
            beforeFrame();
            Step();
        }
        var times = new List<double>(frames);
        var allocating = 0;
        long allocated = 0;
        var least = long.MaxValue;
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            Step();
            times.Add(watch.Elapsed.TotalMilliseconds);
            var used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            least = Math.Min(least, used);
            if (used > baseline)
            {
                allocating++;
                allocated += used - baseline;
            }
        }
        var measuringBaseline = baseline == 0;
        times.Sort();
        Console.WriteLine($"{title} 540x960 {(window is null ? "headless" : "window")}: {frames} frames, mean {times.Average():0.000} ms, median {times[times.Count / 2]:0.000} ms, " +
            $"p99 {times[(int)(times.Count * 0.99)]:0.000} ms, max {times[^1]:0.000} ms; " +
            (measuringBaseline ? $"the frame loop takes {least} bytes a frame" : $"{allocating} frames allocated beyond that ({allocated} bytes)"));
        if (measuringBaseline)
        {
            baseline = least;
        }
        return true;
    }

    private sealed class NullRenderer : IRenderer
    {
        public void BeginFrame(int width, int height, Color clear)
        {
        }

        public void Draw(Texture2D? texture, Material? material, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Rect? clip)
        {
        }

        public void EndFrame()
        {
        }
    }
}
