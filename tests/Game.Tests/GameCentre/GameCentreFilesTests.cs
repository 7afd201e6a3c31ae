/*
 * Prepares damaged, blocking or locked paths under a temporary data folder, launches the client
 * offline on top of them, and judges it by the event files and log entries it leaves. Damage to a
 * file is in place before the launch, while the lock comes after it, so that the first event is
 * already stored. The run is therefore created inside the tests and not in a constructor.
 */
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using TestSupport;

namespace Game.Tests.GameCentre;

/// <summary>
/// The game centre's files damaged or unwritable: the start always goes through, what cannot be read
/// counts as missing with one logged error, and events recorded while nothing can be written stay in
/// memory and reach the disk once it takes writes again.
/// </summary>
[Collection(GameCentreCollection.Name)]
public sealed class GameCentreFilesTests : IDisposable
{
    private readonly TempFolder data = new();
    private CentreRun? run;

    public void Dispose()
    {
        if (run is not null)
        {
            // Unlocking comes before the folder is deleted, so a test that fails between lock and
            // unlock does not leave files that cannot be removed.
            SpecialFiles.Unlock(run.EventFolder);
            run.Dispose();
        }
        data.Dispose();
    }

    private string Centre => Path.Combine(data.Path, "kelvogame");

    public static TheoryData<string, string> NotPlainFiles => new()
    {
        { "the session file is a named pipe", "session" },
        { "the parameter file is a named pipe", "param" },
        { "the configuration file is a named pipe", "config" },
        { "the newest event file is a named pipe", "event/1000" },
        { "the pending file is a named pipe", "event/pending" },
        { "the session file is not UTF-8", "session" },
    };

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void A_file_that_cannot_be_read_counts_as_missing_with_one_logged_error_and_the_start_goes_through(string name, string file)
    {
        var path = Path.Combine(Centre, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The row's name picks the kind of damage: names ending in "named pipe" get a pipe, others
        // the bytes below.
        if (name.EndsWith("named pipe", StringComparison.Ordinal))
        {
            SpecialFiles.MakeFifo(path);
        }
        else
        {
            // The bytes spell a small JSON object whose key is the byte 0xFF, which never occurs
            // in UTF-8, so only the encoding is wrong.
            File.WriteAllBytes(path, [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
        }

        run = new CentreRun(data.Path, "");
        run.Start();

        Assert.Equal("open", run.EventFiles.Last().Last()["type"].OptString());
        Assert.Single(run.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(Path.GetFullPath(path)));
    }

    [Theory]
    [InlineData("kelvogame")]
    [InlineData("kelvogame/event")]
    public void A_file_where_the_game_centre_folder_belongs_keeps_the_events_in_memory_with_one_logged_error(string folder)
    {
        var blocker = Path.Combine(data.Path, folder);
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "in the way");

        run = new CentreRun(data.Path, "");
        run.Start();
        KelvoGameCenter.SetAccount("player-1", "Ana");
        // Over these 600 frames the failed writes may log only once, not at each try.
        run.Frames(60 * 10);

        Assert.Single(run.Logs.Entries, e => e.Level >= LogLevel.Warning);
        File.Delete(blocker);
        // With the blocker gone, 31 seconds of game time are enough for the next try to write both
        // events kept in memory.
        run.Frames(31, 1);

        Assert.Equal(["open", "login"], run.EventFiles.Single().Select(e => e["type"].OptString()));
        Assert.Contains(run.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("written again"));
    }

    [Fact]
    public void Events_recorded_while_the_folder_takes_no_writes_are_on_disk_after_quitting_once_it_does()
    {
        run = new CentreRun(data.Path, "");
        run.Start();
        // Where the folder cannot be locked the test ends here and passes without checking
        // anything.
        if (!SpecialFiles.TryLock(run.EventFolder))
        {
            return;
        }
        KelvoGameCenter.SetAccount("player-1", "Ana");
        KelvoGameCenter.AddLog(new JObject { { "type", "extra" } });
        run.Frames(5);
        SpecialFiles.Unlock(run.EventFolder);
        // Disposing the run stands for quitting, which must write the waiting events. The field is
        // then cleared so that Dispose does not release the same run twice.
        run.Dispose();
        run = null;

        run = new CentreRun(data.Path, "");
        run.Start();
        // Just the first three events are compared, so anything the second launch adds after them
        // does not matter.
        Assert.Equal(["open", "login", "extra"], run.EventFiles.SelectMany(f => f).Take(3).Select(e => e["type"].OptString()));
    }
}
