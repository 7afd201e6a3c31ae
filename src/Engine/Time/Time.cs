namespace Engine;

/// <summary>The current runtime's clocks. Nothing outside the engine reads the machine's clock directly.</summary>
public static class Time
{
    private static FrameTime Frame => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => Frame.DeltaTime;

    /// <summary>Seconds of the current frame, not scaled.</summary>
    public static float UnscaledDeltaTime => Frame.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)Frame.GameTime;

    /// <summary>Unscaled frame seconds since start.</summary>
    public static float UnscaledTime => (float)Frame.UnscaledTime;

    /// <summary>Monotonic real seconds since the clock started, read now.</summary>
    public static float RealtimeSinceStartup => (float)Frame.Clock.RealtimeSeconds;

    /// <summary>Monotonic real seconds as a double, read now.</summary>
    public static double Realtime => Frame.Clock.RealtimeSeconds;

    public static int FrameCount => Frame.FrameCount;

    public static float TimeScale
    {
        get => Frame.TimeScale;
        set => Frame.TimeScale = value;
    }

    /// <summary>The wall clock in UTC.</summary>
    public static DateTimeOffset UtcNow => Frame.Clock.UtcNow;

    /// <summary>The wall clock in the local zone.</summary>
    public static DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(Frame.Clock.UtcNow, Frame.Clock.LocalZone);

    public static TimeZoneInfo LocalZone => Frame.Clock.LocalZone;

    /// <summary>Unix seconds of the wall clock.</summary>
    public static long UnixSeconds => Frame.Clock.UtcNow.ToUnixTimeSeconds();

    /// <summary>Unix milliseconds of the wall clock.</summary>
    public static long UnixMilliseconds => Frame.Clock.UtcNow.ToUnixTimeMilliseconds();
}
