/*
 * Plants out-of-range values straight in PlayerPrefsAES, past the manager's own setters, and
 * checks what the manager reads back.
 */
using KelvoPlugin.Security;

namespace Game.Tests.Level;

/// <summary>Stored progress that still decrypts but was changed by hand is read through its valid range, never trusted.</summary>
public sealed class TamperedProgressTests
{
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(201, 201)]
    [InlineData(250, 201)]
    [InlineData(int.MaxValue, 201)]
    public void A_stored_level_outside_1_to_201_is_read_within_it(int stored, int read)
    {
        using var scene = new LevelScene();
        PlayerPrefsAES.SetInt("GameManager.UnlockedMap", stored);

        Assert.Equal(read, scene.Manager.UnlockedMap);
        Assert.True(scene.Manager.CheckLevel(1));
    }

    /// <summary>
    /// 99 hours is 356400 seconds and still valid, showing 00:00 because the hours are dropped; one
    /// second more counts as no record.
    /// </summary>
    [Theory]
    [InlineData(920_000_000_000, "--:--")]
    [InlineData(long.MaxValue, "--:--")]
    [InlineData(-60, "--:--")]
    [InlineData(99 * 3600 + 1, "--:--")]
    [InlineData(99 * 3600, "00:00")]
    [InlineData(3725, "02:05")]
    public void A_stored_best_time_outside_0_to_99_hours_counts_as_none(long stored, string shown)
    {
        using var scene = new LevelScene();
        PlayerPrefsAES.SetLong("GameManager.BestTime3", stored);

        Assert.Equal(shown, scene.Manager.GetMapBestTime(3));
        scene.Manager.SetTime(3, 80);
        // An invalid record must not block a new one. No row stores a value from 1 to 80, so 80 is
        // expected throughout: 3725 is valid but slower.
        Assert.Equal(stored is >= 1 and <= 80 ? stored : 80, scene.Manager.GetBestTime(3));
    }
}
