/*
 * Checks level progress and level loading through a GameManager in a full LevelScene. Some tests
 * plant a value in PlayerPrefsAES or a map file in the scene's resources first, then call the
 * manager and compare its properties, the stored values and the recorded failures. The order
 * matters: a map must be written before the load that reads it, and the snapshot of the current
 * level is taken between the good load and the failing one.
 */
using Engine;
using KelvoPlugin.Security;

namespace Game.Tests.Level;

public class LevelProgressTests
{
    [Theory]
    [InlineData(0, 75, 75, "01:15")]
    [InlineData(75, 80, 75, "01:15")]
    [InlineData(75, 60, 60, "01:00")]
    [InlineData(75, 75, 75, "01:15")]
    [InlineData(75, 0, 75, "01:15")]
    [InlineData(75, -5, 75, "01:15")]
    [InlineData(0, 0, 0, "--:--")]
    [InlineData(0, 3725, 3725, "02:05")]
    public void A_best_time_is_kept_only_when_it_is_a_whole_second_or_more_and_beats_the_stored_one(long stored, long time, long kept, string shown)
    {
        using var scene = new LevelScene();
        // A stored value of 0 stands for a level without a record, so nothing is written and the
        // key stays absent.
        if (stored > 0)
        {
            PlayerPrefsAES.SetLong("GameManager.BestTime12", stored);
        }

        scene.Manager.SetTime(12, time);

        Assert.Equal(kept, scene.Manager.GetBestTime(12));
        Assert.Equal(shown, scene.Manager.GetMapBestTime(12));
        // Level 13 has no time of its own, so this shows that the record for level 12 is kept
        // under its level number.
        Assert.Equal("--:--", scene.Manager.GetMapBestTime(13));
    }

    [Theory]
    [InlineData(250, 200)]
    [InlineData(201, 200)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(12, 12)]
    public void A_level_number_outside_1_to_200_is_clamped(int asked, int loaded)
    {
        using var scene = new LevelScene();

        scene.Manager.LoadGame(asked);

        Assert.Equal(loaded, scene.Manager.NowMap);
        Assert.Equal(MapFormat.MapName(loaded) + "(Clone)", scene.Manager.goNowMap!.Name);
        Assert.Equal(GameState.Playing, scene.Manager.State);
    }

    [Theory]
    [InlineData("missing", "Null Map GameObject: 7")]
    [InlineData("overlap", "Map7: Box1 and Box2 both hold cell (0, 1)")]
    [InlineData("no player", "Map7: no player piece")]
    [InlineData("not a template", "Maps/Map7.json: at $: expected an object node, found an array")]
    public void A_level_that_cannot_be_loaded_leaves_the_current_one_and_reports_why(string fault, string error)
    {
        using var scene = new LevelScene();
        switch (fault)
        {
            case "missing":
                File.Delete(Path.Combine(scene.Game.ResourceFolder, "Maps", "Map7.json"));
                break;
            case "overlap":
                // The upright piece holds (0, 0) and (0, 1), the flat one (0, 1) and (1, 1), so
                // they clash at (0, 1). The player is Box0, which makes them Box1 and Box2 in the
                // message.
                scene.WriteMap(7, "P H2 0,3; S V2 0,0; S H2 0,1");
                break;
            case "not a template":
                File.WriteAllText(Path.Combine(scene.Game.ResourceFolder, "Maps", "Map7.json"), "[7]");
                break;
            default:
                scene.WriteMap(7, "S H2 0,3");
                break;
        }
        scene.Manager.LoadGame(3);
        var map = scene.Manager.goNowMap;
        var pieces = scene.Manager.BoxBases.ToList();
        var played = scene.Manager.PlayNumAll;

        scene.Manager.LoadGame(7);
        // One frame passes so that work put off until the next frame, such as destroying the old
        // map, would show in the checks below.
        scene.Frames(1);

        Assert.Equal(3, scene.Manager.NowMap);
        Assert.Same(map, scene.Manager.goNowMap);
        Assert.True(map.Exists());
        Assert.Equal(pieces, scene.Manager.BoxBases);
        Assert.Equal(played, scene.Manager.PlayNumAll);
        Assert.Equal((7, error), Assert.Single(scene.Failures));
        Assert.Contains(scene.Game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == error);
    }

    [Fact]
    public void Each_load_counts_a_play_and_the_paced_count_skips_new_players()
    {
        using var scene = new LevelScene();
        // IsNewPlayer is a static delegate shared with other tests, so it is saved here and put
        // back in the finally block even when a load throws.
        var isNew = GameManager.IsNewPlayer;
        try
        {
            GameManager.IsNewPlayer = () => true;
            scene.Manager.LoadGame(2);
            GameManager.IsNewPlayer = () => false;
            scene.Manager.LoadGame(2);
            scene.Manager.LoadNextGame();
        }
        finally
        {
            GameManager.IsNewPlayer = isNew;
        }

        Assert.Equal(3, scene.Manager.PlayNumAll);
        Assert.Equal(3, PlayerPrefsAES.GetInt("PlayNum", 0));
        // Only the two loads made while IsNewPlayer returned false count here; PlayNumAll counts
        // all three.
        Assert.Equal(2, scene.Manager.PlayNum);
        Assert.Equal(3, scene.Manager.NowMap);
    }

    [Fact]
    public void The_manager_switches_the_engine_log_off_and_a_memory_sink_still_hears_it()
    {
        using var scene = new LevelScene();

        // Written after the scene exists, because building the manager is what turns the log off.
        Log.Info("after the manager");

        Assert.False(Log.Enabled);
        Assert.Contains("after the manager", scene.Game.Logs.Messages);
    }
}
