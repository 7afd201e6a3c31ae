using Engine;

namespace GameClient;

/// <summary>
/// When a notification is due: a time of day (each part -1 until given) or, when <see cref="AddSecond"/>
/// is not 0, that many seconds from now.
/// </summary>
public sealed class NotificationTime
{
    public int Hour = -1;
    public int Minute = -1;
    public int Second = -1;

    /// <summary>A delay in seconds that replaces the time of day when it is not 0.</summary>
    public int AddSecond;

    /// <summary>
    /// The local moment: now plus <see cref="AddSecond"/>, or today at the time of day, where a missing hour
    /// is the current one and a missing minute or second is 0 (those parts are kept), in the local zone as it
    /// stands on that date. A time already passed today stays today.
    /// </summary>
    public DateTimeOffset ToDateTime()
    {
        var now = Time.LocalNow;
        if (AddSecond != 0)
        {
            return now.AddSeconds(AddSecond);
        }
        if (Hour == -1)
        {
            Hour = now.Hour;
        }
        if (Minute == -1)
        {
            Minute = 0;
        }
        if (Second == -1)
        {
            Second = 0;
        }
        // The offset is the zone's on that date at that time, not the current one: on a day the clocks change
        // the two differ by an hour. A time the change skips counts in the offset before it; a time that
        // comes twice is its first coming.
        var local = new DateTime(now.Year, now.Month, now.Day, Hour, Minute, Second, DateTimeKind.Unspecified);
        var zone = Time.LocalZone;
        var offset = zone.IsAmbiguousTime(local) ? zone.GetAmbiguousTimeOffsets(local).Max() : zone.GetUtcOffset(local);
        return new DateTimeOffset(local, offset);
    }

    /// <summary>That moment in Unix milliseconds.</summary>
    public long ToTimeMillis() => ToDateTime().ToUnixTimeMilliseconds();
}
