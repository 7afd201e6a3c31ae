namespace Engine.Tweening;

/// <summary>The easing functions: progress 0..1 in, shaped progress out (back and elastic leave 0..1 on the way).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticStep = 2f * MathF.PI / 3f;

    /// <summary>The function for <paramref name="ease"/>.</summary>
    public static Func<float, float> Get(Ease ease) => ease switch
    {
        Ease.Linear => t => t,
        Ease.InSine => t => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => t => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t => t * t,
        Ease.OutQuad => t => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
        Ease.InCubic => t => t * t * t,
        Ease.OutCubic => t => 1f - Cube(1f - t),
        Ease.InOutCubic => t => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InBack => t => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => t => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
        Ease.InOutBack => t => t < 0.5f
            ? Square(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
            : (Square(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f,
        Ease.OutBounce => OutBounce,
        Ease.InElastic => t => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticStep),
        Ease.OutElastic => t => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "no such ease"),
    };

    /// <summary>Shaped progress for <paramref name="ease"/> at <paramref name="t"/>.</summary>
    public static float Evaluate(Ease ease, float t) => Get(ease)(t);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
