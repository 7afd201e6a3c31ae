using System.Numerics;
using Engine;

namespace DraylUtility;

/// <summary>Interpolation at a constant rate, and angles moved the short way.</summary>
public static class MathUtility
{
    /// <summary>
    /// Adds the frame's game-time delta to <paramref name="timer"/> and gives the value at timer ÷ time
    /// (0 to 1) between the two: called once a frame, it reaches <paramref name="to"/> after <paramref name="time"/> seconds.
    /// </summary>
    public static float UniformLerp(float from, float to, ref float timer, float time) =>
        from + (to - from) * Step(ref timer, time);

    public static Vector3 UniformLerp(Vector3 from, Vector3 to, ref float timer, float time) =>
        Vector3.Lerp(from, to, Step(ref timer, time));

    /// <summary>The rotation form: the normalised linear interpolation of the two.</summary>
    public static Quaternion UniformLerp(Quaternion from, Quaternion to, ref float timer, float time) =>
        Quaternion.Lerp(from, to, Step(ref timer, time));

    /// <summary>Each axis angle (degrees) moved towards its target by at most <paramref name="t"/> degrees, the shorter way round.</summary>
    public static Vector3 MoveTowardsAngle(Vector3 from, Vector3 to, float t) =>
        new(MoveTowardsAngle(from.X, to.X, t), MoveTowardsAngle(from.Y, to.Y, t), MoveTowardsAngle(from.Z, to.Z, t));

    private static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (MathF.Abs(delta) <= maxDelta)
        {
            return current + delta;
        }
        return current + MathF.Sign(delta) * maxDelta;
    }

    /// <summary>The signed shortest difference of two angles, −180 to 180.</summary>
    private static float DeltaAngle(float current, float target)
    {
        var d = (target - current) % 360f;
        if (d < 0)
        {
            d += 360f;
        }
        return d > 180f ? d - 360f : d;
    }

    private static float Step(ref float timer, float time)
    {
        timer += Time.DeltaTime;
        // A zero total time is already over.
        return time <= 0f ? 1f : Math.Clamp(timer / time, 0f, 1f);
    }
}
