using Engine;

/// <summary>
/// The common part of the tweens whose start and end values have the type of the property they drive:
/// <see cref="from"/> and <see cref="to"/>, the copies of the current value into them, and the start from
/// code that runs from the current value to a new one.
/// </summary>
public abstract class ValueTween<TValue> : UITweener
{
    public TValue from;

    public TValue to;

    protected ValueTween(TValue initial)
    {
        from = initial;
        to = initial;
    }

    /// <summary>The property itself, read and written directly.</summary>
    public abstract TValue value { get; set; }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Starts a <typeparamref name="T"/> on <paramref name="go"/> from the property's current value to <paramref name="target"/>.</summary>
    protected static T BeginTo<T>(GameObject go, float duration, TValue target) where T : ValueTween<TValue>
    {
        var comp = Begin<T>(go, duration);
        comp.from = comp.value;
        comp.to = target;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }
}
