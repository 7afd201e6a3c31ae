using System.Numerics;
using Engine;

/// <summary>
/// Moves, turns and scales its object towards another object's world position, world rotation and local
/// scale, from a third object's or from where it stood when it first ran; optionally ends up under the target.
/// </summary>
public sealed class TweenTransform : UITweener
{
    public Transform? from;

    public Transform? to;

    /// <summary>The finishing sample puts the object under <see cref="to"/>, keeping its place on screen.</summary>
    public bool parentWhenFinished;

    private Transform? mTrans;
    private Vector3 mPos;
    private Quaternion mRot;
    private Vector3 mScale;

    public static TweenTransform Begin(GameObject go, float duration, Transform to) => Begin(go, duration, null, to);

    public static TweenTransform Begin(GameObject go, float duration, Transform? from, Transform to)
    {
        var comp = Begin<TweenTransform>(go, duration);
        comp.from = from;
        comp.to = to;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to is null || StopIfGone(to) || (from is not null && StopIfGone(from)))
        {
            return;
        }
        if (mTrans is null)
        {
            // Where the object stood the first time; later plays start from here again.
            mTrans = Transform;
            mPos = mTrans.Position;
            mRot = mTrans.Rotation;
            mScale = mTrans.LocalScale;
        }
        var startPos = from?.Position ?? mPos;
        var startRot = from?.Rotation ?? mRot;
        var startScale = from?.LocalScale ?? mScale;
        mTrans.Position = startPos * (1f - factor) + to.Position * factor;
        mTrans.LocalScale = startScale * (1f - factor) + to.LocalScale * factor;
        mTrans.Rotation = Quaternion.Slerp(startRot, to.Rotation, Math.Clamp(factor, 0f, 1f));
        if (parentWhenFinished && isFinished)
        {
            mTrans.SetParent(to, true);
        }
    }
}
