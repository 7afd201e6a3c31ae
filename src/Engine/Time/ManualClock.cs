namespace Engine;

/// <summary>A clock that moves only when told to; tests and scripted runs drive it.</summary>
public sealed class ManualClock : IClock
{
    private double realtime;

    public ManualClock(DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        UtcNow = (start ?? new DateTimeOffset(2026, 1, 1, 8, 0, 0, TimeSpan.Zero)).ToUniversalTime();
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    public double RealtimeSeconds => realtime;

    public DateTimeOffset UtcNow { get; private set; }

    public TimeZoneInfo LocalZone { get; set; }

    /// <summary>Moves both the real-time counter and the wall clock forward.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "a clock never goes back");
        }
        realtime += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }

    /// <summary>Sets the wall clock alone (a player changing the device date); real time is untouched.</summary>
    public void SetWallClock(DateTimeOffset utc) => UtcNow = utc.ToUniversalTime();
}
