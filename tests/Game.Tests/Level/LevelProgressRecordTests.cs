/*
 * Checks LevelProgress directly: which level a win unlocks, how plays are counted and how best
 * times are shown. Values are written through one instance and read back through a new one, which
 * shows that they reached the store.
 */
using Game.Tests.Services;
using KelvoPlugin.Security;

namespace Game.Tests.Level;

/// <summary>The level progress on its own: no runtime, no scene, the encrypted settings in memory.</summary>
public sealed class LevelProgressRecordTests : IDisposable
{
    private readonly ShippedKeyAssets keys = new();
    private readonly InMemoryKeyValueStore store = new();
    private readonly LevelProgress progress = new();

    /// <summary>
    /// The store is static, and xUnit builds a new instance of this class for each case, so a data
    /// row starts with an empty store. The field initializers, LevelProgress among them, have
    /// already run at this point.
    /// </summary>
    public LevelProgressRecordTests() => PlayerPrefsAES.Store = store;

    public void Dispose() => keys.Dispose();

    /// <summary>
    /// Winning level 3 with 10 unlocked leaves 10, while winning level 200 stores 201, one past the
    /// last level.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(5, 5, 6)]
    [InlineData(10, 3, 10)]
    [InlineData(200, 200, 201)]
    public void Winning_the_newest_level_opens_the_next_and_an_older_one_opens_nothing(int unlocked, int won, int after)
    {
        progress.UnlockedMap = unlocked;

        progress.RecordWin(won, 40);

        Assert.Equal(after, progress.UnlockedMap);
        Assert.Equal(after, new LevelProgress().UnlockedMap);
        Assert.True(progress.CheckLevel(after));
        Assert.False(progress.CheckLevel(after + 1));
        Assert.Equal("00:40", progress.GetMapBestTime(won));
    }

    [Fact]
    public void A_fresh_player_has_level_1_open_no_best_times_and_no_plays_and_each_start_counts()
    {
        Assert.Equal((1, 0, LevelProgress.NoBestTime), (progress.UnlockedMap, progress.PlayNumAll, progress.GetMapBestTime(1)));

        progress.CountStart();
        progress.CountStart();

        Assert.Equal(2, new LevelProgress().PlayNumAll);
    }

    /// <summary>
    /// 3725 seconds is 1 hour, 2 minutes and 5 seconds, shown as 02:05; zero and negative values
    /// give the placeholder.
    /// </summary>
    [Theory]
    [InlineData(0, "--:--")]
    [InlineData(-1, "--:--")]
    [InlineData(1, "00:01")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3725, "02:05")]
    public void A_best_time_shows_as_minutes_and_seconds_with_the_hours_dropped(long seconds, string shown)
    {
        Assert.Equal(shown, LevelProgress.FormatBestTime(seconds));
    }
}
