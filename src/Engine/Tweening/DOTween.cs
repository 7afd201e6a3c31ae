using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens on the current runtime: any value through a getter and a setter, and sequences; and
/// kills them by target. Tweens start playing at once and move every frame after the updates.
/// </summary>
public static class DOTween
{
    private static TweenRunner Runner => EngineRuntime.Current.Tweens;

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(getter, setter, endValue, duration, (a, b, f) => a + (b - a) * f, MathF.Round);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(getter, setter, endValue, duration, Vector2.Lerp, v => new Vector2(MathF.Round(v.X), MathF.Round(v.Y)));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(getter, setter, endValue, duration, Vector3.Lerp, v => new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(getter, setter, endValue, duration, Color.Lerp, c => c);

    /// <summary>Tweens only the alpha of a colour; the other channels stay whatever they are at each step.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>An empty sequence, playing; fill it in the same frame.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Kills every running tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>
    /// A tween that reads its start value when it starts and writes the value for each eased progress;
    /// <paramref name="lerp"/> is not clamped, so overshooting eases overshoot the value too.
    /// </summary>
    internal static Tweener Value<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T> snap)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Custom(duration, tween =>
        {
            var from = getter();
            return f =>
            {
                var v = lerp(from, endValue, f);
                setter(tween.Snapping ? snap(v) : v);
            };
        });
    }

    /// <summary>A tween whose start reads what it needs and returns what applies an eased progress.</summary>
    internal static Tweener Custom(float duration, Func<Tweener, Action<float>> start) => Register(new Tweener(duration, start));

    private static T Register<T>(T tween) where T : Tween
    {
        Runner.Add(tween);
        return tween;
    }
}
