/*
 * Blends the object's local scale between two vectors as the base class steps the factor; Begin
 * takes the scale the object has at that moment as the start.
 */
using System.Numerics;
using Engine;

/// <summary>Scales its object (local scale).</summary>
public sealed class TweenScale : ValueTween<Vector3>
{
    /// <summary>Authored with the tween; nothing reads it.</summary>
    public bool updateTable;

    private Transform? mTrans;

    public TweenScale()
        : base(Vector3.One)
    {
    }

    public override Vector3 value
    {
        get => cachedTransform.LocalScale;
        set => cachedTransform.LocalScale = value;
    }

    private Transform cachedTransform => mTrans ??= Transform;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale) => BeginTo<TweenScale>(go, duration, scale);

    /// <summary>
    /// Not clamped here, so a factor past 1 overshoots: from 1 to 2 at 1.1 gives 2.1.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;
}
