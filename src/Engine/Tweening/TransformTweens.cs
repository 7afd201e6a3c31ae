using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        On(t, DOTween.To(() => t.Position, v => t.Position = v, endValue, duration), snapping);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        On(t, DOTween.To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration), snapping);

    /// <summary>Moves the local x alone; y and z stay whatever they are at each step.</summary>
    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        On(t, DOTween.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration), snapping);

    /// <summary>Moves the local y alone; x and z stay whatever they are at each step.</summary>
    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        On(t, DOTween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration), snapping);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration), false);

    /// <summary>Scales all three axes to <paramref name="endValue"/>.</summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    /// <summary>Turns the local rotation to euler angles in degrees, each axis the short way round.</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        Rotate(t, endEuler, duration, () => t.LocalEulerAngles, q => t.LocalRotation = q);

    /// <summary>Turns the world rotation to euler angles in degrees, each axis the short way round.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endEuler, float duration) =>
        Rotate(t, endEuler, duration, () => t.EulerAngles, q => t.Rotation = q);

    /// <summary>
    /// Shakes the scale towards <paramref name="punch"/> (added to the start scale) and back, in
    /// <paramref name="vibrato"/> swings that die down; <paramref name="elasticity"/> (0..1) is how far the
    /// swings go the other way. It ends at the start scale.
    /// </summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var swings = Math.Max(1, vibrato);
        var back = Math.Clamp(elasticity, 0f, 1f);
        return DOTween.Custom(duration, _ =>
        {
            var from = t.LocalScale;
            return f =>
            {
                var wave = MathF.Sin(f * swings * MathF.PI);
                t.LocalScale = from + punch * ((1f - f) * (wave < 0f ? wave * back : wave));
            };
        }).SetTarget(t);
    }

    private static Tweener Rotate(Transform t, Vector3 endEuler, float duration, Func<Vector3> getter, Action<Quaternion> setter) =>
        DOTween.Custom(duration, _ =>
        {
            var from = getter();
            var turn = new Vector3(ShortTurn(endEuler.X - from.X), ShortTurn(endEuler.Y - from.Y), ShortTurn(endEuler.Z - from.Z));
            return f => setter(Euler.ToQuaternion(from + turn * f));
        }).SetTarget(t);

    /// <summary>An angle difference in degrees brought into −180..180.</summary>
    private static float ShortTurn(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static Tweener On(Transform t, Tweener tween, bool snapping) => tween.SetTarget(t).SetSnapping(snapping);
}
