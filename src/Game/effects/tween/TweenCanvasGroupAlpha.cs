using Engine;
using Engine.UI;

/// <summary>Fades a whole UI subtree through the group fader on its object, else below it, else a new one on the object.</summary>
public sealed class TweenCanvasGroupAlpha : UITweener
{
    public float from = 1f;

    public float to = 1f;

    private CanvasGroup? mCanvasGroup;

    public float alpha
    {
        get => canvasGroup?.Alpha ?? 1f;
        set
        {
            if (canvasGroup is { } group)
            {
                group.Alpha = value;
            }
        }
    }

    public float value
    {
        get => alpha;
        set => alpha = value;
    }

    private CanvasGroup? canvasGroup
    {
        get
        {
            if (!mCanvasGroup.Exists() && !GameObject.IsDestroyed)
            {
                mCanvasGroup = GetComponent<CanvasGroup>() ?? GetComponentInChildren<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            }
            return mCanvasGroup.Alive();
        }
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenCanvasGroupAlpha Begin(GameObject go, float duration, float alpha)
    {
        var comp = Begin<TweenCanvasGroupAlpha>(go, duration);
        comp.from = comp.value;
        comp.to = alpha;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);
}
