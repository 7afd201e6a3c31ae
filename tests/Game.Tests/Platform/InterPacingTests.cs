/*
 * Checks the rules that decide when an interstitial may be shown, as pure calls without a game or
 * a host. Each rule is tried on both sides of its limits, using the default configuration.
 */
using GameClient;

namespace Game.Tests.Platform;

public sealed class InterPacingTests
{
    /// <summary>
    /// The defaults are 3 levels, 120 seconds, a sleep time of 300, and a new-player window of 3
    /// levels or 180 seconds.
    /// </summary>
    private static readonly InterPacing Defaults = InterPacing.From(new ClientConfig());

    /// <summary>
    /// Either limit is enough: 3 levels after 10 seconds pass, and so do 0 levels after 120.
    /// </summary>
    [Theory]
    [InlineData(true, 9, 999, false)]
    [InlineData(false, 2, 60, false)]
    [InlineData(false, 3, 10, true)]
    [InlineData(false, 0, 120, true)]
    [InlineData(false, 2, 119, false)]
    [InlineData(false, 0, 0, false)]
    public void After_a_win_the_level_count_or_the_time_gap_lets_an_interstitial_through_but_never_to_a_new_player(
        bool isNew, int levelsSinceLast, long secondsSinceLast, bool shown) =>
        Assert.Equal(shown, Defaults.ShowAfterWin(isNew, levelsSinceLast, secondsSinceLast));

    /// <summary>
    /// The absence is now minus exitTime: 1300 - 1000 = 300 just passes. An exitTime of 0 means no
    /// exit was recorded and shows nothing, however large now is.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 1299, false)]
    [InlineData(false, 1000, 1300, true)]
    [InlineData(true, 1000, 1300, false)]
    [InlineData(false, 0, 5000, false)]
    public void On_return_from_the_background_only_a_long_enough_absence_of_a_known_player_shows_one(
        bool isNew, long exitTime, long now, bool shown) =>
        Assert.Equal(shown, Defaults.ShowOnResume(isNew, exitTime, now));

    /// <summary>
    /// Reaching either limit ends the window, and the limit itself is already outside: 179.9 is
    /// inside, 180 is not.
    /// </summary>
    [Theory]
    [InlineData(2, 179.9, true)]
    [InlineData(3, 10, false)]
    [InlineData(0, 180, false)]
    [InlineData(0, 0, true)]
    public void The_new_player_window_closes_at_three_levels_or_three_minutes(int levelsEverLoaded, double seconds, bool inside) =>
        Assert.Equal(inside, Defaults.InNewPlayerWindow(levelsEverLoaded, seconds));

    [Fact]
    public void The_pacing_follows_the_configuration()
    {
        var config = new ClientConfig { is_level = 1, is_time = 5, is_sleep_time = 10, is_safe_level = 0, is_safe_time = 0 };

        Assert.Equal(new InterPacing(1, 5, 10, 0, 0), InterPacing.From(config));
    }
}
