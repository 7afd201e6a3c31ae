using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>Frame time of the UI demo screen at 540x960, headless, while a scripted pointer drags the grid list.</summary>
public sealed class UiBench : IBenchCommand
{
    public string Name => "ui";

    public string Summary => "UI demo screen frame time at 540x960 (ms per frame); [frames] [--window]";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        using var window = args.Contains("--window") ? BenchWindow.Open() : null;
        if (args.Contains("--window") && window is null)
        {
            return 2;
        }
        var host = window?.Host ?? new GameHost(new ManualClock(), new NullRenderer(), new ResourceManager(), SettingsStore.InMemory(), Path.GetTempPath());
        host.Runtime.Screen.SetSize(540, 960);
        var pointer = new ScriptedPointer(host.Runtime);
        EventSystem.PointerSource = pointer;
        UiDemo.Build();
        host.RunFrames(2);
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            if (pointer.Pending == 0)
            {
                var start = new Vector2(270, 200);
                pointer.Press(start).MoveTo(start + new Vector2(0, 300), 20).Release().MoveTo(start, 40);
            }
            watch.Restart();
            if (window is null)
            {
                host.RunFrames(1);
            }
            else
            {
                host.Step();
            }
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"ui demo 540x960 {(window is null ? "headless" : "window")}: {frames} frames, mean {times.Average():0.000} ms, median {times[times.Count / 2]:0.000} ms, " +
            $"p99 {times[(int)(times.Count * 0.99)]:0.000} ms, max {times[^1]:0.000} ms");
        return 0;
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
