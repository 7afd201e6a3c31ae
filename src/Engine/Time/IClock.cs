namespace Engine;

/// <summary>Where time comes from: a monotonic real-time counter and the wall clock with its zone.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started; never goes back.</summary>
    double RealtimeSeconds { get; }

    /// <summary>The wall clock in UTC.</summary>
    DateTimeOffset UtcNow { get; }

    /// <summary>The zone local times are shown in.</summary>
    TimeZoneInfo LocalZone { get; }
}
