/*
 * Tests how the level background manager restores, changes and stores its theme and the list of
 * unlocked themes. Each test opens a LevelScene, and NewManager then builds the manager on a
 * holder with theme 0 already in place. The manager reads its settings as it starts, so stored
 * values must be set before NewManager is called. Fades go through the static BGManager.FadeOutIn
 * hook, which is shared between tests and has to be cleared after use.
 */
using Engine;
using KelvoPlugin.Security;

namespace Game.Tests.Level;

public class BGManagerTests
{
    /// <summary>
    /// A null argument leaves that setting unstored, and the first row shows that defaults are not
    /// written back. Out-of-range indexes (9, -1) are replaced by 0 in storage too. One bad element
    /// discards the whole unlock list, yet index 2 in the last row is kept although only 0 remains
    /// unlocked.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, "0", null, null)]
    [InlineData(3, "[0,3]", 3, "0 3", "3", "[0,3]")]
    [InlineData(9, "xyz", 0, "0", "0", "[0]")]
    [InlineData(-1, "{\"a\":1}", 0, "0", "0", "[0]")]
    [InlineData(2, "[0,\"x\"]", 2, "0", "2", "[0]")]
    public void Start_up_restores_the_stored_theme_and_unlocks_and_falls_back_to_theme_0_on_bad_settings(
        int? index, string? unlocked, int shown, string unlocks, string? storedIndex, string? storedUnlocks)
    {
        using var scene = new LevelScene();
        if (index is { } i)
        {
            PlayerPrefsAES.SetInt("BG.Index", i);
        }
        if (unlocked is not null)
        {
            PlayerPrefsAES.SetString("BG.UnlockBgs", unlocked);
        }

        var manager = NewManager();

        Assert.Equal(shown, manager.bg!.BgIndex);
        Assert.True(manager.bg.GameObject.ActiveInHierarchy);
        // Exactly one theme may be active, so the placed theme 0 has to be switched off when
        // another is restored.
        Assert.Equal([shown], Themes(manager).Where(t => t.GameObject.ActiveSelf).Select(t => t.BgIndex));
        Assert.Equal(unlocks, string.Join(" ", manager.UnlockBgs));
        Assert.Equal(storedIndex, PlayerPrefsAES.GetString("BG.Index", null));
        Assert.Equal(storedUnlocks, PlayerPrefsAES.GetString("BG.UnlockBgs", null));
    }

    [Fact]
    public void A_change_happens_in_the_middle_of_the_fade_reuses_created_themes_and_is_remembered_with_the_unlocks()
    {
        using var scene = new LevelScene();
        var fades = new List<float>();
        // Runs both callbacks at once in place of a timed fade, so each ChangeBg has finished by
        // the time it returns.
        BGManager.FadeOutIn = (seconds, middle, end) =>
        {
            fades.Add(seconds);
            middle?.Invoke();
            end?.Invoke();
        };
        try
        {
            var manager = NewManager();
            var done = 0;
            manager.ChangeBg(5, () => done++);
            manager.ChangeBg(0, () => done++);
            manager.ChangeBg(5, () => done++);
            manager.UnlockBg(3);
            // Unlocking 3 again must not add a second entry; the stored list stays [0,3].
            manager.UnlockBg(3);

            Assert.Equal([0.5f, 0.5f, 0.5f], fades);
            Assert.Equal(3, done);
            Assert.Equal(5, manager.bg!.BgIndex);
            // Going 5, 0, 5 leaves just two theme objects, which shows that a hidden theme is
            // shown again and not created anew.
            Assert.Equal("0 5", string.Join(" ", Themes(manager).Select(t => t.BgIndex).Order()));
            Assert.Equal("[0,3]", PlayerPrefsAES.GetString("BG.UnlockBgs", null));

            // The first manager has to be gone before the second starts, so that 5 and the unlocks
            // can only come from storage.
            EngineObject.DestroyImmediate(manager.GameObject);
            var again = NewManager();

            Assert.Equal(5, again.bg!.BgIndex);
            Assert.Equal("0 3", string.Join(" ", again.UnlockBgs));
        }
        finally
        {
            // The hook is static, so a leftover delegate would leak into later tests, even after a
            // failed assertion.
            BGManager.FadeOutIn = null;
        }
    }

    [Fact]
    public void The_theme_icons_come_from_the_BG_atlas()
    {
        using var scene = new LevelScene();
        var manager = NewManager();

        var atlas = manager.BgAtlas!;

        // MaxIndex serves as a count here: the icons checked run from bg_0 to bg_(MaxIndex - 1).
        Assert.All(Enumerable.Range(0, BGManager.MaxIndex), i => Assert.NotNull(atlas.GetSprite($"bg_{i}")));
    }

    /// <summary>A background holder with theme 0 placed under it, as the scene has it, then the manager on it.</summary>
    private static BGManager NewManager()
    {
        var holder = new GameObject("BG", typeof(RectTransform));
        EngineObject.Instantiate(Engine.Resources.Load<GameObject>("Bgs/Bg0")!, holder.Transform);
        // Added last, because the manager must find theme 0 among its children when it starts.
        return holder.AddComponent<BGManager>();
    }

    /// <summary>
    /// Inactive themes are included, so hidden ones are counted as well.
    /// </summary>
    private static BgInfo[] Themes(BGManager manager) => manager.GetComponentsInChildren<BgInfo>(includeInactive: true);
}
