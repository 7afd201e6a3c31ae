using System.Diagnostics;
using Engine;

namespace Game.Tests.GameCentre;

/// <summary>Frames stepped on a manual clock while replies come over a real socket.</summary>
internal static class NetworkWait
{
    /// <summary>Steps <paramref name="frame"/> with a short real pause between frames until <paramref name="condition"/> holds; fails after 10 real seconds.</summary>
    public static void Until(Action frame, Func<bool> condition, string what, MemoryLogSink? logs = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"{what} did not happen:\n{string.Join("\n", logs?.Messages ?? [])}");
            frame();
            Thread.Sleep(2);
        }
    }
}
