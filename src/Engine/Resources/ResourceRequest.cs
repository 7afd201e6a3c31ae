namespace Engine;

/// <summary>An asynchronous load; <see cref="IsDone"/> turns true in the frame after the request.</summary>
public sealed class ResourceRequest<T> : YieldInstruction where T : class
{
    private int dueFrame;

    public T? Asset { get; private set; }

    public bool IsDone => !EngineRuntime.HasCurrent || EngineRuntime.Current.Time.FrameCount >= dueFrame;

    internal void Complete(T? value, int frame)
    {
        Asset = value;
        dueFrame = frame;
    }

    protected internal override bool IsReady(FrameTime time) => time.FrameCount >= dueFrame;
}
