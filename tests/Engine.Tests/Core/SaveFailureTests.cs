using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>A data folder that stops taking writes while the game runs: nothing earned is lost, and nobody is flooded.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly TestHost t = new(persistentSettings: true);
    private readonly List<string> reported = new();

    public SaveFailureTests() => t.Runtime.Settings.SaveFailed += reported.Add;

    public void Dispose() => t.Dispose();

    private string File => Path.Combine(t.DataFolder, SettingsStore.FileName);

    /// <summary>A folder in the settings file's place makes every save fail, for any user.</summary>
    private void BlockSaves()
    {
        System.IO.File.Delete(File);
        Directory.CreateDirectory(Path.Combine(File, "held"));
    }

    private void AllowSaves() => Directory.Delete(File, recursive: true);

    [Fact]
    public void A_failing_save_is_retried_with_a_growing_pause_reported_once_and_lands_when_the_folder_takes_writes_again()
    {
        BlockSaves();
        PlayerPrefs.SetInt("level", 2);
        t.Frame(60 * 60);

        // A minute of frames: attempts at 0, 1, 3, 7, 15, 31 s and then every 30 s, not one per frame.
        Assert.InRange(t.Runtime.Settings.FailedSaves, 6, 8);
        var problem = Assert.Single(reported);
        Assert.StartsWith("progress cannot be saved: ", problem);
        Assert.Contains(t.DataFolder, problem);
        Assert.Single(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(problem));
        Assert.Equal(2, PlayerPrefs.GetInt("level"));

        PlayerPrefs.SetInt("coins", 70);
        AllowSaves();
        t.Frame(31 * 60);

        Assert.Null(t.Runtime.Settings.SaveProblem);
        var saved = SettingsStore.Open(t.DataFolder);
        Assert.Equal((2, 70), (saved.GetInt("level"), saved.GetInt("coins")));
        Assert.False(RegularFile.AnythingAt(File + ".tmp"));
    }

    [Fact]
    public void A_new_run_of_failures_after_a_save_landed_is_reported_again()
    {
        BlockSaves();
        PlayerPrefs.SetInt("level", 2);
        t.Frame();
        AllowSaves();
        t.Runtime.Settings.Save();
        BlockSaves();
        PlayerPrefs.SetInt("level", 3);
        t.Frame();

        Assert.Equal(2, reported.Count);
    }

    [Fact]
    public void Quitting_tries_the_save_once_more_whatever_the_pause()
    {
        BlockSaves();
        PlayerPrefs.SetInt("level", 4);
        t.Frame();
        AllowSaves();
        t.Host.Shutdown();

        Assert.Equal(4, SettingsStore.Open(t.DataFolder).GetInt("level"));
    }
}
