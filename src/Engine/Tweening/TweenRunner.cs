namespace Engine.Tweening;

/// <summary>
/// Steps one runtime's tweens once per frame, each on the scaled or the unscaled frame time it asked
/// for. A tween that throws is logged and killed; the others go on.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();

    /// <summary>Tweens running on their own (not inside a sequence), paused ones included.</summary>
    public int Count => tweens.Count(IsRunning);

    /// <summary>Moves every tween on; tweens made while this runs start moving next frame.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var tween in tweens.ToArray())
        {
            if (!IsRunning(tween))
            {
                continue;
            }
            try
            {
                tween.Advance(tween.Unscaled ? unscaledDeltaTime : deltaTime);
                if (tween.IsComplete && tween.AutoKill)
                {
                    tween.Kill();
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"tween on {tween.Target ?? "no target"}");
                tween.Kill();
            }
        }
        tweens.RemoveAll(t => !IsRunning(t));
    }

    /// <summary>Kills the running tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(t => Equals(t.Target, target), complete);

    /// <summary>Kills every running tween; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    internal void Add(Tween tween) => tweens.Add(tween);

    private static bool IsRunning(Tween t) => t.IsActive && t.Parent is null;

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var killed = tweens.Where(t => IsRunning(t) && match(t)).ToList();
        foreach (var t in killed)
        {
            t.Kill(complete);
        }
        return killed.Count;
    }
}
