/*
 * Keeps delayed calls in one list and runs those whose due moment on the scaled clock has come.
 * Add appends an entry, Cancel only flags matches, and RunDue fires what is due, then sweeps
 * flagged entries out. Since removal waits for that sweep, an action may add or cancel calls while
 * the pass walks the list by index.
 */
namespace Engine;

/// <summary>Delayed and repeating calls on behaviours, run on scaled time after the updates.</summary>
internal sealed class InvokeScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Entry> entries = new();

    public InvokeScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public void Add(Behaviour owner, Action action, string key, float delay, float period) =>
        entries.Add(new Entry(owner, action, key, runtime.Time.GameTime + Math.Max(0f, delay), period));

    public void Cancel(Behaviour owner, string? key)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (key is null || e.Key == key))
            {
                e.Cancelled = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, string? key) =>
        entries.Exists(e => !e.Cancelled && e.Owner == owner && (key is null || e.Key == key));

    public void RunDue()
    {
        var now = runtime.Time.GameTime;
        // Calls added by an action land past this count and wait for the next pass, even with zero
        // delay.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now + 1e-6)
            {
                continue;
            }
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            if (e.Period > 0)
            {
                // Stepping from the old due time avoids drift, and a late entry catches up one
                // call per pass: period 0.5, due 1.0, now 2.2 gives 1.5, still due next pass.
                e.Due += e.Period;
            }
            else
            {
                // Flagged before the action runs, so IsPending called inside it no longer counts
                // this call.
                e.Cancelled = true;
            }
            runtime.Guard(e.Owner, e.Action);
        }
        entries.RemoveAll(e => e.Cancelled);
    }

    private sealed class Entry
    {
        public Entry(Behaviour owner, Action action, string key, double due, float period)
        {
            Owner = owner;
            Action = action;
            Key = key;
            Due = due;
            Period = period;
        }

        public Behaviour Owner { get; }
        public Action Action { get; }
        public string Key { get; }
        public double Due { get; set; }
        public float Period { get; }
        public bool Cancelled { get; set; }
    }
}
