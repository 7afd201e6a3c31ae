using Engine;
using KelvoPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The weekly hide window of the own ad network, from the configuration's [[StartDay, EndDay], [StartHour,
/// EndHour]] (days 0 = Sunday … 6 = Saturday): on the days of the window, from StartHour:00 up to
/// EndHour:00, no own ads are shown. The window may wrap over the end of the week. A malformed array
/// gives no window (logged).
/// </summary>
public sealed class AdShowTime
{
    public DateTime StartDate;
    public DateTime EndDate;
    public int StartDay;
    public int EndDay;
    public int StartHour;
    public int EndHour;
    public bool IsSatShow;
    public bool IsSunShow;

    /// <summary>The days of the window, filled by <see cref="GetWeekDays"/>.</summary>
    public readonly List<int> weekDays = [];

    /// <summary>The week, Monday first.</summary>
    public readonly List<int> allWeekDays = [1, 2, 3, 4, 5, 6, 0];

    private readonly bool valid;

    public AdShowTime(JArray? hideTime)
    {
        try
        {
            var days = hideTime![0].AsArray();
            var hours = hideTime[1].AsArray();
            StartDay = days[0].AsInt();
            EndDay = days[1].AsInt();
            StartHour = hours[0].AsInt();
            EndHour = hours[1].AsInt();
            valid = allWeekDays.Contains(StartDay) && allWeekDays.Contains(EndDay);
        }
        catch (Exception e) when (e is JsonException or NullReferenceException or ArgumentOutOfRangeException or InvalidOperationException)
        {
            valid = false;
        }
        if (!valid)
        {
            Log.Warning($"[AdShowTime] \"AdHideTime\" {hideTime?.ToString() ?? "null"} is not [[day, day], [hour, hour]] with days 0 to 6; no hide window");
        }
    }

    /// <summary>Fills <see cref="weekDays"/> with the days from <paramref name="startDay"/> to <paramref name="endDay"/>, Monday first, wrapping over Sunday.</summary>
    public void GetWeekDays(int startDay, int endDay)
    {
        weekDays.Clear();
        var start = allWeekDays.IndexOf(startDay);
        var end = allWeekDays.IndexOf(endDay);
        if (start < 0 || end < 0)
        {
            return;
        }
        if (end < start)
        {
            weekDays.AddRange(allWeekDays.GetRange(0, end + 1));
            weekDays.AddRange(allWeekDays.GetRange(start, allWeekDays.Count - start));
        }
        else
        {
            weekDays.AddRange(allWeekDays.GetRange(start, end - start + 1));
        }
    }

    /// <summary>Own ads may show now (local time of the game's clock).</summary>
    public bool IsShow() => IsShow(Time.LocalNow.DateTime);

    /// <summary>Own ads may show at <paramref name="now"/>.</summary>
    public bool IsShow(DateTime now)
    {
        if (!valid)
        {
            return true;
        }
        GetWeekDays(StartDay, EndDay);
        if (!weekDays.Contains((int)now.DayOfWeek))
        {
            return true;
        }
        if (now.Hour < StartHour)
        {
            return true;
        }
        return now.Hour >= EndHour;
    }
}
