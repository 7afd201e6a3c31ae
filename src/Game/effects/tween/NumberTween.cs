using Engine;

/// <summary>
/// The common part of <see cref="TweenSlider"/> and <see cref="TweenText"/>: a number blended from
/// <see cref="from"/> to <see cref="to"/> and shown on a widget of the object, looked up at every use.
/// </summary>
public abstract class NumberTween<TWidget> : UITweener where TWidget : Component
{
    public float from;

    public float to;

    private float mValue;

    /// <summary>The number last blended or written; the widget shows it in its own way.</summary>
    public float value
    {
        get => mValue;
        set => mValue = value;
    }

    /// <summary>The error logged when the object has no such widget.</summary>
    protected abstract string MissingWidget { get; }

    /// <summary>Writes a number to the widget.</summary>
    public void ValueUpdate(float value, bool isFinished)
    {
        var widget = GetComponent<TWidget>();
        if (StopIfGone(widget))
        {
            Log.Error(MissingWidget);
            return;
        }
        Show(widget!, value);
    }

    protected abstract void Show(TWidget widget, float value);

    protected static T BeginOn<T>(TWidget widget, float duration, float delay, float from, float to) where T : NumberTween<TWidget>
    {
        var comp = Begin<T>(widget.GameObject, duration);
        comp.from = from;
        comp.to = to;
        comp.delay = delay;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        mValue = from + (to - from) * factor;
        ValueUpdate(mValue, isFinished);
    }
}
