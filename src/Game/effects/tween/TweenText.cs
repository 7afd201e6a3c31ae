using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>Counts the UI label on its object from one number to another, shown with <see cref="digits"/> decimals.</summary>
public sealed class TweenText : UITweener
{
    public float from;

    public float to;

    private float mValue;
    private Text? mText;

    /// <summary>Decimals shown, 0 to 15 (values outside are taken as the nearest end).</summary>
    public int digits;

    public float value
    {
        get => mValue;
        set => mValue = value;
    }

    public static TweenText Begin(Text label, float duration, float delay, float from, float to)
    {
        var comp = Begin<TweenText>(label.GameObject, duration);
        comp.from = from;
        comp.to = to;
        comp.delay = delay;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    /// <summary>The text shown for a value: rounded half to even, at most 15 significant digits, never "-0".</summary>
    public static string Format(float value, int digits)
    {
        var rounded = Math.Round((double)value, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven) + 0.0;
        return rounded.ToString("G15", CultureInfo.InvariantCulture);
    }

    /// <summary>Writes a value to the label.</summary>
    public void ValueUpdate(float value, bool isFinished)
    {
        mText = GetComponent<Text>();
        if (StopIfGone(mText))
        {
            Log.Error("Text null");
            return;
        }
        mText!.Value = Format(value, digits);
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        mValue = from + (to - from) * factor;
        ValueUpdate(mValue, isFinished);
    }
}
