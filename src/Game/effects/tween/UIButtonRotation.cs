/*
 * Pointer events arrive through the base class, which has TakeRest store the rest rotation before
 * the first move; each reaction then hands TweenRotation a goal worked out from it.
 */
using System.Numerics;
using Engine;

/// <summary>Turns a target on hover and press by euler angles in degrees, about the target's own axes.</summary>
public sealed class UIButtonRotation : UIButtonFeedback
{
    public Vector3 hover = Vector3.Zero;

    public Vector3 pressed = Vector3.Zero;

    public float duration = 0.2f;

    private Quaternion mRot;

    protected override void TakeRest(Transform target) => mRot = target.LocalRotation;

    /// <summary>
    /// Counts from rest, not from the current rotation, so repeated hovers do not add up.
    /// </summary>
    protected override void GoToHover() => Rotation(mRot * Euler.ToQuaternion(hover));

    protected override void GoToPressed() => Rotation(mRot * Euler.ToQuaternion(pressed));

    protected override void GoToRest() => Rotation(mRot);

    protected override void SnapToRest(Transform target)
    {
        if (target.GetComponent<TweenRotation>() is { } tween)
        {
            tween.value = mRot;
            // Left enabled, a running tween would turn the target away again.
            tween.Enabled = false;
        }
    }

    private void Rotation(Quaternion to) => TweenRotation.Begin(tweenTarget!.GameObject, duration, to).easeType = EaseType.linear;
}
