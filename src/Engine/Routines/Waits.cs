namespace Engine;

/// <summary>Waits a number of scaled seconds.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;
    private double until;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    protected internal override void Begin(FrameTime time) => until = time.GameTime + seconds;

    protected internal override bool IsReady(FrameTime time) => time.GameTime >= until - 1e-6;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float seconds;
    private double until;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    protected internal override void Begin(FrameTime time) => until = time.Clock.RealtimeSeconds + seconds;

    protected internal override bool IsReady(FrameTime time) => time.Clock.RealtimeSeconds >= until - 1e-6;
}

/// <summary>Waits until a condition holds (checked once per frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    protected internal override bool IsReady(FrameTime time) => condition();
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    protected internal override bool IsReady(FrameTime time) => !condition();
}

/// <summary>Waits a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    private readonly int frames;
    private int until;

    public WaitForFrames(int frames) => this.frames = Math.Max(1, frames);

    protected internal override void Begin(FrameTime time) => until = time.FrameCount + frames;

    protected internal override bool IsReady(FrameTime time) => time.FrameCount >= until;
}

/// <summary>Resumes after the frame has been drawn, in the same frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    protected internal override bool IsReady(FrameTime time) => true;
}
