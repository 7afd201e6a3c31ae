using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace GameClient;

/// <summary>
/// Date stamps from the game's local clock, two number formats, two dialog pop-in animations and a test
/// whether the pointer is over the interface. A stamp is the whole number of seconds from the local epoch
/// (1 January 1970 00:00 UTC seen in the current zone) to a local date and time; the subtraction is on wall
/// times, so a day's 23:59:59 lies 86399 seconds after its 00:00:00 even on a daylight-saving day.
/// </summary>
public static class SUtility
{
    public const long ONE_DAY_SECONDS = 86400;

    private static readonly (double Threshold, string Suffix)[] BigNumSuffixes =
    [
        (1e27, "AE"), (1e24, "AD"), (1e21, "AC"), (1e18, "AB"), (1e15, "AA"), (1e12, "T"), (1e9, "B"), (1e6, "M"), (1e3, "K"),
    ];

    /// <summary>The stamp of the current local time.</summary>
    public static long Stamp_NowDateTime => Stamp_TimeToStamp(LocalNow);

    /// <summary>The stamp of today's 00:00:00.</summary>
    public static long Stamp_Today_00_00_00 => Stamp_Date_00_00_00(LocalNow);

    /// <summary>The stamp of today's 23:59:59.</summary>
    public static long Stamp_Today_23_59_59 => Stamp_Date_23_59_59(LocalNow);

    /// <summary>The local wall time now, from the engine's clock.</summary>
    public static DateTime LocalNow => Time.LocalNow.DateTime;

    /// <summary>The stamp of a local date and time (its kind is ignored: it is read as a wall time).</summary>
    public static long Stamp_TimeToStamp(DateTime dateTime) => (long)(dateTime - LocalEpoch).TotalSeconds;

    /// <summary>The local date and time <paramref name="timeStamp"/> seconds after the local epoch.</summary>
    public static DateTime Stamp_StampToTime(long timeStamp) => LocalEpoch.AddSeconds(timeStamp);

    /// <summary>The stamp of 00:00:00 of the day of <paramref name="now"/>.</summary>
    public static long Stamp_Date_00_00_00(DateTime now) => Stamp_TimeToStamp(now.Date);

    /// <summary>The stamp of 23:59:59 of the day of <paramref name="now"/>.</summary>
    public static long Stamp_Date_23_59_59(DateTime now) => Stamp_TimeToStamp(now.Date.AddSeconds(ONE_DAY_SECONDS - 1));

    /// <summary>The stamp of the end (23:59:59) of the day of <paramref name="now"/>, not its start.</summary>
    public static long ZeroStamp(DateTime now) => Stamp_Date_23_59_59(now);

    /// <summary>
    /// <paramref name="num"/> with a magnitude suffix (1500 with 1 place: "1.5K"), rounded half to even and
    /// written in the invariant culture; below 1000 a whole number. Never "-0". Places are kept within 0 to 15.
    /// </summary>
    public static string Kit_FormatBigNum(double num, int fixNum)
    {
        foreach (var (threshold, suffix) in BigNumSuffixes)
        {
            if (num >= threshold)
            {
                var scaled = Math.Round(num / threshold, Math.Clamp(fixNum, 0, 15), MidpointRounding.ToEven);
                return scaled.ToString("0.###############", CultureInfo.InvariantCulture) + suffix;
            }
        }
        var whole = Math.Round(num, MidpointRounding.ToEven);
        return (whole == 0 ? 0 : whole).ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>Seconds as "mm:ss", or "hh:mm:ss" from an hour on; exactly 0 (and any negative time) gives "".</summary>
    public static string Kit_NumToTime(float time)
    {
        if (time <= 0)
        {
            return "";
        }
        var t = (long)time;
        var hours = t / 3600;
        var minutes = (long)(time - hours * 3600) / 60;
        var seconds = t % 60;
        return t < 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");
    }

    /// <summary>Drops a dialog's content in from the top of the screen, in real time; then <paramref name="action"/>.</summary>
    public static Sequence UI_DialogAnimation_1(Transform content, Action? action)
    {
        content.LocalPosition = new Vector3(0, Screen.Height, 0);
        return DOTween.Sequence()
            .Append(content.DOLocalMove(new Vector3(0, -100, 0), 0.3f))
            .Append(content.DOLocalMove(Vector3.Zero, 0.1f))
            .OnComplete(() => action?.Invoke())
            .SetUpdate(true);
    }

    /// <summary>Pops a dialog's content in by scale (0, 1.2, 1), in real time; then <paramref name="action"/>.</summary>
    public static Sequence UI_DialogAnimation_Scale(Transform content, Action? action)
    {
        content.LocalScale = Vector3.Zero;
        return DOTween.Sequence()
            .Append(content.DOScale(1.2f, 0.2f))
            .Append(content.DOScale(1f, 0.1f))
            .OnComplete(() => action?.Invoke())
            .SetUpdate(true);
    }

    /// <summary>Whether any interface element of the current event system lies under <paramref name="screenPosition"/> (pixels).</summary>
    public static bool IsPointerOverUI(Vector2 screenPosition)
    {
        if (EventSystem.Current is not { } events)
        {
            return false;
        }
        var hits = new List<GameObject>();
        events.RaycastAll(screenPosition, hits);
        return hits.Count > 0;
    }

    /// <summary>The device zone's offset at the epoch: the offset every stamp is counted with.</summary>
    public static TimeSpan EpochOffset => Time.LocalZone.GetUtcOffset(DateTimeOffset.UnixEpoch);

    /// <summary>1 January 1970 00:00 UTC as a wall time of the current zone.</summary>
    private static DateTime LocalEpoch => TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch, Time.LocalZone).DateTime;
}
