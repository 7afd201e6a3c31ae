/*
 * Checks the helpers that print large numbers and durations and that turn dates into second
 * stamps. A headless game supplies a manual clock whose time and zone the tests set, so the
 * results do not depend on the machine.
 */
using Engine;
using Game.Tests.Json;
using Game.Tests.Support;
using GameClient;

namespace Game.Tests.Progression;

public sealed class TimeStampTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    private ManualClock Clock => game.Host.ManualClock!;

    /// <summary>
    /// The suffix is chosen before rounding: 999.5 rounds up to 1000 without becoming 1K, and
    /// 999,999.6 prints as 1000K. Halves go to the even neighbour, so 12.5 gives 12 and 13.5 gives
    /// 14.
    /// </summary>
    [Theory]
    [InlineData(1500, 1, "1.5K")]
    [InlineData(2_500_000, 0, "2M")]
    [InlineData(1000, 0, "1K")]
    [InlineData(999.4, 0, "999")]
    [InlineData(999.5, 0, "1000")]
    [InlineData(12.5, 0, "12")]
    [InlineData(13.5, 0, "14")]
    [InlineData(1e26, 0, "100AD")]
    [InlineData(999_999.6, 0, "1000K")]
    [InlineData(1250, 2, "1.25K")]
    [InlineData(-0.4, 0, "0")]
    [InlineData(-12.5, 0, "-12")]
    public void Big_numbers_take_their_suffix_round_half_to_even_and_never_print_minus_zero(double num, int fix, string expected)
    {
        // The decimal point must stay a point, also under a culture such as French that writes a
        // comma.
        foreach (var culture in CultureScope.Cultures.Append("fr-FR"))
        {
            using var _ = new CultureScope(culture);
            Assert.Equal(expected, SUtility.Kit_FormatBigNum(num, fix));
        }
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 prints 00:59. From 3600 on an hour field is added:
    /// 3725 is 1 hour, 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.5f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(75f, "01:15")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725f, "01:02:05")]
    public void Durations_print_as_minutes_and_seconds_below_an_hour(float seconds, string expected) =>
        Assert.Equal(expected, SUtility.Kit_NumToTime(seconds));

    [Theory]
    [InlineData(0, 2026, 3, 29)]
    [InlineData(1, 2026, 3, 29)]
    [InlineData(1, 2026, 10, 25)]
    [InlineData(-5, 2026, 6, 1)]
    public void A_day_spans_86399_seconds_and_stamps_round_trip_even_on_a_daylight_saving_day(int baseHours, int year, int month, int day)
    {
        Clock.LocalZone = Zones.WithSummerTime(baseHours);
        Clock.SetWallClock(new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero));

        // 24 × 3600 - 1. It holds even on the two change days in the rows, which really last 23 or
        // 25 hours.
        Assert.Equal(86399, SUtility.Stamp_Today_23_59_59 - SUtility.Stamp_Today_00_00_00);
        var local = new DateTime(year, month, day, 17, 5, 9);
        Assert.Equal(local, SUtility.Stamp_StampToTime(SUtility.Stamp_TimeToStamp(local)));
        // ZeroStamp takes any time of a day and gives the stamp of that day's last second, not its
        // first.
        Assert.Equal(SUtility.Stamp_Date_23_59_59(local), SUtility.ZeroStamp(local.Date.AddHours(3)));
    }

    [Fact]
    public void In_a_zone_without_changes_since_1970_the_stamp_of_now_is_the_unix_time()
    {
        Clock.LocalZone = Zones.Fixed(8);

        Assert.Equal(Time.UnixSeconds, SUtility.Stamp_NowDateTime);
    }
}
