namespace Engine.Tweening;

/// <summary>Settings and callbacks of a tween, chained after it is made: <c>t.SetEase(Ease.OutBack).OnComplete(Done)</c>.</summary>
public static class TweenSettings
{
    /// <summary>Shapes the progress (tweens default to <see cref="Ease.OutQuad"/>, sequences to linear).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseFunction = Easing.Get(ease);
        return tween;
    }

    /// <summary>Shapes the progress with a function of progress 0..1 (it should give 0 at 0 and 1 at 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.EaseFunction = ease;
        return tween;
    }

    /// <summary>Waits before starting; the start values are read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.RequireUnstarted("a delay");
        tween.Delay = seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay is a finite number of seconds from zero up");
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (−1: forever) of the given kind.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.RequireUnstarted("loops");
        tween.Loops = count == -1 || count >= 1
            ? count
            : throw new ArgumentOutOfRangeException(nameof(count), count, "loops are -1 (forever) or a count from 1 up");
        tween.LoopKind = type;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real frame time, whatever the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes (the default); a kept one can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>What <see cref="DOTween.Kill"/> finds the tween by; an engine object target also ends it when destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.TargetObject = target;
        return tween;
    }

    /// <summary>Rounds the written values to whole units.</summary>
    public static Tweener SetSnapping(this Tweener tween, bool snapping = true)
    {
        tween.Snapping = snapping;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end; never when it is killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Called after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }
}
