namespace Engine.Tweening;

/// <summary>
/// A value animation on the frame loop: a delay, then one or more loops of <see cref="Duration"/>
/// seconds. It plays as soon as it is made and, by default, is killed when it completes. Killing never
/// calls <c>OnComplete</c> unless asked to complete first. A tween whose target is a destroyed engine
/// object dies quietly at its next step. Settings are the extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopKind;
    internal bool Unscaled;
    internal bool AutoKill = true;
    internal Func<float, float> EaseFunction = Easing.Get(Ease.OutQuad);
    internal object? TargetObject;
    internal Sequence? Parent;
    internal Action? CompleteAction;
    internal Action? UpdateAction;

    // Seconds into the whole timeline (delay first, then the loops); may lie outside it.
    private float position;

    // Where the playhead stood inside its loop after the last render; below zero before the first.
    private float head = -1f;
    private int loop;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>What <see cref="DOTween.Kill"/> finds this tween by, and whose life it follows.</summary>
    public object? Target => TargetObject;

    /// <summary>Not killed yet.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Moving (not paused).</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Reached the end of its last loop.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The delay is over and the start values were taken.</summary>
    internal bool HasStarted { get; private set; }

    /// <summary>Killed because its target was destroyed.</summary>
    internal bool LostTarget { get; private set; }

    /// <summary>
    /// Stops the tween for good where it is. With <paramref name="complete"/> it first jumps to its end,
    /// running the callbacks on the way and <c>OnComplete</c>; without, no callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && !IsComplete && Loops >= 0)
        {
            Goto(FullDuration);
        }
        IsActive = false;
    }

    public void Pause()
    {
        RequireTopLevel();
        IsPlaying = false;
    }

    public void Play()
    {
        RequireTopLevel();
        IsPlaying = true;
    }

    /// <summary>Back to the start values and the start of the delay, then playing.</summary>
    public void Restart()
    {
        RequireTopLevel();
        if (!IsActive)
        {
            return;
        }
        Rewind();
        IsPlaying = true;
    }

    /// <summary>Jumps to the end, running the callbacks on the way and <c>OnComplete</c>; endless loops ignore it.</summary>
    public void Complete()
    {
        RequireTopLevel();
        if (IsActive && !IsComplete && Loops >= 0)
        {
            Goto(FullDuration);
            if (AutoKill)
            {
                IsActive = false;
            }
        }
    }

    /// <summary>Takes the start values; called once, when the delay is over.</summary>
    private protected abstract void OnStart();

    /// <summary>Shows the playhead at <paramref name="to"/> seconds into one loop, coming from <paramref name="from"/>.</summary>
    private protected abstract void Render(float from, float to);

    /// <summary>Shows the start values again, before a loop restarts or the tween rewinds.</summary>
    private protected virtual void OnRewind() => Render(0f, 0f);

    /// <summary>Moves a top-level tween on by one frame's seconds.</summary>
    internal void Advance(float seconds)
    {
        if (IsActive && IsPlaying && !IsComplete)
        {
            Goto(position + seconds);
        }
    }

    /// <summary>
    /// Puts the playhead at <paramref name="to"/> seconds into the timeline, playing through every loop
    /// boundary on the way so that callbacks and loop ends are not skipped.
    /// </summary>
    internal void Goto(float to)
    {
        if (!IsActive)
        {
            return;
        }
        if (TargetObject is EngineObject target && !target.Exists())
        {
            Die();
            return;
        }
        if (!HasStarted)
        {
            position = to;
            if (to < Delay)
            {
                return;
            }
            HasStarted = true;
            OnStart();
        }
        else if (Clamp(to) == Clamp(position))
        {
            position = to;
            return;
        }
        position = to;
        var (newLoop, local) = Place(Math.Max(0f, Clamp(to) - Delay));
        var d = Duration;
        while (loop < newLoop && IsActive)
        {
            Render(head, PlayheadAt(loop, d));
            loop++;
            head = EnterForward(loop);
        }
        while (loop > newLoop && IsActive)
        {
            Render(head, PlayheadAt(loop, 0f));
            loop--;
            head = PlayheadAt(loop, d);
        }
        if (!IsActive)
        {
            return;
        }
        var at = PlayheadAt(loop, local);
        Render(head, at);
        head = at;
        var wasComplete = IsComplete;
        IsComplete = Loops >= 0 && to >= FullDuration;
        if (IsActive)
        {
            UpdateAction?.Invoke();
        }
        if (IsComplete && !wasComplete && IsActive)
        {
            CompleteAction?.Invoke();
        }
    }

    /// <summary>Ends the tween without any callback because what it animates is gone.</summary>
    internal void Die()
    {
        IsActive = false;
        LostTarget = true;
    }

    /// <summary>Back to the start values (when it has started) and to the start of the timeline, without callbacks.</summary>
    internal void Rewind()
    {
        if (HasStarted)
        {
            OnRewind();
        }
        position = 0f;
        head = -1f;
        loop = 0;
        IsComplete = false;
    }

    internal void RequireUnstarted(string setting)
    {
        if (HasStarted || Parent is not null)
        {
            throw new InvalidOperationException($"{setting} must be set before the tween starts and before it joins a sequence");
        }
    }

    private void RequireTopLevel()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("a tween inside a sequence is controlled through its sequence");
        }
    }

    private float Clamp(float t) => Math.Clamp(t, 0f, FullDuration);

    /// <summary>The loop and the seconds into it for <paramref name="t"/> seconds after the delay.</summary>
    private (int Loop, float Local) Place(float t)
    {
        var d = Duration;
        var last = Loops < 0 ? int.MaxValue : Math.Max(0, Loops - 1);
        if (d <= 0f)
        {
            return (Loops < 0 ? 0 : last, 0f);
        }
        var index = (int)Math.Min(MathF.Floor(t / d), last);
        return (index, Math.Min(t - index * d, d));
    }

    /// <summary>The playhead in a loop: forward, or backward on the odd loops of a yoyo.</summary>
    private float PlayheadAt(int loopIndex, float local) =>
        LoopKind == LoopType.Yoyo && loopIndex % 2 == 1 ? Duration - local : local;

    /// <summary>Where the playhead comes from as a loop begins going forward.</summary>
    private float EnterForward(int loopIndex)
    {
        if (LoopKind == LoopType.Restart)
        {
            OnRewind();
            return -1f;
        }
        return loopIndex % 2 == 1 ? Duration : 0f;
    }
}
