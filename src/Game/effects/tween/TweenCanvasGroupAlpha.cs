/*
 * Each update blends from and to by a factor held to 0..1 and writes the result through value and
 * alpha to the group that the canvasGroup getter finds or adds.
 */
using Engine;
using Engine.UI;

/// <summary>Fades a whole UI subtree through the group fader on its object, else below it, else a new one on the object.</summary>
public sealed class TweenCanvasGroupAlpha : ValueTween<float>
{
    private CanvasGroup? mCanvasGroup;

    public TweenCanvasGroupAlpha()
        : base(1f)
    {
    }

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

    public override float value
    {
        get => alpha;
        set => alpha = value;
    }

    private CanvasGroup? canvasGroup
    {
        get
        {
            // Runs again once the kept group is gone, but adds nothing to a destroyed object. Even
            // a read of alpha can add the component; with no living group, alpha reads 1 and
            // writes do nothing.
            if (!mCanvasGroup.Exists() && !GameObject.IsDestroyed)
            {
                mCanvasGroup = GetComponent<CanvasGroup>() ?? GetComponentInChildren<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            }
            return mCanvasGroup.Alive();
        }
    }

    public static TweenCanvasGroupAlpha Begin(GameObject go, float duration, float alpha) => BeginTo<TweenCanvasGroupAlpha>(go, duration, alpha);

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);
}
