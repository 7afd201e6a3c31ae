using Engine;
using Engine.UI;

/// <summary>Fades the UI graphic on its object, else the first one below it; only the alpha changes.</summary>
public sealed class TweenAlpha : ValueTween<float>
{
    private Graphic? mMaskableGraphic;
    private Color mColor;

    /// <summary>Switches the graphic off at alpha 0 and on again at any alpha above it.</summary>
    public bool AutoDisableByAlpha = true;

    public TweenAlpha()
        : base(1f)
    {
    }

    /// <summary>The graphic's alpha (1 without a graphic).</summary>
    public float alpha
    {
        get => graphic?.Color.A ?? 1f;
        set
        {
            var target = graphic;
            if (target is null)
            {
                return;
            }
            target.Color = mColor.WithAlpha(value);
            if (AutoDisableByAlpha)
            {
                if (value <= 0f && target.Enabled)
                {
                    target.Enabled = false;
                }
                else if (value > 0f && !target.Enabled)
                {
                    target.Enabled = true;
                }
            }
        }
    }

    public override float value
    {
        get => alpha;
        set => alpha = value;
    }

    // Every access re-reads the colour, so other code may change r, g and b while the alpha fades.
    private Graphic? graphic
    {
        get
        {
            if (!mMaskableGraphic.Exists())
            {
                mMaskableGraphic = GetComponent<Graphic>() ?? GetComponentInChildren<Graphic>();
            }
            if (mMaskableGraphic is not null)
            {
                mColor = mMaskableGraphic.Color;
            }
            return mMaskableGraphic;
        }
    }

    public static TweenAlpha Begin(GameObject go, float duration, float alpha) => BeginTo<TweenAlpha>(go, duration, alpha);

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (!StopIfGone(graphic))
        {
            value = from + (to - from) * Math.Clamp(factor, 0f, 1f);
        }
    }
}
