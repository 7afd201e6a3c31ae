using System.Numerics;
using Engine;

/// <summary>
/// Moves a target by an offset on hover and press. The rest is taken in the space the position tween works
/// in (a UI element's anchored position), so an element anchored anywhere stays put until it is touched.
/// </summary>
public sealed class UIButtonOffset : UIButtonFeedback
{
    public Vector3 hover = Vector3.Zero;

    public Vector3 pressed = new(2f, -2f, 0f);

    public float duration = 0.2f;

    private Vector3 mPos;

    protected override void TakeRest(Transform target) =>
        mPos = target is RectTransform rect ? TweenPosition.V2toV3(rect.AnchoredPosition) : target.LocalPosition;

    protected override void GoToHover() => Offset(mPos + hover);

    protected override void GoToPressed() => Offset(mPos + pressed);

    protected override void GoToRest() => Offset(mPos);

    protected override void SnapToRest(Transform target)
    {
        if (target.GetComponent<TweenPosition>() is { } tween)
        {
            tween.value = mPos;
            tween.Enabled = false;
        }
    }

    private void Offset(Vector3 to) => TweenPosition.Begin(tweenTarget!.GameObject, duration, to).easeType = EaseType.linear;
}
