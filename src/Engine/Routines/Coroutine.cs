using System.Collections;

namespace Engine;

/// <summary>A running routine owned by a behaviour. Yielding it from another routine waits for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal YieldInstruction? Waiting;
    internal bool AtEndOfFrame;
    internal Coroutine? WaitingOn;
    internal Task? WaitingTask;
    internal int ResumeFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    protected internal override bool IsReady(FrameTime time) => IsFinished;
}
