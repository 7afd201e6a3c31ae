namespace GameClient;

/// <summary>One interval timer of <see cref="Utility"/>: the callbacks of one period and when they last ran.</summary>
public sealed class UpdateTimer
{
    /// <summary>Real seconds since start-up of the last run; 0 at creation.</summary>
    public float lastUpdateTime;

    /// <summary>The combined callbacks of this period.</summary>
    public Action? func;
}
