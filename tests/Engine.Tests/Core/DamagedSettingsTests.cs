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
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_settings_file_never_stops_a_start_and_good_values_survive(string name, bool goodSurvive, string? keptAs)
    {
        Arrange(name);

        for (var start = 1; start <= 2; start++)
        {
            var store = SettingsStore.Open(folder);

            Assert.Equal(goodSurvive ? 120 : 0, store.GetInt("coins"));
            Assert.Equal(goodSurvive ? "7" : "", store.GetString("level"));
            store.SetInt("start", start);
            store.Save();
            Assert.Null(store.SaveProblem);
        }
        Assert.Equal(2, SettingsStore.Open(folder).GetInt("start"));
        if (keptAs is not null)
        {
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
        foreach (var key in new[] { "n", "s", "quoted", "fraction", "bare", "empty", "two", "kind" })
        {
            Assert.False(store.HasKey(key), key);
            Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{key}\"") && e.Message.Contains("dropped"));
        }
    }

    [Fact]
    public void Older_corrupt_copies_are_never_overwritten()
    {
        Arrange("older copies kept aside already");

        SettingsStore.Open(folder);

        Assert.Equal("first", File.ReadAllText(file + ".corrupt.1"));
        Assert.True(Directory.Exists(file + ".corrupt.2"));
        Assert.Equal("{ broken", File.ReadAllText(file + ".corrupt.3"));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_is_ignored_with_an_error()
    {
        File.WriteAllText(file, "{ broken");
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

        Assert.Equal(120, SettingsStore.Open(folder).GetInt("coins"));
        Assert.Equal(120, SettingsStore.Open(folder).GetInt("coins"));
    }

    private void Arrange(string name)
    {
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
            case "byte-order mark":
                File.WriteAllBytes(file, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes($"{{ \"values\": {{ {Good} }} }}")]);
                break;
            case "not JSON":
                File.WriteAllText(file, "{ \"values\": { \"coins\": ");
                break;
            case "no values object":
                File.WriteAllText(file, "[1, 2]");
                break;
            case "older copies kept aside already":
                File.WriteAllText(file + ".corrupt.1", "first");
                Directory.CreateDirectory(file + ".corrupt.2");
                Directory.CreateDirectory(file + ".corrupt");
                File.WriteAllText(file, "{ broken");
                break;
            case "dangling link":
                File.CreateSymbolicLink(file, Path.Combine(folder, "nowhere"));
                break;
            case "link to a device":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "named pipe":
                SpecialFiles.MakeFifo(file);
                break;
            case "a folder":
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                break;
            case "over 2 GB":
                SpecialFiles.MakeSparse(file, (2L << 30) + 1);
                break;
            case "over the size cap":
                SpecialFiles.MakeSparse(file, SettingsStore.MaxFileBytes + 1);
                break;
            case "leftover temporary folder":
                Values("");
                Directory.CreateDirectory(file + ".tmp");
                break;
            default:
                throw new ArgumentException(name);
        }
    }
}
