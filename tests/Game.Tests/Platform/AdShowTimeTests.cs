/*
 * Checks AdShowTime, which reads a window of two pairs, days and hours, and hides ads inside it.
 * IsShow is asked about fixed dates, so the results do not depend on the day the tests run.
 */
using GameClient;
using KelvoPlugin.Data.Json;
using TestSupport;

namespace Game.Tests.Platform;

/// <summary>
/// January 8, 9 and 10 are Friday, Saturday and Sunday. With days 5 to 1 the window wraps around
/// the weekend: Monday the 4th is hidden and Tuesday the 5th is not. An end hour of 18 hides 17:30
/// but shows 18:30.
/// </summary>
public sealed class AdShowTimeTests
{
    // 2027-01-04 is a Monday.
    [Theory]
    [InlineData("[[1,5],[9,18]]", 4, 8, true)]
    [InlineData("[[1,5],[9,18]]", 4, 9, false)]
    [InlineData("[[1,5],[9,18]]", 8, 17, false)]
    [InlineData("[[1,5],[9,18]]", 8, 18, true)]
    [InlineData("[[1,5],[9,18]]", 9, 12, true)]
    [InlineData("[[1,5],[9,18]]", 10, 12, true)]
    [InlineData("[[5,1],[0,24]]", 8, 0, false)]
    [InlineData("[[5,1],[0,24]]", 10, 23, false)]
    [InlineData("[[5,1],[0,24]]", 4, 12, false)]
    [InlineData("[[5,1],[0,24]]", 5, 12, true)]
    [InlineData("[[3,3],[10,11]]", 6, 10, false)]
    [InlineData("[[3,3],[10,11]]", 6, 11, true)]
    [InlineData("[[3,3],[10,11]]", 6, 9, true)]
    [InlineData("[[3,3],[10,11]]", 7, 10, true)]
    public void The_hide_window_covers_its_days_from_the_start_hour_up_to_the_end_hour(string window, int day, int hour, bool shows) =>
        Assert.Equal(shows, new AdShowTime(JArray.OptParse(window)).IsShow(new DateTime(2027, 1, day, hour, 30, 0)));

    [Fact]
    public void A_window_over_the_end_of_the_week_lists_monday_first()
    {
        var time = new AdShowTime(JArray.OptParse("[[5,1],[0,24]]"));
        // Sunday is 0 and comes last. The second call shows that the list is replaced, not
        // extended.
        time.GetWeekDays(5, 1);
        Assert.Equal([1, 5, 6, 0], time.weekDays);
        time.GetWeekDays(0, 0);
        Assert.Equal([0], time.weekDays);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[[1],[9,18]]")]
    [InlineData("[[1,5]]")]
    [InlineData("[[\"mon\",5],[9,18]]")]
    [InlineData("[[1,9],[9,18]]")]
    [InlineData("[1,5,9,18]")]
    public void A_malformed_window_hides_nothing_and_is_logged(string window)
    {
        using var logs = new TestSupport.LogCapture();

        var time = new AdShowTime(JArray.OptParse(window));

        // Monday noon would fall inside days 1 to 5 and hours 9 to 18, so a window applied in
        // spite of its fault would hide the ad here.
        Assert.True(time.IsShow(new DateTime(2027, 1, 4, 12, 0, 0)));
        Assert.Contains(logs.Entries, e => e.Message.StartsWith("[AdShowTime]", StringComparison.Ordinal));
    }
}
