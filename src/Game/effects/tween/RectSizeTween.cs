using System.Numerics;
using Engine;

/// <summary>
/// The common part of <see cref="TweenWidth"/> and <see cref="TweenHeight"/>: one axis of the object's UI
/// rectangle size, in whole units (the blend rounds halves to even).
/// </summary>
public abstract class RectSizeTween : ValueTween<int>
{
    /// <summary>Authored with the tween; nothing reads it.</summary>
    public bool updateTable;

    private RectTransform? mRectTransform;

    protected RectSizeTween()
        : base(100)
    {
    }

    /// <summary>The size along the tween's axis, truncated to a whole number (0 without a UI rectangle).</summary>
    public override int value
    {
        get => rectTransform is { } rect ? (int)Component(rect.SizeDelta) : 0;
        set
        {
            if (rectTransform is { } rect)
            {
                rect.SizeDelta = With(rect.SizeDelta, value);
            }
        }
    }

    private RectTransform? rectTransform => mRectTransform ??= Transform as RectTransform;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>The axis's part of a size.</summary>
    protected abstract float Component(Vector2 size);

    /// <summary>A size with the axis's part replaced.</summary>
    protected abstract Vector2 With(Vector2 size, float length);

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (!StopIfGone(rectTransform))
        {
            value = (int)MathF.Round(from * (1f - factor) + to * factor);
        }
    }
}
