/*
 * Checks that TimeUtil formats stamps at UTC whatever the machine's settings, and that its current
 * time and midnight come from the running game's clock and zone. The clock test installs its own
 * host as the current runtime, because TimeUtil is static and is handed no clock.
 */
using System.Globalization;
using Engine;
using UI;

namespace Game.Tests.Screens;

public sealed class TimeUtilTests
{
    /// <summary>
    /// 3725 s is one hour and 125 s, and "mm:ss" drops the hour, so it reads 02:05 just like 125. A
    /// null pattern gives the full date and time.
    /// </summary>
    [Theory]
    [InlineData(125L, "mm:ss", "02:05")]
    [InlineData(3725L, "mm:ss", "02:05")]
    [InlineData(0L, null, "1970-01-01 00:00:00")]
    [InlineData(86_399L, "HH:mm:ss", "23:59:59")]
    public void FormatTime_writes_the_stamp_at_utc_with_the_pattern(long stamp, string? format, string expected)
    {
        Assert.Equal(expected, TimeUtil.FormatTime(stamp, format));
    }

    [Fact]
    public void FormatTime_ignores_the_current_culture_and_time_zone()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses an Islamic calendar by default, so formatting with the current
            // culture would write another year than 1970.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Assert.Equal("1970-01-01 00:00:00", TimeUtil.FormatTime(0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Stamps_follow_the_game_clock_and_its_local_midnight()
    {
        // A zone made here does not depend on the zones installed on the machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus8", TimeSpan.FromHours(8), "Plus8", "Plus8");
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 20, 30, 15, TimeSpan.Zero), zone);
        var host = GameHost.Headless(Directory.CreateTempSubdirectory("nestward-time-").FullName, clock: clock);
        try
        {
            EngineRuntime.Current = host.Runtime;
            var now = clock.UtcNow.ToUnixTimeSeconds();
            Assert.Equal(now, TimeUtil.Timestamp);
            // 20:30:15 UTC is 04:30:15 the next day at UTC+8.
            Assert.Equal(now - (4 * 3600 + 30 * 60 + 15), TimeUtil.TodayZeroStamp);
        }
        finally
        {
            host.Shutdown();
        }
    }
}
