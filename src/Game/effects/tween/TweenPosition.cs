/*
 * Reads and writes of the position go through value, which picks the space at every call from
 * worldSpace and notUGUI. Begin starts from wherever the object is now, and OnUpdate then writes
 * the blend of from and to.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Moves its object: the world position with <see cref="worldSpace"/>, else a UI element's anchored
/// position (x and y), else the local position.
/// </summary>
public sealed class TweenPosition : ValueTween<Vector3>
{
    public bool worldSpace;

    /// <summary>The object has no UI rectangle: local space is its local position.</summary>
    public bool notUGUI;

    private RectTransform? mRectTransform;

    public TweenPosition()
        : base(Vector3.Zero)
    {
    }

    public override Vector3 value
    {
        get
        {
            if (worldSpace)
            {
                return Transform.Position;
            }
            return notUGUI || rectTransform is not { } rect ? Transform.LocalPosition : V2toV3(rect.AnchoredPosition);
        }
        set
        {
            if (worldSpace)
            {
                Transform.Position = value;
            }
            else if (notUGUI || rectTransform is not { } rect)
            {
                Transform.LocalPosition = value;
            }
            else
            {
                rect.AnchoredPosition = V3toV2(value);
            }
        }
    }

    private RectTransform? rectTransform => mRectTransform ??= Transform as RectTransform;

    public static Vector3 V2toV3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>
    /// Drops z: writing (3, 4, 5) to a UI element reads back as (3, 4, 0).
    /// </summary>
    public static Vector2 V3toV2(Vector3 v) => new(v.X, v.Y);

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenPosition Begin(GameObject go, float duration, Vector3 pos, bool isWorldSpace = false)
    {
        var comp = Begin<TweenPosition>(go, duration);
        // Must be set before value is read, or from would be taken in the wrong space.
        comp.worldSpace = isWorldSpace;
        comp.from = comp.value;
        comp.to = pos;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    protected override void Awake()
    {
        mRectTransform = Transform as RectTransform;
        // Replaces any authored setting with what the object really has.
        notUGUI = mRectTransform is null;
    }

    /// <summary>
    /// The factor is not clamped, so an ease that overshoots passes the end: 0 to 10 at 1.1 gives
    /// 11.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;
}
