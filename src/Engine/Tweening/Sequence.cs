namespace Engine.Tweening;

/// <summary>
/// Tweens, waits and callbacks on one timeline, played as one tween. Build it in the frame it is made,
/// before it starts: a tween put into a sequence belongs to it and is no longer stepped on its own.
/// Its ease (linear unless set) shapes the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    // Kept in start order; equal starts keep the order they were added in.
    private readonly List<Item> items = new();
    private float duration;
    private float lastStart;

    internal Sequence() => EaseFunction = Easing.Get(Ease.Linear);

    public override float Duration => duration;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the last thing added, so they play together.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
        {
            throw new ArgumentException("only a live tween that has not started and is in no sequence can join one", nameof(tween));
        }
        if (tween.Loops < 0)
        {
            throw new ArgumentException("a tween that loops forever cannot join a sequence", nameof(tween));
        }
        Add(new Item(RequireTime(at), tween, null));
        tween.Parent = this;
        duration = Math.Max(duration, at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a wait at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireEditable();
        lastStart = duration;
        duration += RequireTime(seconds);
        return this;
    }

    /// <summary>Adds a wait at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireEditable();
        var shift = RequireTime(seconds);
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = items[i] with { Start = items[i].Start + shift };
        }
        duration += shift;
        lastStart += shift;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the end of the timeline as built so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Add(new Item(duration, null, callback));
        return this;
    }

    private protected override void OnStart()
    {
    }

    private protected override void Render(float from, float to)
    {
        var end = Warp(to);
        var start = from < 0f ? from : Warp(from);
        var forward = end >= start;
        for (var n = 0; n < items.Count; n++)
        {
            if (!IsActive)
            {
                return;
            }
            var item = items[forward ? n : items.Count - 1 - n];
            if (item.Tween is { } tween)
            {
                tween.Goto(end - item.Start);
                if (tween.LostTarget)
                {
                    Die();
                    return;
                }
            }
            else if (forward ? item.Start > start && item.Start <= end : item.Start >= end && item.Start < start)
            {
                item.Callback!();
            }
        }
    }

    private protected override void OnRewind()
    {
        for (var n = items.Count - 1; n >= 0; n--)
        {
            items[n].Tween?.Rewind();
        }
    }

    private float Warp(float t) => duration > 0f ? EaseFunction(t / duration) * duration : t;

    private void Add(Item item)
    {
        RequireEditable();
        var index = items.FindLastIndex(i => i.Start <= item.Start) + 1;
        items.Insert(index, item);
        lastStart = item.Start;
    }

    private void RequireEditable()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("a sequence cannot change once it has started or was killed");
        }
    }

    private static float RequireTime(float seconds) =>
        seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a time in a sequence is a finite number of seconds from zero up");

    private readonly record struct Item(float Start, Tween? Tween, Action? Callback);
}
