using System.Collections;
using Engine;
using KelvoPlugin.Security;

namespace GameClient;

/// <summary>
/// The game's clock, placed in the first scene: once the client is initialised it wakes once a second of
/// real time and runs the one-shot timers (keyed by a local date stamp) and the interval timers (keyed by
/// their period in seconds). It hands the application's pause and quit to the day-change module.
/// </summary>
public sealed class Utility : Singleton<Utility>
{
    /// <summary>The stamp of the last time the game went to the background (nothing reads it).</summary>
    public const string ExitTimeKey = "Utility.ExitTime";

    /// <summary>One-shot timers: local stamp → callbacks, in ascending stamp order.</summary>
    public readonly SortedDictionary<long, Action?> listTimer = new();

    /// <summary>Interval timers: period in seconds → timer, in ascending period order.</summary>
    public readonly SortedDictionary<float, UpdateTimer> listUpdateTimer = new();

    /// <summary>The tick period in real seconds.</summary>
    public float checkTime = 1.0f;

    /// <summary>Real seconds since start-up of the last tick.</summary>
    public float lastUpdateTimer;

    /// <summary>The stamp of the last pause; today's end when none is stored.</summary>
    public long ExitTime
    {
        get => PlayerPrefsAES.GetLong(ExitTimeKey, SUtility.Stamp_Today_23_59_59);
        set => PlayerPrefsAES.SetLong(ExitTimeKey, value);
    }

    /// <summary>Adds <paramref name="act"/> to the one-shot timer due at the local stamp <paramref name="date"/>.</summary>
    public void AddTimer(long date, Action act) =>
        listTimer[date] = listTimer.TryGetValue(date, out var existing) ? existing + act : act;

    /// <summary>Takes the last registration of <paramref name="act"/> off the timer of <paramref name="date"/>; an emptied timer goes.</summary>
    public void RemoveTimer(long date, Action act)
    {
        if (!listTimer.TryGetValue(date, out var existing))
        {
            return;
        }
        var left = existing - act;
        if (left is null)
        {
            listTimer.Remove(date);
        }
        else
        {
            listTimer[date] = left;
        }
    }

    /// <summary>Adds <paramref name="act"/> to the interval timer of <paramref name="time"/> seconds.</summary>
    public void AddUpdateTimer(float time, Action act)
    {
        if (listUpdateTimer.TryGetValue(time, out var timer))
        {
            timer.func += act;
        }
        else
        {
            listUpdateTimer[time] = new UpdateTimer { func = act };
        }
    }

    /// <summary>Takes the last registration of <paramref name="act"/> off the period <paramref name="time"/>; an emptied period goes.</summary>
    public void RemoveUpdateTimer(float time, Action act)
    {
        if (!listUpdateTimer.TryGetValue(time, out var timer))
        {
            return;
        }
        timer.func -= act;
        if (timer.func is null)
        {
            listUpdateTimer.Remove(time);
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Delay(Action? action, float delay) => StartCoroutine(DelayRoutine(action, delay));

    /// <summary>Runs the one-shot timers that are due, each once, in stamp order.</summary>
    public void CheckTimer()
    {
        var now = SUtility.Stamp_NowDateTime;
        var due = listTimer.TakeWhile(entry => entry.Key <= now).ToList();
        foreach (var (stamp, callbacks) in due)
        {
            listTimer.Remove(stamp);
            callbacks?.Invoke();
        }
    }

    /// <summary>Runs every interval timer whose period has passed since its last run; drops the empty ones.</summary>
    public void CheckUpdateTimer()
    {
        var now = Time.RealtimeSinceStartup;
        var empty = new List<float>();
        foreach (var (period, timer) in listUpdateTimer.ToList())
        {
            if (timer.func is null)
            {
                empty.Add(period);
                continue;
            }
            if (period < now - timer.lastUpdateTime)
            {
                timer.lastUpdateTime = now;
                timer.func();
            }
        }
        foreach (var period in empty)
        {
            listUpdateTimer.Remove(period);
        }
    }

    protected override void Update()
    {
        if (!Client.IsInited)
        {
            return;
        }
        var now = Time.RealtimeSinceStartup;
        if (now - lastUpdateTimer > checkTime)
        {
            lastUpdateTimer = now;
            CheckTimer();
            CheckUpdateTimer();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Client.Ins?.Game is not { } game)
        {
            return;
        }
        if (paused)
        {
            ExitTime = SUtility.Stamp_NowDateTime;
        }
        game.OnPause(paused);
    }

    protected override void OnApplicationQuit() => Client.Ins?.Game?.OnQuit();

    private static IEnumerator DelayRoutine(Action? action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }
}
