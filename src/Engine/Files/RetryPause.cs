namespace Engine;

/// <summary>
/// When to try a failing write again: after 1, 2, 4 ... seconds, then every <see cref="MaxSeconds"/>, so a
/// folder that stays unwritable (or a full disk) costs almost nothing, and a write lands soon after room
/// comes back. Times are in seconds of any clock the caller keeps to.
/// </summary>
public sealed class RetryPause
{
    /// <summary>The longest pause between two attempts, in seconds.</summary>
    public const double MaxSeconds = 30;

    private double next;

    /// <summary>Attempts that failed since the last one landed.</summary>
    public int Failures { get; private set; }

    /// <summary>Whether an attempt may be made at <paramref name="now"/>.</summary>
    public bool Due(double now) => Failures == 0 || now >= next;

    /// <summary>Counts a failed attempt made at <paramref name="now"/>; true for the first of a run of failures (the one to report).</summary>
    public bool Failed(double now)
    {
        Failures++;
        next = now + Math.Min(MaxSeconds, Math.Pow(2, Failures - 1));
        return Failures == 1;
    }

    /// <summary>Counts an attempt that landed; true when it ends a run of failures (the recovery to report).</summary>
    public bool Landed()
    {
        var ended = Failures > 0;
        Failures = 0;
        next = 0;
        return ended;
    }
}
