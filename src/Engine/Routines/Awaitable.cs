namespace Engine;

/// <summary>
/// Waits for frame-loop events inside async methods; the continuation runs on the main loop. The
/// returned tasks complete in the routine phase of the frame in which their condition first holds.
/// </summary>
public static class Awaitable
{
    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame() => Frames(1);

    /// <summary>Completes after a number of frames.</summary>
    public static Task Frames(int count)
    {
        var until = Time.FrameCount + Math.Max(1, count);
        return Until(() => Time.FrameCount >= until);
    }

    /// <summary>Completes after scaled seconds.</summary>
    public static Task Seconds(float seconds)
    {
        var until = Time.GameTime + seconds;
        return Until(() => Time.GameTime >= until - 1e-6);
    }

    /// <summary>Completes after real seconds.</summary>
    public static Task SecondsRealtime(float seconds)
    {
        var until = Time.Realtime + seconds;
        return Until(() => Time.Realtime >= until - 1e-6);
    }

    /// <summary>Completes once the condition holds (checked once per frame).</summary>
    public static Task Until(Func<bool> condition) => EngineRuntime.Current.Waiters.Add(condition);

    /// <summary>Completes when a routine has ended.</summary>
    public static Task Routine(Coroutine routine) => Until(() => routine.IsFinished);

    /// <summary>Lets an async method await a routine directly.</summary>
    public static System.Runtime.CompilerServices.TaskAwaiter GetAwaiter(this Coroutine routine) => Routine(routine).GetAwaiter();
}
