using System.Globalization;
using Engine.UI;

/// <summary>Counts the UI label on its object from one number to another, shown with <see cref="digits"/> decimals.</summary>
public sealed class TweenText : NumberTween<Text>
{
    /// <summary>Decimals shown, 0 to 15 (values outside are taken as the nearest end).</summary>
    public int digits;

    protected override string MissingWidget => "Text null";

    public static TweenText Begin(Text label, float duration, float delay, float from, float to) =>
        BeginOn<TweenText>(label, duration, delay, from, to);

    /// <summary>The text shown for a value: rounded half to even, at most 15 significant digits, never "-0".</summary>
    public static string Format(float value, int digits)
    {
        var rounded = Math.Round((double)value, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven) + 0.0;
        return rounded.ToString("G15", CultureInfo.InvariantCulture);
    }

    protected override void Show(Text label, float value) => label.Value = Format(value, digits);
}
