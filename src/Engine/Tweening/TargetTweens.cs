namespace Engine.Tweening;

/// <summary>Fades and colour tweens of UI pieces, and killing the tweens of any engine object.</summary>
public static class TargetTweens
{
    /// <summary>Fades the opacity to <paramref name="endValue"/>.</summary>
    public static Tweener DOFade(this IAlphaTweenTarget target, float endValue, float duration) =>
        DOTween.To(() => target.Alpha, a => target.Alpha = a, endValue, duration).SetTarget(target);

    /// <summary>Fades the colour's alpha to <paramref name="endValue"/>; the other channels are left alone.</summary>
    public static Tweener DOFade(this IColorTweenTarget target, float endValue, float duration) =>
        DOTween.ToAlpha(() => target.Color, c => target.Color = c, endValue, duration).SetTarget(target);

    public static Tweener DOColor(this IColorTweenTarget target, Color endValue, float duration) =>
        DOTween.To(() => target.Color, c => target.Color = c, endValue, duration).SetTarget(target);

    /// <summary>Kills the running tweens targeting this object, without completing them unless asked; returns how many.</summary>
    public static int DOKill(this EngineObject target, bool complete = false) => DOTween.Kill(target, complete);
}
