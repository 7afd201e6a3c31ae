/*
 * Turns an Ease into a stateless function from progress to shaped progress. Tweens keep the
 * function that Get returns, so the switch runs when an ease is chosen and not at each step.
 * Progress is not clamped here, so callers pass 0..1, as Sequence does by dividing elapsed time by
 * its duration.
 */
namespace Engine.Tweening;

/// <summary>
/// The easing curves, each one function of progress 0..1 to shaped progress (back and elastic leave 0..1 on
/// the way). The game's own tween engine maps these same functions onto its start and end values.
/// </summary>
public static class Easing
{
    /// <summary>
    /// With this factor InBack dips to about -0.1 near t = 0.42; a larger one dips further.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one full swing takes 0.3 of the progress.
    /// </summary>
    private const float ElasticStep = 2f * MathF.PI / 3f;

    /// <summary>The function for <paramref name="ease"/>.</summary>
    public static Func<float, float> Get(Ease ease) => ease switch
    {
        Ease.Linear => Linear,
        Ease.InSine => InSine,
        Ease.OutSine => OutSine,
        Ease.InOutSine => InOutSine,
        Ease.InQuad => InQuad,
        Ease.OutQuad => OutQuad,
        Ease.InOutQuad => InOutQuad,
        Ease.InCubic => InCubic,
        Ease.OutCubic => OutCubic,
        Ease.InOutCubic => InOutCubic,
        Ease.InBack => InBack,
        Ease.OutBack => OutBack,
        Ease.InOutBack => InOutBack,
        Ease.OutBounce => OutBounce,
        Ease.InElastic => InElastic,
        Ease.OutElastic => OutElastic,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "no such ease"),
    };

    /// <summary>Shaped progress for <paramref name="ease"/> at <paramref name="t"/>.</summary>
    public static float Evaluate(Ease ease, float t) => Get(ease)(t);

    public static float Linear(float t) => t;

    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, so the curve has no jump there.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1f - Cube(1f - t);

    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;

    public static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    public static float OutBack(float t) => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f);

    public static float InOutBack(float t) => t < 0.5f
        ? Square(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
        : (Square(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f;

    /// <summary>Exactly 0 and 1 at the ends; a decaying oscillation before reaching 1.</summary>
    public static float InElastic(float t) => t == 0f ? 0f : t == 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticStep);

    /// <summary>
    /// The formula alone gives about 1.0005 at t = 1, so the exact test is what lands the tween on
    /// its end value.
    /// </summary>
    public static float OutElastic(float t) => t == 0f ? 0f : t == 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f;

    public static float OutBounce(float t)
    {
        // n is d squared, which makes the first arc reach exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            // Centres t on the arc's low point: 0.75 in the middle, and 0.5 * 0.5 + 0.75 = 1 at
            // both ends, joining its neighbours.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // The last arc ends at 0.125 * 0.125 + 0.984375 = 1 when t = 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
