using System.Globalization;
using Engine;

namespace UI;

/// <summary>Unix time stamps from the game's clock and their text forms.</summary>
public static class TimeUtil
{
    /// <summary>The pattern used when none is given.</summary>
    public const string DefaultFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The current time as whole Unix seconds.</summary>
    public static long Timestamp => Time.UnixSeconds;

    /// <summary>Today's local midnight as Unix seconds.</summary>
    public static long TodayZeroStamp => Timestamp - (long)Time.LocalNow.TimeOfDay.TotalSeconds;

    /// <summary>
    /// <paramref name="timestamp"/> (Unix seconds) as a UTC date and time written with the custom pattern
    /// <paramref name="format"/>. With "mm:ss" a duration prints as minutes within the hour and seconds.
    /// </summary>
    public static string FormatTime(long timestamp, string? format = null) =>
        DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime.ToString(format ?? DefaultFormat, CultureInfo.InvariantCulture);
}
