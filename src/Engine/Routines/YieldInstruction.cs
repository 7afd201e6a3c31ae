namespace Engine;

/// <summary>Something a routine waits for; it resumes once <see cref="IsReady"/> is true.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine starts waiting on this instruction.</summary>
    protected internal virtual void Begin(FrameTime time)
    {
    }

    /// <summary>Polled once per frame in the routine phase.</summary>
    protected internal abstract bool IsReady(FrameTime time);
}
