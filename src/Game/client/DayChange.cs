namespace GameClient;

/// <summary>
/// Decides the day change on the local calendar date. The stored value is the stamp of 23:59:59 of the
/// last day seen, counted from the local epoch of the zone the game was in then. Such a stamp is 86399
/// less that zone's 1970 offset, modulo a day, so the stamp itself tells the offset and the day it was
/// written for, whatever zone the device is in now. A pause across midnight, the clock set back or
/// forward, a zone move or a daylight-saving change therefore each give at most one new day and never
/// lose one.
/// </summary>
public static class DayChange
{
    private const long Day = SUtility.ONE_DAY_SECONDS;

    /// <summary>Offsets read from a stamp fall in [−11 h, +13 h); a stamp cannot tell −11 h from +13 h.</summary>
    private const long HighestOffset = 13 * 3600;

    /// <summary>The local date whose 23:59:59 the stamp <paramref name="dayEndStamp"/> names.</summary>
    public static DateTime DayOf(long dayEndStamp)
    {
        var offset = ((Day - 1 - dayEndStamp) % Day + Day) % Day;
        if (offset >= HighestOffset)
        {
            offset -= Day;
        }
        return new DateTime(1970, 1, 1).AddSeconds(dayEndStamp + offset).Date;
    }

    /// <summary>Whether <paramref name="localNow"/> lies on a later calendar day than the stored day end.</summary>
    public static bool IsLaterDay(long dayEndStamp, DateTime localNow) => localNow.Date > DayOf(dayEndStamp);
}
