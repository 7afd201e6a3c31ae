using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>Tints an image along evenly spread colour stops as the slider on the same object moves (0..1).</summary>
public sealed class SliderColors : Behaviour
{
    /// <summary>The image to tint; the first active image on or under the slider when left empty.</summary>
    public Image? target;

    /// <summary>The colour stops: red, yellow, green by default.</summary>
    public Color[] colors = [new(1f, 0f, 0f, 1f), new(1f, 235f / 255f, 4f / 255f, 1f), new(0f, 1f, 0f, 1f)];

    private Slider? mSlider;

    /// <summary>Tints the target for a slider value, clamped to 0..1 (1 gives the last stop exactly).</summary>
    public void OnValueChanged(float value)
    {
        if (target is null || colors.Length == 0)
        {
            return;
        }
        var n = colors.Length;
        var v = (n - 1) * Math.Clamp(value, 0f, 1f);
        var i = (int)MathF.Floor(v);
        target.Color = i + 1 < n ? Color.Lerp(colors[i], colors[i + 1], Math.Clamp(v - i, 0f, 1f)) : colors[i];
    }

    protected override void Start()
    {
        mSlider = GetComponent<Slider>();
        if (mSlider is null)
        {
            Log.Error("Slider null");
            return;
        }
        target ??= mSlider.GetComponentInChildren<Image>();
        mSlider.OnValueChanged.AddListener(OnValueChanged);
        OnValueChanged(mSlider.Value);
    }
}
