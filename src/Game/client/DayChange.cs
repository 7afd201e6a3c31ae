namespace GameClient;

/// <summary>
/// Decides the day change on the local calendar date. The stored value is the stamp of 23:59:59 of the
/// last day seen, counted from the local epoch of the zone the game was in then. Such a stamp is 86399
/// less that zone's 1970 offset, modulo a day, so the stamp itself tells the offset and the day it was
/// written for. Offsets run from −12 h to +14 h, more than a day, so two offsets a day apart (−11 h and
/// +13 h) leave the same stamp: only then the one nearer the device's zone now is taken. A pause across
/// midnight, the clock set back or forward, a zone move or a daylight-saving change therefore each give at
/// most one new day and never lose one.
/// </summary>
public static class DayChange
{
    private const long Day = SUtility.ONE_DAY_SECONDS;

    // The offsets zones have: from −12 h to +14 h.
    private const long LowestOffset = -12 * 3600;
    private const long HighestOffset = 14 * 3600;

    /// <summary>
    /// The local date whose 23:59:59 the stamp <paramref name="dayEndStamp"/> names, for a device whose zone
    /// had the offset <paramref name="epochOffset"/> at the epoch (the offset the stamps of that zone are
    /// counted with).
    /// </summary>
    public static DateTime DayOf(long dayEndStamp, TimeSpan epochOffset)
    {
        var offset = ((Day - 1 - dayEndStamp) % Day + Day) % Day;
        var west = offset - Day;
        if (offset > HighestOffset || (west >= LowestOffset && Math.Abs(west - epochOffset.TotalSeconds) < Math.Abs(offset - epochOffset.TotalSeconds)))
        {
            offset = west;
        }
        return new DateTime(1970, 1, 1).AddSeconds(dayEndStamp + offset).Date;
    }

    /// <summary>Whether <paramref name="localNow"/> lies on a later calendar day than the stored day end.</summary>
    public static bool IsLaterDay(long dayEndStamp, DateTime localNow, TimeSpan epochOffset) =>
        localNow.Date > DayOf(dayEndStamp, epochOffset);
}
