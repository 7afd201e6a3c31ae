using KelvoPlugin.Security;

namespace GameClient;

/// <summary>
/// The daily scan rewards: counts today's successful scans (at most <see cref="MAX_SCANTIMES"/>), starts
/// again at each new day, and lights the scan button's red dot while scans remain.
/// </summary>
public sealed class ScanModule : InstantModule
{
    /// <summary>Scans allowed per day.</summary>
    public const int MAX_SCANTIMES = 5;

    public const string TodayScanTimesKey = "Scan.TodayScanTimes";
    public const string LastScanTimeKey = "Scan.LastScanTime";

    /// <summary>The scan button's red dot: lit while scans remain today.</summary>
    public readonly NotifyMark NotifyMark = new();

    /// <summary>Successful scans today.</summary>
    public int TodayScanTimes
    {
        get => PlayerPrefsAES.GetInt(TodayScanTimesKey, 0);
        set => PlayerPrefsAES.SetInt(TodayScanTimesKey, value);
    }

    /// <summary>When the last successful scan was, in local-epoch seconds.</summary>
    public long LastScanTime
    {
        get => PlayerPrefsAES.GetLong(LastScanTimeKey, 0);
        set => PlayerPrefsAES.SetLong(LastScanTimeKey, value);
    }

    /// <summary>Scans remain today.</summary>
    public bool CanScan => TodayScanTimes < MAX_SCANTIMES;

    public override void Init(Action cb)
    {
        GameModule.EventOnTomorrow.Register(OnRefreshInfo);
        CheckNotify();
        cb();
    }

    /// <summary>Records one successful scan.</summary>
    public void ScanOnce()
    {
        LastScanTime = SUtility.Stamp_NowDateTime;
        TodayScanTimes += 1;
        CheckNotify();
    }

    public void CheckNotify() => NotifyMark.ChangeNotify(TodayScanTimes < MAX_SCANTIMES);

    /// <summary>A new day began: the scans start again.</summary>
    public void OnRefreshInfo(ClientEvent evt, object[] args)
    {
        TodayScanTimes = 0;
        CheckNotify();
    }
}
