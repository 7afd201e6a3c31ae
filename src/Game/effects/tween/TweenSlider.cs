using Engine;
using Engine.UI;

/// <summary>
/// Runs the UI slider on its object from one value to another. Values past 1 carry over (2.25 shows as
/// 0.25); with <see cref="NeedCarry"/> a value of exactly 1 carries over too and shows as 0.
/// </summary>
public sealed class TweenSlider : UITweener
{
    public float from;

    public float to;

    public bool NeedCarry;

    private Slider? mSlider;
    private float mValue;

    /// <summary>The value last blended or written (the slider shows it after the carry rule).</summary>
    public float value
    {
        get => mValue;
        set => mValue = value;
    }

    public static TweenSlider Begin(Slider slider, float duration, float delay, float from, float to)
    {
        var comp = Begin<TweenSlider>(slider.GameObject, duration);
        comp.from = from;
        comp.to = to;
        comp.delay = delay;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    /// <summary>Writes a value to the slider through the carry rule.</summary>
    public void ValueUpdate(float value, bool isFinished)
    {
        mSlider = GetComponent<Slider>();
        if (StopIfGone(mSlider))
        {
            Log.Error("Slider null");
            return;
        }
        mSlider!.Value = NeedCarry ? (value >= 1f ? value - MathF.Floor(value) : value) : (value > 1f ? value - MathF.Floor(value) : value);
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        mValue = from + (to - from) * factor;
        ValueUpdate(mValue, isFinished);
    }
}
