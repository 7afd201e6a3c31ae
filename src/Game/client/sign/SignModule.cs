using System.Collections;
using Engine;
using KelvoPlugin.Security;
using UI;

namespace GameClient.Sign;

/// <summary>
/// The seven-day sign-in calendar. The player signs once per calendar day and takes the next day's coins
/// (the first week's seventh day adds accessory 10); missed days never reset the calendar, which moves
/// only when the player signs and starts again after the seventh day at the next start.
/// </summary>
public sealed class SignModule : BaseModule
{
    public const string NotSignDayKey = "Sign.NotSignDay";
    public const string SignTimeStampKey = "Sign.SignTimeStamp";
    public const string ShowTimeStampKey = "Sign.ShowTimeStamp";
    public const string FirstSignKey = "Sign.FirstSign";

    /// <summary>How long after the main screen the calendar opens by itself, in real seconds.</summary>
    public const float ShowDelay = 1f;

    /// <summary>Days in the calendar.</summary>
    public int MaxDay = 7;

    /// <summary>The day signed next, as found when the module started.</summary>
    public SignInfo TodaySignInfo = null!;

    public readonly List<SignInfo> SignInfos = [];

    /// <summary>Coins per day index.</summary>
    public readonly List<int> coinRewards = [];

    /// <summary>Declared for the calendar's data; nothing sets or reads it.</summary>
    public bool AllSigned;

    /// <summary>The accessory of the first week's seventh day.</summary>
    public int SkinID = 10;

    /// <summary>
    /// Opens the sign-in dialog by itself when nothing covers the main screen, telling whether it opened;
    /// the screens install it (without them the automatic opening only records the day).
    /// </summary>
    public static Func<bool>? ShowSignDialogHook { get; set; }

    /// <summary>The index of the next day to sign (0 to 7; 7 once the seventh day was signed).</summary>
    public int NotSignDay
    {
        get => PlayerPrefsAES.GetInt(NotSignDayKey, 0);
        set => PlayerPrefsAES.SetInt(NotSignDayKey, value);
    }

    /// <summary>Unix seconds of the last sign-in.</summary>
    public long SignTimeStamp
    {
        get => PlayerPrefsAES.GetLong(SignTimeStampKey, 0);
        set => PlayerPrefsAES.SetLong(SignTimeStampKey, value);
    }

    /// <summary>Local midnight (Unix seconds) of the day the dialog last opened by itself.</summary>
    public long ShowTimeStamp
    {
        get => PlayerPrefsAES.GetLong(ShowTimeStampKey, 0);
        set => PlayerPrefsAES.SetLong(ShowTimeStampKey, value);
    }

    // What "Sign.ShowTimeStamp" held before this run's automatic opening; none until it opens.
    private long? stampBeforeOpening;

    /// <summary>The last sign-in lies before the start of today.</summary>
    public bool CanSign => SignTimeStamp < TimeUtil.TodayZeroStamp;

    public void Init(Action cb)
    {
        coinRewards.Clear();
        coinRewards.AddRange([50, 70, 100, 140, 190, 250, 350]);
        CheckSignDay();
        SignInfos.Clear();
        var next = NotSignDay;
        for (var day = 0; day < MaxDay; day++)
        {
            var info = new SignInfo(this, day);
            SignInfos.Add(info);
            if (day == next)
            {
                TodaySignInfo = info;
            }
        }
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>A completed calendar starts again at its first day.</summary>
    public void CheckSignDay()
    {
        if (NotSignDay == MaxDay)
        {
            NotSignDay = 0;
        }
    }

    /// <summary>Moves the calendar on by one day and records the sign-in time.</summary>
    public void SignDay()
    {
        CheckSignDay();
        NotSignDay++;
        SignTimeStamp = TimeUtil.Timestamp;
    }

    public int GetCoinAmount(int day) => coinRewards[day];

    /// <summary>
    /// Once a day, when the player can sign and the dialog has not opened by itself today: a second later
    /// the dialog opens, and the day counts as opened only when it did (something covering the main
    /// screen then, such as the update dialog, leaves the day's opening for a later start).
    /// </summary>
    public void CheckShow()
    {
        if (Due() && Client.Ins is { } client)
        {
            client.StartCoroutine(ShowLater());
        }
    }

    /// <summary>
    /// The game restarts under this run's automatic opening, before the player could use it (a hot
    /// update): the day's opening is given back, so the calendar opens by itself after the restart.
    /// </summary>
    public void GiveBackOpening()
    {
        if (stampBeforeOpening is { } before)
        {
            ShowTimeStamp = before;
            stampBeforeOpening = null;
        }
    }

    private bool Due() => CanSign && ShowTimeStamp < TimeUtil.TodayZeroStamp;

    private IEnumerator ShowLater()
    {
        yield return new WaitForSecondsRealtime(ShowDelay);
        if (!Due() || ShowSignDialogHook?.Invoke() == false)
        {
            yield break;
        }
        stampBeforeOpening = ShowTimeStamp;
        ShowTimeStamp = TimeUtil.TodayZeroStamp;
    }
}
