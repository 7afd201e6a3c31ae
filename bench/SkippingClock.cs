using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// The machine's clock that can be moved ahead: frames run in real time (so a frame's time budget is
/// real), and a wait of seconds the client counts out itself (an opening's time limit, the silence check)
/// is skipped instead of sat through.
/// </summary>
public sealed class SkippingClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double skipped;

    public double RealtimeSeconds => watch.Elapsed.TotalSeconds + skipped;

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow.AddSeconds(skipped);

    public TimeZoneInfo LocalZone => TimeZoneInfo.Utc;

    /// <summary>Seconds skipped so far.</summary>
    public double Skipped => skipped;

    /// <summary>Moves the clock ahead by <paramref name="seconds"/> at once.</summary>
    public void Skip(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        skipped += seconds;
    }
}
