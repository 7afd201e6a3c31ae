namespace GameClient;

/// <summary>
/// When an interstitial may show, from the configuration's pacing values: never to a new player; after a
/// win once <see cref="Level"/> levels were loaded since the last one, or <see cref="Time"/> seconds have
/// passed since it; on return from the background after at least <see cref="SleepTime"/> seconds away.
/// </summary>
/// <param name="Level">is_level: levels loaded between win interstitials.</param>
/// <param name="Time">is_time: seconds between win interstitials.</param>
/// <param name="SleepTime">is_sleep_time: seconds in the background before one shows on return.</param>
/// <param name="SafeLevel">is_safe_level: a player stays new below this many levels ever loaded...</param>
/// <param name="SafeTime">is_safe_time: ...and below this many seconds of real time since start-up.</param>
public sealed record InterPacing(int Level, int Time, int SleepTime, int SafeLevel, int SafeTime)
{
    /// <summary>The pacing of a configuration.</summary>
    public static InterPacing From(ClientConfig config) =>
        new(config.is_level, config.is_time, config.is_sleep_time, config.is_safe_level, config.is_safe_time);

    /// <summary>Still inside the new-player window (the stored flag aside).</summary>
    public bool InNewPlayerWindow(int levelsEverLoaded, double secondsSinceStart) =>
        levelsEverLoaded < SafeLevel && secondsSinceStart < SafeTime;

    /// <summary>Show one after a win: the level count wins over the time gap.</summary>
    public bool ShowAfterWin(bool isNewPlayer, int levelsSinceLast, long secondsSinceLast) =>
        !isNewPlayer && (levelsSinceLast >= Level || secondsSinceLast >= Time);

    /// <summary>Show one on return from the background; an exit time of 0 means no pause was recorded.</summary>
    public bool ShowOnResume(bool isNewPlayer, long exitTime, long now) =>
        exitTime != 0 && !isNewPlayer && now - exitTime >= SleepTime;
}
