namespace Engine.Tweening;

/// <summary>
/// A tween of one value from where it stands when the tween starts (after its delay) to an end value.
/// Made by <see cref="DOTween"/> and the <c>DO…</c> extension methods.
/// </summary>
public sealed class Tweener : Tween
{
    private readonly float duration;
    private readonly Func<Tweener, Action<float>> start;
    private Action<float>? apply;

    /// <param name="duration">Seconds of one loop.</param>
    /// <param name="start">Reads the start value and returns what applies an eased progress (0 at the start, 1 at the end).</param>
    internal Tweener(float duration, Func<Tweener, Action<float>> start)
    {
        if (!(duration >= 0f) || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween lasts a finite number of seconds from zero up");
        }
        this.duration = duration;
        this.start = start;
    }

    public override float Duration => duration;

    /// <summary>Rounds the values it writes to whole units.</summary>
    public bool Snapping { get; internal set; }

    private protected override void OnStart() => apply = start(this);

    private protected override void Render(float from, float to) =>
        apply!(EaseFunction(duration > 0f ? Math.Clamp(to / duration, 0f, 1f) : 1f));
}
