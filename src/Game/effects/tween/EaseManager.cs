/*
 * Computes eased values from a start, an end and a progress that normally runs from 0 to 1; every
 * call is stateless, so the caller advances the progress and stores the result. EasingFromType
 * picks a curve by its enum value and forwards the same three numbers. A curve is either a unit
 * function scaled by Map or a formula written out here, several of them using the private Pow.
 * In-out curves stretch each half of the progress over a full curve and join them midway. The
 * dispatcher does not reach punch and clerp, which take different inputs and are called directly.
 */
using Engine.Tweening;

/// <summary>
/// The easing functions as maps of a progress value onto start..end, in single precision. Curves the engine's
/// value tweens also use come from <see cref="Easing"/>; the rest are written here.
/// </summary>
public static class EaseManager
{
    // The elastic period 0.3 and its quarter-period phase shift.
    private const float ElasticPeriod = 0.3f;
    private const float ElasticShift = ElasticPeriod / 4f;

    /// <summary>The function for <paramref name="type"/>; <c>punch</c> and unknown values give <c>linear</c>.</summary>
    public static float EasingFromType(float start, float end, float t, EaseType type) => type switch
    {
        EaseType.easeInQuad => easeInQuad(start, end, t),
        EaseType.easeOutQuad => easeOutQuad(start, end, t),
        EaseType.easeInOutQuad => easeInOutQuad(start, end, t),
        EaseType.easeInCubic => easeInCubic(start, end, t),
        EaseType.easeOutCubic => easeOutCubic(start, end, t),
        EaseType.easeInOutCubic => easeInOutCubic(start, end, t),
        EaseType.easeInQuart => easeInQuart(start, end, t),
        EaseType.easeOutQuart => easeOutQuart(start, end, t),
        EaseType.easeInOutQuart => easeInOutQuart(start, end, t),
        EaseType.easeInQuint => easeInQuint(start, end, t),
        EaseType.easeOutQuint => easeOutQuint(start, end, t),
        EaseType.easeInOutQuint => easeInOutQuint(start, end, t),
        EaseType.easeInSine => easeInSine(start, end, t),
        EaseType.easeOutSine => easeOutSine(start, end, t),
        EaseType.easeInOutSine => easeInOutSine(start, end, t),
        EaseType.easeInExpo => easeInExpo(start, end, t),
        EaseType.easeOutExpo => easeOutExpo(start, end, t),
        EaseType.easeInOutExpo => easeInOutExpo(start, end, t),
        EaseType.easeInCirc => easeInCirc(start, end, t),
        EaseType.easeOutCirc => easeOutCirc(start, end, t),
        EaseType.easeInOutCirc => easeInOutCirc(start, end, t),
        EaseType.spring => spring(start, end, t),
        EaseType.easeInBounce => easeInBounce(start, end, t),
        EaseType.easeOutBounce => easeOutBounce(start, end, t),
        EaseType.easeInOutBounce => easeInOutBounce(start, end, t),
        EaseType.easeInBack => easeInBack(start, end, t),
        EaseType.easeOutBack => easeOutBack(start, end, t),
        EaseType.easeInOutBack => easeInOutBack(start, end, t),
        EaseType.easeInElastic => easeInElastic(start, end, t),
        EaseType.easeOutElastic => easeOutElastic(start, end, t),
        EaseType.easeInOutElastic => easeInOutElastic(start, end, t),
        _ => linear(start, end, t),
    };

    /// <summary>
    /// Progress is clamped here, so values outside 0..1 hold at the ends. The fallback of
    /// EasingFromType inherits this.
    /// </summary>
    public static float linear(float start, float end, float value) => Map(start, end, Math.Clamp(value, 0f, 1f), Easing.Linear);

    /// <summary>
    /// Progress goes to the curve as given, without the clamp that linear applies; the same holds
    /// for the other curves passed straight to Map.
    /// </summary>
    public static float easeInQuad(float start, float end, float value) => Map(start, end, value, Easing.InQuad);

    public static float easeOutQuad(float start, float end, float value) => Map(start, end, value, Easing.OutQuad);

    public static float easeInOutQuad(float start, float end, float value) => Map(start, end, value, Easing.InOutQuad);

    public static float easeInCubic(float start, float end, float value) => Map(start, end, value, Easing.InCubic);

    public static float easeOutCubic(float start, float end, float value) => Map(start, end, value, Easing.OutCubic);

    public static float easeInOutCubic(float start, float end, float value) => Map(start, end, value, Easing.InOutCubic);

    public static float easeInQuart(float start, float end, float value) => (end - start) * Pow(value, 4) + start;

    /// <summary>
    /// The even power drops the sign of value - 1, hence the negated range: at 0 the bracket is 1 -
    /// 1 = 0, at 1 it is -1, which gives the end.
    /// </summary>
    public static float easeOutQuart(float start, float end, float value) => -(end - start) * (Pow(value - 1f, 4) - 1f) + start;

    public static float easeInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        // Both halves give start + c / 2 at u = 1, so the curve has no jump. From 0 to 100,
        // progress 0.25 gives 50 * 0.0625 = 3.125 and 0.75 gives -50 * (0.0625 - 2) = 96.875.
        return u < 1f ? c / 2f * Pow(u, 4) + start : -c / 2f * (Pow(u - 2f, 4) - 2f) + start;
    }

    public static float easeInQuint(float start, float end, float value) => (end - start) * Pow(value, 5) + start;

    public static float easeOutQuint(float start, float end, float value) => (end - start) * (Pow(value - 1f, 5) + 1f) + start;

    public static float easeInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        // Unlike the quartic, an odd power keeps the minus sign of u - 2, so the second half adds
        // 2 and needs no negated range.
        return u < 1f ? c / 2f * Pow(u, 5) + start : c / 2f * (Pow(u - 2f, 5) + 2f) + start;
    }

    public static float easeInSine(float start, float end, float value) => Map(start, end, value, Easing.InSine);

    public static float easeOutSine(float start, float end, float value) => Map(start, end, value, Easing.OutSine);

    public static float easeInOutSine(float start, float end, float value) => Map(start, end, value, Easing.InOutSine);

    /// <summary>
    /// Progress 0 gives 2^-10, about a thousandth of the range above start; only progress 1 lands
    /// exactly. easeOutExpo mirrors this, exact at 0 and equally short of the end at 1.
    /// </summary>
    public static float easeInExpo(float start, float end, float value) => (end - start) * MathF.Pow(2f, 10f * (value - 1f)) + start;

    public static float easeOutExpo(float start, float end, float value) => (end - start) * (1f - MathF.Pow(2f, -10f * value)) + start;

    public static float easeInOutExpo(float start, float end, float value)
    {
        var c = end - start;
        // Runs from -1 to 1 and is 0 at the middle, where both branches amount to half the range.
        var w = value * 2f - 1f;
        return value * 2f < 1f ? c / 2f * MathF.Pow(2f, 10f * w) + start : c / 2f * (2f - MathF.Pow(2f, -10f * w)) + start;
    }

    /// <summary>
    /// Progress beyond -1..1 makes the root's argument negative and the result NaN. At 0.6 the root
    /// is 0.8, so a fifth of the range is covered.
    /// </summary>
    public static float easeInCirc(float start, float end, float value) => -(end - start) * (MathF.Sqrt(1f - value * value) - 1f) + start;

    public static float easeOutCirc(float start, float end, float value)
    {
        var w = value - 1f;
        return (end - start) * MathF.Sqrt(1f - w * w) + start;
    }

    public static float easeInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return -c / 2f * (MathF.Sqrt(1f - u * u) - 1f) + start;
        }
        // Shifts u from 1..2 to -1..0, so the root climbs from 0 to 1 and the second half
        // continues from the middle.
        u -= 2f;
        return c / 2f * (MathF.Sqrt(1f - u * u) + 1f) + start;
    }

    /// <summary>Overshoots the end and settles back on it; the value is clamped to 0..1 first.</summary>
    public static float spring(float start, float end, float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        // The factor (1 - v)^2.2 fades the quickening sine to nothing at v = 1, leaving exactly 1.
        // Without the clamp, v above 1 would raise a negative base to a fractional power and give
        // NaN.
        var s = (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
        return start + (end - start) * s;
    }

    public static float easeInBounce(float start, float end, float value)
    {
        var c = end - start;
        // The out-bounce run backwards and subtracted from the full range. It works from 0 to c so
        // that start is added just once.
        return c - easeOutBounce(0f, c, 1f - value) + start;
    }

    public static float easeOutBounce(float start, float end, float value) => Map(start, end, value, Easing.OutBounce);

    public static float easeInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        // Each half runs a full bounce at double speed and half height, the second lifted by c /
        // 2. Progress 0.75 reads the out-bounce at 0.5.
        return value < 0.5f
            ? easeInBounce(0f, c, value * 2f) * 0.5f + start
            : easeOutBounce(0f, c, value * 2f - 1f) * 0.5f + c * 0.5f + start;
    }

    public static float easeInBack(float start, float end, float value) => Map(start, end, value, Easing.InBack);

    public static float easeOutBack(float start, float end, float value) => Map(start, end, value, Easing.OutBack);

    public static float easeInOutBack(float start, float end, float value) => Map(start, end, value, Easing.InOutBack);

    public static float easeInElastic(float start, float end, float value) => Map(start, end, value, Easing.InElastic);

    public static float easeOutElastic(float start, float end, float value) => Map(start, end, value, Easing.OutElastic);

    public static float easeInOutElastic(float start, float end, float value)
    {
        var c = end - start;
        // The ends are returned outright because the formula misses them slightly: the sine is not
        // 0 there, and 2^-10 still leaves a small remainder.
        if (value == 0f)
        {
            return start;
        }
        var u = value * 2f;
        if (u == 2f)
        {
            return end;
        }
        var w = u - 1f;
        // At the middle w is 0 and the shift makes the angle -90 degrees, so the wave is -1 and
        // both branches give start + c / 2.
        var wave = MathF.Sin((w - ElasticShift) * (2f * MathF.PI) / ElasticPeriod);
        return u < 1f
            ? start - 0.5f * c * MathF.Pow(2f, 10f * w) * wave
            : 0.5f * c * MathF.Pow(2f, -10f * w) * wave + c + start;
    }

    /// <summary>A decaying shake around 0 with the given amplitude; 0 at both ends.</summary>
    public static float punch(float amplitude, float value)
    {
        // At 1 the sine is partway through its fourth swing, so without this check a small offset
        // would remain after the shake.
        if (value == 0f || value == 1f)
        {
            return 0f;
        }
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * (2f * MathF.PI) / ElasticPeriod);
    }

    /// <summary>Interpolates angles in degrees the short way round the circle.</summary>
    public static float clerp(float start, float end, float value)
    {
        var d = end - start;
        // From 350 to 10 the difference is -340, so the angle climbs 20 degrees and finishes at
        // 370. Results are not wrapped back into 0..360.
        if (d < -180f)
        {
            return start + (360f - start + end) * value;
        }
        if (d > 180f)
        {
            return start - (360f - end + start) * value;
        }
        return start + d * value;
    }

    /// <summary>
    /// A curve result outside 0..1 passes beyond start or end, which is how overshooting curves
    /// work. The signed range also lets end be below start.
    /// </summary>
    private static float Map(float start, float end, float value, Func<float, float> curve) => start + (end - start) * curve(value);

    private static float Pow(float x, int n)
    {
        // Starts from x itself, so n must be at least 1; n = 4 multiplies three more times.
        var r = x;
        for (var i = 1; i < n; i++)
        {
            r *= x;
        }
        return r;
    }
}
