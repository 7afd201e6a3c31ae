using Engine;
using GameClient;
using KelvoPlugin.Security;

/// <summary>
/// The day-change module: once a second, and at every pause and quit, it checks whether the local calendar
/// day has changed since the last day the game saw, and then raises <see cref="EventOnTomorrow"/> once.
/// </summary>
public sealed class GameModule : BaseModule
{
    /// <summary>The stamp of 23:59:59 of the last day the game has seen.</summary>
    public const string TodayTime235959Key = "Utility.TodayTime235959";

    /// <summary>Raised with no arguments when a new calendar day has begun.</summary>
    public static readonly ClientEvent EventOnTomorrow = new();

    /// <summary>The stored end of the last day seen; today's end when none is stored.</summary>
    public long TodayTime235959
    {
        get => PlayerPrefsAES.GetLong(TodayTime235959Key, SUtility.Stamp_Today_23_59_59);
        set => PlayerPrefsAES.SetLong(TodayTime235959Key, value);
    }

    /// <summary>
    /// Listens to its own event, stores today's end when no day was ever stored (so a first run that ends
    /// without a pause or quit still lets the next day be noticed), and ticks the day test once a second.
    /// </summary>
    public void Init(Action cb)
    {
        EventOnTomorrow.Register(OnTomorrow);
        if (PlayerPrefsAES.GetString(TodayTime235959Key, null) is null)
        {
            TodayTime235959 = SUtility.Stamp_Today_23_59_59;
        }
        if (Utility.Ins is { } utility)
        {
            utility.AddUpdateTimer(1f, CheckTomorrow);
        }
        else
        {
            Log.Warning("[GameModule] no Utility object in the scene: the day change is not checked");
        }
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy() => Utility.Ins?.RemoveUpdateTimer(1f, CheckTomorrow);

    /// <summary>When today is a later calendar day than the stored one: stores today's end, raises the event, true.</summary>
    public bool isTomorrow()
    {
        if (!DayChange.IsLaterDay(TodayTime235959, SUtility.LocalNow, SUtility.EpochOffset))
        {
            return false;
        }
        TodayTime235959 = SUtility.Stamp_Today_23_59_59;
        EventOnTomorrow.Trigger();
        return true;
    }

    /// <summary>Going to the background: the day test, then today is stored as the last day seen. Resuming does nothing.</summary>
    public void OnPause(bool pause)
    {
        if (pause)
        {
            OnQuit();
        }
    }

    /// <summary>Quitting: the day test, then today is stored as the last day seen.</summary>
    public void OnQuit()
    {
        isTomorrow();
        TodayTime235959 = SUtility.Stamp_Today_23_59_59;
    }

    private void CheckTomorrow() => isTomorrow();

    private static void OnTomorrow(ClientEvent e, object[] args)
    {
    }
}
