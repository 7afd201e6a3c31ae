using Engine;

/// <summary>The unscaled clock tweens read when they ignore the game's time scale (a time scale of 0 stops neither value).</summary>
public static class RealTime
{
    /// <summary>Unscaled seconds since the game started, advanced frame by frame.</summary>
    public static float time => Time.UnscaledTime;

    /// <summary>Unscaled seconds of the last frame.</summary>
    public static float deltaTime => Time.UnscaledDeltaTime;
}
