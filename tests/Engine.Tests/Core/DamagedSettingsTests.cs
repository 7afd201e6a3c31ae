/*
 * Puts a damaged settings file, or something else in its place, on disk and checks what opening
 * and saving the store make of it. The constructor makes the folder but opens no store, so each
 * test prepares the disk first. Arrange builds the named cases, which the table-driven test takes
 * from Cases and some single tests reuse. Results are read from the store, from the files left
 * behind and from the host's log. Tests that need a locked folder return early where locking is
 * not possible.
 */
using System.Text;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// Every way a settings file was found to stop the game from starting or to lose progress. Each case
/// is started twice: both starts must succeed, the good values must be there both times, and a save
/// after each start must land.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    /// <summary>
    /// Only the members, without outer braces, so that a case can add more after them. The expected
    /// 120 and "7" in the tests come from here.
    /// </summary>
    private const string Good = "\"coins\": { \"int\": 120 }, \"level\": { \"string\": \"7\" }";

    private readonly TestHost t = new();
    private readonly string folder;
    private readonly string file;

    public DamagedSettingsTests()
    {
        folder = Path.Combine(t.Root, "settings");
        file = Path.Combine(folder, SettingsStore.FileName);
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // Unlocking comes before the host is disposed, so a test that fails while its folder is
        // locked still leaves it unlocked.
        SpecialFiles.Unlock(folder);
        t.Dispose();
    }

    /// <summary>Case name, whether the good values survive, and the name the damaged file is kept under (none: left alone).</summary>
    public static TheoryData<string, bool, string?> Cases => new()
    {
        { "float value null", true, null },
        { "string value null", true, null },
        { "values of the wrong shape", true, null },
        { "byte-order mark", true, null },
        { "UTF-16 with its byte-order mark", true, null },
        { "UTF-16 big-endian with its byte-order mark", true, null },
        { "values that do not decode", true, null },
        { "not JSON", false, ".corrupt.1" },
        { "no values object", false, ".corrupt.1" },
        { "older copies kept aside already", false, ".corrupt.3" },
        { "dangling link", false, ".corrupt.1" },
        { "link to a device", false, ".corrupt.1" },
        { "named pipe", false, ".corrupt.1" },
        { "a folder", false, ".corrupt.1" },
        { "over 2 GB", false, ".corrupt.1" },
        { "over the size cap", false, ".corrupt.1" },
        { "leftover temporary folder", true, null },
        { "leftover temporary folder with files in it", true, null },
    };

    /// <summary>
    /// Where the good values are lost, reads give the defaults 0 and "", and the damaged entry must
    /// be found under its new name. A null keptAs skips that last check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_settings_file_never_stops_a_start_and_good_values_survive(string name, bool goodSurvive, string? keptAs)
    {
        Arrange(name);

        // The second start reads what the first one saved, so finding 120 again shows that the
        // good values were also written back and not just read once.
        for (var start = 1; start <= 2; start++)
        {
            var store = SettingsStore.Open(folder);

            Assert.Equal(goodSurvive ? 120 : 0, store.GetInt("coins"));
            Assert.Equal(goodSurvive ? "7" : "", store.GetString("level"));
            store.SetInt("start", start);
            store.Save();
            Assert.Null(store.SaveProblem);
        }
        // A third open reads 2 from disk, which shows that the second save landed; a null
        // SaveProblem alone would not show that.
        Assert.Equal(2, SettingsStore.Open(folder).GetInt("start"));
        if (keptAs is not null)
        {
            // What was kept may be a folder, a pipe or a dangling link, so the check is for
            // anything at that path and not for a regular file.
            Assert.True(RegularFile.AnythingAt(file + keptAs), $"{name}: kept as {keptAs}");
            Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("kept it as " + file + keptAs));
        }
    }

    [Fact]
    public void A_value_of_the_wrong_shape_is_dropped_alone_with_a_warning()
    {
        Arrange("values of the wrong shape");

        var store = SettingsStore.Open(folder);

        Assert.False(RegularFile.AnythingAt(file + ".corrupt.1"));
        // These are all the extra keys of the arranged case. Each must be missing from the store
        // and named in a warning of its own, while the file as a whole is not set aside.
        foreach (var key in new[] { "n", "s", "quoted", "fraction", "bare", "empty", "two", "kind" })
        {
            Assert.False(store.HasKey(key), key);
            Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{key}\"") && e.Message.Contains("dropped"));
        }
    }

    [Fact]
    public void A_value_or_key_that_does_not_decode_is_dropped_alone_with_a_warning()
    {
        Arrange("values that do not decode");

        var store = SettingsStore.Open(folder);

        Assert.False(RegularFile.AnythingAt(file + ".corrupt.1"));
        // This member comes after all the bad bytes, so its survival shows that reading goes on
        // past them.
        Assert.Equal("kept", store.GetString("after"));
        Assert.False(store.HasKey("name"));
        Assert.False(store.HasKey("flipped"));
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"name\"") && e.Message.Contains("not UTF-8 text"));
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"flipped\"") && e.Message.Contains("not UTF-8 text"));
        // A key that does not decode cannot be quoted in the log, so its warning is recognised by
        // general wording.
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("a settings key") && e.Message.Contains("dropped it and its value"));
    }

    [Fact]
    public void A_temporary_folder_in_the_way_is_kept_aside_and_saves_land()
    {
        Arrange("leftover temporary folder with files in it");

        var store = SettingsStore.Open(folder);
        store.SetInt("coins", 150);
        store.Save();

        Assert.Null(store.SaveProblem);
        // Finding the inner folder under the new name shows that the obstacle was moved with its
        // contents and not deleted.
        Assert.True(Directory.Exists(Path.Combine(file + ".tmp.corrupt.1", "held")), t.Logs.ToString());
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("kept it as " + file + ".tmp.corrupt.1"));
        Assert.Equal(150, SettingsStore.Open(folder).GetInt("coins"));
    }

    [Fact]
    public void A_temporary_folder_that_cannot_be_moved_is_named_as_the_cause_of_failed_saves()
    {
        File.WriteAllText(file, $"{{ \"values\": {{ {Good} }} }}");
        // The inner folder keeps the obstacle from being empty, so it cannot simply be removed as
        // an empty directory, and the lock on the parent stops it from being moved.
        Directory.CreateDirectory(Path.Combine(file + ".tmp", "held"));
        if (!SpecialFiles.TryLock(folder))
        {
            return;
        }

        var store = SettingsStore.Open(folder);
        store.SetInt("coins", 150);
        store.Save();

        Assert.Equal($"progress cannot be saved: {file}.tmp is a folder in the way", store.SaveProblem);
    }

    [Fact]
    public void A_file_that_may_not_be_read_is_left_alone_and_never_overwritten_while_the_game_plays_in_memory()
    {
        var stored = Encoding.UTF8.GetBytes($"{{ \"values\": {{ {Good} }} }}");
        File.WriteAllBytes(file, stored);
        SpecialFiles.MakeUnreadable(file);
        var reported = new List<string>();

        // Opening runs without privileges because a privileged user on Unix can read a file
        // whatever its mode bits say.
        var store = SpecialFiles.AsUnprivileged(() => SettingsStore.Open(folder));
        store.SaveFailed += reported.Add;
        store.SetInt("coins", 999);
        store.Save();
        store.SetInt("coins", 1000);
        // Two saves are made, but only one report and one matching log entry are expected, so a
        // repeated failure is not announced again. The value 1000 still has to be held in memory.
        store.Save();

        Assert.Equal(1000, store.GetInt("coins"));
        var problem = Assert.Single(reported);
        Assert.StartsWith("settings cannot be read: " + file, problem);
        Assert.Single(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(problem));
        Assert.False(RegularFile.AnythingAt(file + ".corrupt.1"));
        // Owner access is restored so the bytes can be compared below. Unix modes cannot be set on
        // Windows, hence the guard.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(stored, File.ReadAllBytes(file));
    }

    [Fact]
    public void Older_corrupt_copies_are_never_overwritten()
    {
        Arrange("older copies kept aside already");

        SettingsStore.Open(folder);

        // Number 1 is taken by a file and number 2 by a folder. Both must stay as they were, so
        // the broken file gets number 3.
        Assert.Equal("first", File.ReadAllText(file + ".corrupt.1"));
        Assert.True(Directory.Exists(file + ".corrupt.2"));
        Assert.Equal("{ broken", File.ReadAllText(file + ".corrupt.3"));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_is_ignored_with_an_error()
    {
        File.WriteAllText(file, "{ broken");
        // The half-written temporary file adds a second obstacle: in a locked folder it cannot be
        // removed either, which must give a warning and not stop the start.
        File.WriteAllText(file + ".tmp", "{ half");
        if (!SpecialFiles.TryLock(folder))
        {
            return;
        }

        for (var start = 1; start <= 2; start++)
        {
            var store = SettingsStore.Open(folder);
            Assert.False(store.HasKey("coins"));
        }

        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("nor moved aside") && e.Message.Contains("ignored it"));
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(".tmp cannot be removed"));
        // The lock has to go before the file is read back. Dispose unlocks the folder again, so
        // unlocking must work on a folder that is already unlocked.
        SpecialFiles.Unlock(folder);
        Assert.Equal("{ broken", File.ReadAllText(file));
    }

    [Fact]
    public void A_leftover_temporary_file_in_a_locked_folder_does_not_stop_the_start()
    {
        File.WriteAllText(file, $"{{ \"values\": {{ {Good} }} }}");
        File.WriteAllText(file + ".tmp", "{ half");
        if (!SpecialFiles.TryLock(folder))
        {
            return;
        }

        // Opened twice because the leftover stays in place after the first start and must not
        // disturb the second.
        Assert.Equal(120, SettingsStore.Open(folder).GetInt("coins"));
        Assert.Equal(120, SettingsStore.Open(folder).GetInt("coins"));
    }

    private void Arrange(string name)
    {
        // The extra text goes straight after the good members, so it must be empty or start with a
        // comma.
        void Values(string extra) => File.WriteAllText(file, $"{{ \"version\": 1, \"values\": {{ {Good}{extra} }} }}");
        switch (name)
        {
            case "float value null":
                Values(", \"volume\": { \"float\": null }");
                break;
            case "string value null":
                Values(", \"name\": { \"string\": null }");
                break;
            case "values of the wrong shape":
                Values("""
                    , "n": { "int": null }, "s": { "string": 5 }, "quoted": { "int": "5" }, "fraction": { "int": 1.5 },
                    "bare": 5, "empty": { }, "two": { "int": 1, "string": "x" }, "kind": { "bool": true }
                    """);
                break;
            // GetBytes does not write a byte-order mark, so this case and the two UTF-16 ones put
            // the encoding's preamble in front themselves.
            case "byte-order mark":
                File.WriteAllBytes(file, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes($"{{ \"values\": {{ {Good} }} }}")]);
                break;
            case "UTF-16 with its byte-order mark":
                File.WriteAllBytes(file, [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes($"{{ \"values\": {{ {Good} }} }}")]);
                break;
            case "UTF-16 big-endian with its byte-order mark":
                File.WriteAllBytes(file, [.. Encoding.BigEndianUnicode.Preamble, .. Encoding.BigEndianUnicode.GetBytes($"{{ \"values\": {{ {Good} }} }}")]);
                break;
            // 0xC3 opens a two-byte UTF-8 sequence, but the closing quote follows it, so the key
            // is cut short inside a character.
            case "values that do not decode":
                // A byte that is never UTF-8, one bit flipped in "y" (0x79 to 0xF9), and a bad byte in a key.
                File.WriteAllBytes(file, [
                    .. Encoding.UTF8.GetBytes($"{{ \"values\": {{ {Good}, \"name\": {{ \"string\": \""), 0xFF,
                    .. Encoding.UTF8.GetBytes("\" }, \"flipped\": { \"string\": \"ke"), 0xF9,
                    .. Encoding.UTF8.GetBytes("\" }, \"k"), 0xC3,
                    .. Encoding.UTF8.GetBytes("\": { \"int\": 3 }, \"after\": { \"string\": \"kept\" } } }"),
                ]);
                break;
            case "not JSON":
                File.WriteAllText(file, "{ \"values\": { \"coins\": ");
                break;
            // This is valid JSON, but an array, so it fails for its shape and not for its syntax.
            case "no values object":
                File.WriteAllText(file, "[1, 2]");
                break;
            case "older copies kept aside already":
                File.WriteAllText(file + ".corrupt.1", "first");
                Directory.CreateDirectory(file + ".corrupt.2");
                // A name without a number does not count as a taken one: the next copy is still
                // expected at 3.
                Directory.CreateDirectory(file + ".corrupt");
                File.WriteAllText(file, "{ broken");
                break;
            case "dangling link":
                File.CreateSymbolicLink(file, Path.Combine(folder, "nowhere"));
                break;
            // The device never reports an end, so reading it to the end would not finish.
            case "link to a device":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            // Opening a pipe for reading normally waits for a writer, and none comes here, so a
            // plain open would hang the start.
            case "named pipe":
                SpecialFiles.MakeFifo(file);
                break;
            case "a folder":
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                break;
            case "over 2 GB":
                // The L keeps the shift in 64 bits; as an int, 2 << 30 would turn negative. The
                // size is 2,147,483,649 bytes, more than an int can count.
                SpecialFiles.MakeSparse(file, (2L << 30) + 1);
                break;
            case "over the size cap":
                // One byte over the limit is the smallest size that must be refused.
                SpecialFiles.MakeSparse(file, SettingsStore.MaxFileBytes + 1);
                break;
            case "leftover temporary folder":
                Values("");
                Directory.CreateDirectory(file + ".tmp");
                break;
            case "leftover temporary folder with files in it":
                Values("");
                Directory.CreateDirectory(Path.Combine(file + ".tmp", "held"));
                break;
            // A name in Cases without an arrangement here fails its test instead of running
            // against an empty folder.
            default:
                throw new ArgumentException(name);
        }
    }
}
