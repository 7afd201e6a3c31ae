namespace Engine;

/// <summary>The runtime's clocks for the current frame.</summary>
public sealed class FrameTime
{
    /// <summary>The longest scaled step one frame may take, so a stall does not fling the game forward.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private double lastRealtime = double.NaN;

    public FrameTime(IClock clock) => Clock = clock;

    public IClock Clock { get; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Reads the clock and advances the frame values.</summary>
    internal void BeginFrame()
    {
        var now = Clock.RealtimeSeconds;
        var raw = double.IsNaN(lastRealtime) ? 0.0 : now - lastRealtime;
        lastRealtime = now;
        UnscaledDeltaTime = (float)Math.Min(raw, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        UnscaledTime += UnscaledDeltaTime;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
