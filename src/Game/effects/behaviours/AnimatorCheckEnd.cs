using Engine;

/// <summary>
/// Reports each time the current state of an animator (layer 0) reaches its end: once a loop, at 90 % of it,
/// or as soon as a frame step jumps past a whole loop.
/// </summary>
public sealed class AnimatorCheckEnd : Behaviour
{
    /// <summary>The animator; the one on the same object when left empty.</summary>
    public IAnimatorStates? animator;

    /// <summary>Called at each end with the state and the first clip playing on layer 0.</summary>
    public Action<AnimatorStateInfo, string?> OnAnimatorStateEnd = (_, _) => { };

    private float _lastNormalizedTime;

    /// <summary>The end of the current loop was reported.</summary>
    public bool thisAnimAlreadyEnd;

    protected override void Start() => animator ??= GetComponent<IAnimatorStates>();

    protected override void Update()
    {
        if (animator is not null)
        {
            Step(animator.GetCurrentAnimatorStateInfo(0), animator.FirstClipName(0));
        }
    }

    /// <summary>One frame's check with the state's normalised time (1 per completed loop).</summary>
    public void Step(AnimatorStateInfo state, string? clip)
    {
        var t = state.normalizedTime;
        var ended = t - MathF.Floor(t) >= 0.9f || MathF.Floor(t) > MathF.Floor(_lastNormalizedTime);
        if (ended && !thisAnimAlreadyEnd)
        {
            thisAnimAlreadyEnd = true;
            OnAnimatorStateEnd(state, clip);
        }
        else if (!ended)
        {
            thisAnimAlreadyEnd = false;
        }
        _lastNormalizedTime = t;
    }
}
