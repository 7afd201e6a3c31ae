/*
 * Keeps both ends as euler angles and makes a quaternion only when writing through value. Begin
 * and the methods that capture the current rotation convert the other way, so whole turns are lost
 * there: an object turned by 360 degrees reads back as unturned.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Turns its object (world or local rotation) by blending three euler angles in degrees one by one; angles
/// are not wrapped, so 350 to 10 turns 340 degrees the long way.
/// </summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;

    public Vector3 to;

    public bool worldSpace;

    private Transform? mTrans;

    public Quaternion value
    {
        get => worldSpace ? cachedTransform.Rotation : cachedTransform.LocalRotation;
        set
        {
            if (worldSpace)
            {
                cachedTransform.Rotation = value;
            }
            else
            {
                cachedTransform.LocalRotation = value;
            }
        }
    }

    private Transform cachedTransform => mTrans ??= Transform;

    public override void SetStartToCurrentValue() => from = Euler.FromQuaternion(value);

    public override void SetEndToCurrentValue() => to = Euler.FromQuaternion(value);

    public void SetCurrentValueToStart() => value = Euler.ToQuaternion(from);

    public void SetCurrentValueToEnd() => value = Euler.ToQuaternion(to);

    public static TweenRotation Begin(GameObject go, float duration, Quaternion rot, bool isWorldSpace = false)
    {
        var comp = Begin<TweenRotation>(go, duration);
        // Comes before the read of value, which depends on it for the space.
        comp.worldSpace = isWorldSpace;
        comp.from = Euler.FromQuaternion(comp.value);
        comp.to = Euler.FromQuaternion(rot);
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var f = Math.Clamp(factor, 0f, 1f);
        // Blending angles keeps full turns: 0 to 360 at 0.25 gives 90, while the two ends as
        // quaternions are the same orientation and would show no turn.
        value = Euler.ToQuaternion(from + (to - from) * f);
    }
}
