namespace Engine;

/// <summary>
/// Hands out the presses and releases a window back end reads between two frames at one change per key and
/// frame, in the order they came: a press and its release within one frame reach the engine as a down on that
/// frame and an up on the next, so a tap shorter than a frame is still a click, while a key held over many
/// frames is unchanged. Changes that add nothing (a release of a key that is not held) are dropped.
/// </summary>
public sealed class PressQueue
{
    private readonly List<(KeyCode Key, bool Down)> pending = new();
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> polledDown = new();
    private readonly HashSet<KeyCode> changed = new();

    /// <summary>The keys held in the frame the last <see cref="Step"/> made.</summary>
    public IReadOnlyCollection<KeyCode> Held => held;

    /// <summary>One press or release from a source that reports each of them (the window system's button events).</summary>
    public void Add(KeyCode key, bool down) => pending.Add((key, down));

    /// <summary>
    /// One key from a source that reports its state at each poll and how often it went down since the poll
    /// before: the changes in between run alternately from the state last polled to this one, one up-to-down
    /// change for each press counted.
    /// </summary>
    public void Poll(KeyCode key, bool down, int presses)
    {
        var was = polledDown.Contains(key);
        var changes = Math.Max(2 * presses - (was ? 0 : 1) + (down ? 0 : 1), was == down ? 0 : 1);
        for (var i = 0; i < changes; i++)
        {
            pending.Add((key, was == (i % 2 == 1)));
        }
        if (down)
        {
            polledDown.Add(key);
        }
        else
        {
            polledDown.Remove(key);
        }
    }

    /// <summary>Makes the next frame: each key takes its first waiting change; the rest wait for the frames after.</summary>
    public void Step()
    {
        changed.Clear();
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var (key, down) = pending[i];
            if (changed.Contains(key))
            {
                pending[kept++] = pending[i];
            }
            else if (down ? held.Add(key) : held.Remove(key))
            {
                changed.Add(key);
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
