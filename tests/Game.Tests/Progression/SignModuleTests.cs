/*
 * Checks the daily sign-in calendar: what a day pays, when it can be signed and when its dialog
 * opens by itself. SignOn and DialogsAfterAStart first restart the client, because TodaySignInfo
 * keeps its state for a whole run while Sign.CanSign follows the clock. Progress and coins carry
 * over a restart, so a test can walk through days by moving the clock. The dialog is replaced by a
 * static hook that counts the requests and can refuse them.
 */
using Engine;
using Game.Tests.Platform;
using GameClient.Sign;

namespace Game.Tests.Progression;

using Client = GameClient.Client;

public sealed class SignModuleTests : IDisposable
{
    /// <summary>
    /// Noon leaves room within the day: eleven hours later is still the same date.
    /// </summary>
    private static readonly DateTimeOffset Monday = new(2026, 5, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly BridgedGame game = new();
    private int dialogs;
    private bool covered;

    public SignModuleTests()
    {
        game.Clock.SetWallClock(Monday);
        // A request is counted even when covered makes it fail, so dialogs holds attempts, not
        // openings.
        SignModule.ShowSignDialogHook = () =>
        {
            dialogs++;
            return !covered;
        };
        game.Start();
    }

    public void Dispose()
    {
        // The hook is static and would otherwise reach into the next test.
        SignModule.ShowSignDialogHook = null;
        game.Dispose();
    }

    private SignModule Sign => game.Client.Sign;

    private int Coins => game.Client.Player.Coin;

    private void Restart()
    {
        // The old client must be gone at once, before Start builds the next one.
        EngineObject.DestroyImmediate(Client.Ins!.GameObject);
        game.Start();
    }

    private void At(DateTimeOffset when) => game.Clock.SetWallClock(when);

    /// <summary>Signs the next day on <paramref name="when"/> after a restart; the coins it paid, or null when it was refused.</summary>
    private int? SignOn(DateTimeOffset when, bool doubled = false)
    {
        At(when);
        Restart();
        // Read after the restart, so the difference holds just what this sign-in paid.
        var before = Coins;
        var signed = doubled ? Sign.TodaySignInfo.DoubleSign() : Sign.TodaySignInfo.Sign();
        return signed ? Coins - before : null;
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 100)]
    public void A_fresh_calendar_signs_day_1_for_its_coins_once_a_day(bool doubled, int paid)
    {
        Assert.Equal((0, true), (Sign.NotSignDay, Sign.CanSign));

        Assert.Equal(paid, SignOn(Monday, doubled));
        Assert.Null(SignOn(Monday.AddHours(11)));
        Assert.Equal(1, Sign.NotSignDay);
    }

    [Fact]
    public void A_week_of_days_pays_the_rising_coins_and_the_accessory_once_then_starts_again_without_it()
    {
        var paid = new List<int?>();
        for (var day = 0; day < 7; day++)
        {
            paid.Add(SignOn(Monday.AddDays(day)));
        }
        Assert.Equal([50, 70, 100, 140, 190, 250, 350], paid);
        Assert.True(game.Client.Skin.Find(10)!.Unlocked);
        Assert.Equal(7, Sign.NotSignDay);

        var secondWeek = Enumerable.Range(7, 7).Select(day => SignOn(Monday.AddDays(day))).ToList();

        Assert.Equal([50, 70, 100, 140, 190, 250, 350], secondWeek);
        // Index 6 is the seventh day. Its accessory is owned after the first week, so the reward
        // is no longer listed.
        Assert.DoesNotContain(Sign.SignInfos[6].Rewards, r => r is GameClient.SkinReward);
    }

    [Fact]
    public void Day_7_signed_double_pays_700_and_unlocks_the_accessory()
    {
        // Six days are signed, so the next one is day 7, whose 350 coins double to 700.
        Sign.NotSignDay = 6;

        Assert.Equal(700, SignOn(Monday, doubled: true));
        Assert.True(game.Client.Skin.Find(10)!.Unlocked);
    }

    [Fact]
    public void Signing_at_23_59_and_again_at_00_01_after_a_restart_are_two_days()
    {
        var lateMonday = new DateTimeOffset(2026, 5, 4, 23, 59, 0, TimeSpan.Zero);

        Assert.Equal(50, SignOn(lateMonday));
        // Two minutes later it is 00:01 of the next day, which pays the 70 coins of day 2.
        Assert.Equal(70, SignOn(lateMonday.AddMinutes(2)));
    }

    [Fact]
    public void Missed_days_never_reset_the_calendar()
    {
        // Three signed days make the next one day 4, worth 140 coins, even after a gap of ten
        // days.
        Sign.NotSignDay = 3;

        Assert.Equal(140, SignOn(Monday.AddDays(10)));
    }

    [Fact]
    public void After_a_sign_in_the_run_stays_signed_past_midnight_while_the_marker_lights_again()
    {
        Assert.True(Sign.TodaySignInfo.Sign());

        At(Monday.AddDays(1));

        Assert.True(Sign.CanSign);
        Assert.False(Sign.TodaySignInfo.CanSign);
        Assert.False(Sign.TodaySignInfo.Sign());
        // The 100 coins a new player starts with plus the 50 of day 1; the refused second sign-in
        // adds nothing.
        Assert.Equal(150, Coins);
    }

    [Fact]
    public void The_calendar_opens_by_itself_a_second_later_once_a_day_and_not_once_signed()
    {
        Sign.CheckShow();
        game.Frame(30);
        Assert.Equal(0, dialogs);
        game.Installed.Game.Host.RunFrames(40, 1.0 / 30);
        Assert.Equal(1, dialogs);

        // A second start on the same day asks for no further dialog, so the count stays at 1.
        Assert.Equal(1, DialogsAfterAStart());

        Sign.TodaySignInfo.Sign();
        At(Monday.AddDays(1));
        Assert.Equal(2, DialogsAfterAStart());
    }

    [Fact]
    public void A_day_whose_calendar_could_not_open_or_was_given_back_opens_it_at_the_next_start()
    {
        covered = true;
        Sign.CheckShow();
        game.Installed.Game.Host.RunFrames(40, 1.0 / 30);
        // A refused opening leaves the stamp at 0, so the day still has its opening to give.
        Assert.Equal(0L, Sign.ShowTimeStamp);

        covered = false;
        // The refused attempt was the first request, and this start makes the second.
        Assert.Equal(2, DialogsAfterAStart());
        Sign.GiveBackOpening();

        // Giving the opening back lets the same day ask once more; the start after that stays at
        // 3.
        Assert.Equal(3, DialogsAfterAStart());
        Assert.Equal(3, DialogsAfterAStart());
    }

    /// <summary>Starts the client again, asks for the day's opening as the screen root does and lets its second pass; the dialogs asked for so far.</summary>
    private int DialogsAfterAStart()
    {
        Restart();
        Sign.CheckShow();
        // 45 frames of a thirtieth are 1.5 seconds, enough to pass the one-second delay.
        game.Installed.Game.Host.RunFrames(45, 1.0 / 30);
        return dialogs;
    }
}
