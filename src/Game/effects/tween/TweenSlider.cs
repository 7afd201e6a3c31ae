using Engine.UI;

/// <summary>
/// Runs the UI slider on its object from one value to another. Values past 1 carry over (2.25 shows as
/// 0.25); with <see cref="NeedCarry"/> a value of exactly 1 carries over too and shows as 0.
/// </summary>
public sealed class TweenSlider : NumberTween<Slider>
{
    public bool NeedCarry;

    protected override string MissingWidget => "Slider null";

    public static TweenSlider Begin(Slider slider, float duration, float delay, float from, float to) =>
        BeginOn<TweenSlider>(slider, duration, delay, from, to);

    protected override void Show(Slider slider, float value) =>
        slider.Value = NeedCarry ? (value >= 1f ? value - MathF.Floor(value) : value) : (value > 1f ? value - MathF.Floor(value) : value);
}
