/*
 * Checks that the game announces a new day once when the local date moves past the last day it
 * saw, whatever the clock or time zone does. StartAt sets zone and time, starts the client and
 * begins counting announcements. Run then plays frames, which also move the clock, while
 * MoveWallClock jumps the time without playing any. A jump is therefore noticed only in the Run
 * that follows it, and a test alternates the two and compares the count after each step.
 */
using Engine;
using Game.Tests.Platform;
using GameClient;
using KelvoPlugin.Security;

namespace Game.Tests.Progression;

public sealed class DayChangeTests : IDisposable
{
    private readonly BridgedGame game = new();
    private int newDays;

    public void Dispose() => game.Dispose();

    private ManualClock Clock => game.Clock;

    /// <summary>Starts the client with the clock at <paramref name="local"/> in <paramref name="zone"/>, counting new days.</summary>
    private void StartAt(DateTime local, TimeZoneInfo zone, bool storeYesterday = false)
    {
        Clock.LocalZone = zone;
        // The time is read as local to the zone: 23:59:50 at +2 becomes 21:59:50 UTC.
        Clock.SetWallClock(new DateTimeOffset(local, zone.GetUtcOffset(local)));
        if (storeYesterday)
        {
            // Stores the end of the previous day, as a run on that day would have left it.
            PlayerPrefsAES.SetLong(GameModule.TodayTime235959Key, SUtility.Stamp_Date_23_59_59(local.AddDays(-1)));
        }
        new GameObject("Utility").AddComponent<Utility>();
        game.Start();
        GameModule.EventOnTomorrow.Register((_, _) => newDays++);
    }

    /// <summary>
    /// Plays frames of a quarter second, rounding their number up: Run(5) is 20 frames.
    /// </summary>
    private void Run(double seconds) => game.Installed.Game.Host.RunFrames((int)Math.Ceiling(seconds / 0.25), 0.25);

    private void MoveWallClock(TimeSpan by) => Clock.SetWallClock(Clock.UtcNow + by);

    public static TheoryData<string> Cases() =>
    [
        "running past midnight", "pause across midnight", "clock forward three days", "clock back a day",
        "zone move west", "zone move east", "summer time begins", "summer time ends", "first run killed, next day",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_change_of_the_clock_gives_at_most_one_new_day_and_never_loses_one(string change)
    {
        switch (change)
        {
            case "running past midnight":
                // Starts ten seconds before midnight: the runs reach 23:59:55, then 00:00:05, then
                // two minutes into the new day.
                StartAt(new DateTime(2026, 5, 4, 23, 59, 50), Zones.Fixed(2));
                Run(5);
                Assert.Equal(0, newDays);
                Run(10);
                Assert.Equal(1, newDays);
                Run(120);
                Assert.Equal(1, newDays);
                break;
            case "pause across midnight":
                StartAt(new DateTime(2026, 5, 4, 23, 59, 40), Zones.Fixed(2));
                Run(10);
                game.Installed.Game.Runtime.SetPaused(true);
                // The clock goes from 23:59:50 to 00:00:10 during the pause. Resuming alone
                // announces nothing; the next frames do.
                Clock.Advance(20);
                game.Installed.Game.Runtime.SetPaused(false);
                Assert.Equal(0, newDays);
                Run(2);
                Assert.Equal(1, newDays);
                break;
            case "clock forward three days":
                StartAt(new DateTime(2026, 5, 4, 12, 0, 0), Zones.Fixed(0));
                Run(3);
                MoveWallClock(TimeSpan.FromDays(3));
                Run(5);
                // Three days skipped in one jump count as a single new day, not three.
                Assert.Equal(1, newDays);
                break;
            case "clock back a day":
                StartAt(new DateTime(2026, 5, 4, 12, 0, 0), Zones.Fixed(0));
                Run(3);
                // Going back to the 3rd and forward to the 4th again reaches no unseen day. The
                // last jump of 12 hours passes midnight into the 5th and counts.
                MoveWallClock(TimeSpan.FromDays(-1));
                Run(5);
                MoveWallClock(TimeSpan.FromDays(1));
                Run(5);
                Assert.Equal(0, newDays);
                MoveWallClock(TimeSpan.FromHours(12));
                Run(5);
                Assert.Equal(1, newDays);
                break;
            case "zone move west":
                // 10:00 on the 4th at +8 is 21:00 on the 3rd at -5: the 4th was seen, so it is no new day there.
                StartAt(new DateTime(2026, 5, 4, 10, 0, 0), Zones.Fixed(8));
                Run(3);
                Clock.LocalZone = Zones.Fixed(-5);
                Run(3);
                // Four hours on it is 01:00 on the 4th, a midnight that must not count since that
                // day was seen at +8. A further 24 hours reach the 5th.
                MoveWallClock(TimeSpan.FromHours(4));
                Run(3);
                Assert.Equal(0, newDays);
                MoveWallClock(TimeSpan.FromHours(24));
                Run(3);
                Assert.Equal(1, newDays);
                break;
            case "zone move east":
                // 20:00 on the 4th at -5 is 09:00 on the 5th at +8: a day the game has not seen.
                StartAt(new DateTime(2026, 5, 4, 20, 0, 0), Zones.Fixed(-5));
                Run(3);
                Clock.LocalZone = Zones.Fixed(8);
                Run(3);
                Assert.Equal(1, newDays);
                // Fourteen hours on it is 23:00 on the 5th, still the same day; two more hours
                // reach 01:00 on the 6th.
                MoveWallClock(TimeSpan.FromHours(14));
                Run(3);
                Assert.Equal(1, newDays);
                MoveWallClock(TimeSpan.FromHours(2));
                Run(3);
                Assert.Equal(2, newDays);
                break;
            case "summer time begins":
                StartAt(new DateTime(2026, 3, 28, 23, 59, 50), Zones.WithSummerTime(1));
                Run(20);
                Assert.Equal(1, newDays);
                // The 29th of March has only 23 hours. From 00:00:10 this jump lands at 23:59:40
                // local time, and the 30 seconds after the next run cross midnight. A day taken as
                // 24 hours would turn an hour late.
                MoveWallClock(TimeSpan.FromHours(23) - TimeSpan.FromSeconds(30));
                Run(5);
                Assert.Equal(1, newDays);
                MoveWallClock(TimeSpan.FromSeconds(30));
                Run(5);
                Assert.Equal(2, newDays);
                break;
            case "summer time ends":
                // The 25th of October has 25 hours: 24 h 29 min after 00:30 it is 23:59.
                StartAt(new DateTime(2026, 10, 25, 0, 30, 0), Zones.WithSummerTime(1));
                MoveWallClock(TimeSpan.FromHours(24) + TimeSpan.FromMinutes(29));
                Run(5);
                Assert.Equal(0, newDays);
                // The clock stands at 23:59:05, so two minutes bring it to 00:01:05 on the 26th.
                MoveWallClock(TimeSpan.FromMinutes(2));
                Run(5);
                Assert.Equal(1, newDays);
                break;
            case "first run killed, next day":
                StartAt(new DateTime(2026, 5, 4, 12, 0, 0), Zones.Fixed(0), storeYesterday: true);
                Run(3);
                Assert.Equal(1, newDays);
                break;
        }
    }

    /// <summary>
    /// The zones span UTC-12 to UTC+14 and include offsets with half and quarter hours, where
    /// rounding to whole hours would move midnight. In the Etc names the sign is reversed:
    /// Etc/GMT+12 is twelve hours behind UTC.
    /// </summary>
    [Theory]
    [InlineData("Etc/GMT+12")]
    [InlineData("Pacific/Pago_Pago")]
    [InlineData("Pacific/Marquesas")]
    [InlineData("America/St_Johns")]
    [InlineData("Europe/London")]
    [InlineData("Asia/Kolkata")]
    [InlineData("Asia/Kathmandu")]
    [InlineData("Australia/Eucla")]
    [InlineData("Pacific/Chatham")]
    [InlineData("Pacific/Tongatapu")]
    [InlineData("Pacific/Apia")]
    [InlineData("Pacific/Kiritimati")]
    [InlineData("Etc/GMT-14")]
    public void In_every_zone_a_day_turns_once_at_its_own_midnight(string zoneName)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneName);
        StartAt(new DateTime(2026, 5, 4, 12, 0, 0), zone);
        Run(10);
        Assert.Equal(0, newDays);

        // 23:59:50 on the same day, then past midnight, then a while into the next day.
        MoveWallClock(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(20));
        Run(5);
        Assert.Equal(0, newDays);
        Run(10);
        Assert.Equal(1, newDays);
        Run(30);
        // Lands at about 20:00 on the new day, so a second announcement later on the same day
        // would be caught.
        MoveWallClock(TimeSpan.FromHours(20));
        Run(5);
        Assert.Equal(1, newDays);
    }

    [Fact]
    public void The_first_run_stores_today_so_a_start_on_a_later_day_is_a_new_day()
    {
        StartAt(new DateTime(2026, 5, 4, 12, 0, 0), Zones.Fixed(0));
        Run(3);

        Assert.Equal(0, newDays);
        // The default of 0 can never equal the stamp, so this also proves that the first run wrote
        // the key.
        Assert.Equal(SUtility.Stamp_Today_23_59_59, PlayerPrefsAES.GetLong(GameModule.TodayTime235959Key, 0));
    }
}
