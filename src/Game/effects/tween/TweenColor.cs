using Engine;
using Engine.UI;

/// <summary>
/// Tints the UI graphic and the sprite renderer on its object (the first graphic below it when it has
/// neither); every channel blends, alpha included.
/// </summary>
public sealed class TweenColor : ValueTween<Color>
{
    private bool mCached;
    private Graphic? mMaskableGraphic;
    private SpriteRenderer? mRenderer;

    public TweenColor()
        : base(Color.White)
    {
    }

    /// <summary>The graphic's colour, else the renderer's; opaque black with neither.</summary>
    public override Color value
    {
        get
        {
            Cache();
            return mMaskableGraphic.Alive()?.Color ?? mRenderer.Alive()?.Color ?? Color.Black;
        }
        set
        {
            Cache();
            if (mMaskableGraphic.Exists())
            {
                mMaskableGraphic!.Color = value;
            }
            if (mRenderer.Exists())
            {
                mRenderer!.Color = value;
            }
        }
    }

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenColor Begin(GameObject go, float duration, Color color) => BeginTo<TweenColor>(go, duration, color);

    protected override void OnUpdate(float factor, bool isFinished)
    {
        Cache();
        if (!StopIfGone(mMaskableGraphic.Alive() ?? (EngineObject?)mRenderer.Alive()))
        {
            value = Color.Lerp(from, to, factor);
        }
    }

    private void Cache()
    {
        if (mCached)
        {
            return;
        }
        mCached = true;
        mMaskableGraphic = GetComponent<Graphic>();
        mRenderer = GetComponent<SpriteRenderer>();
        if (mMaskableGraphic is null && mRenderer is null)
        {
            mMaskableGraphic = GetComponentInChildren<Graphic>();
        }
    }
}
