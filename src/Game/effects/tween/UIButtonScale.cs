using System.Numerics;
using Engine;

/// <summary>Scales a target on hover and press; both values are absolute scales, not factors of the rest scale.</summary>
public sealed class UIButtonScale : UIButtonFeedback
{
    public Vector3 hover = Vector3.One;

    public Vector3 pressed = new(0.95f, 0.95f, 0.95f);

    public float duration = 0.1f;

    private Vector3 mScale;

    protected override void TakeRest(Transform target) => mScale = target.LocalScale;

    protected override void GoToHover() => Scale(hover);

    protected override void GoToPressed() => Scale(pressed);

    protected override void GoToRest() => Scale(mScale);

    protected override void SnapToRest(Transform target)
    {
        if (target.GetComponent<TweenScale>() is { } tween)
        {
            tween.value = mScale;
            tween.Enabled = false;
        }
    }

    private void Scale(Vector3 to) => TweenScale.Begin(tweenTarget!.GameObject, duration, to).easeType = EaseType.linear;
}
