/*
 * Writes settings through SettingsStore, then opens a second store on the same folder to see what
 * really reached the disk. The tests share one folder under the TestHost's root, which starts out
 * without a settings file, and each calls Open itself. Between the two opens they change the
 * culture, damage the file or leave a half-written temporary behind. The last test goes through
 * PlayerPrefs and a host with persistent settings, where the end of a frame does the saving.
 */
using System.Globalization;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no settings file or log entry
    /// carries over from one test to the next.
    /// </summary>
    private readonly TestHost t = new();
    private readonly string folder;

    public SettingsStoreTests() => folder = Path.Combine(t.Root, "settings");

    public void Dispose() => t.Dispose();

    [Fact]
    public void Every_type_survives_a_restart_even_under_a_decimal_comma_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.5 as "0,5", so a store that formatted or parsed with the current culture
        // would fail here. The finally block restores the old culture because later tests may run
        // on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = SettingsStore.Open(folder);
            store.SetInt("i", -7);
            store.SetLong("l", 1712345678901);
            store.SetFloat("f", 0.5f);
            store.SetDouble("d", 1712345678.5);
            store.SetString("s", "雀 \"quoted\"\n");
            store.SetBool("b", true);
            store.Save();

            var again = SettingsStore.Open(folder);
            Assert.Equal((-7, 1712345678901L, 0.5f, 1712345678.5, "雀 \"quoted\"\n", true),
                (again.GetInt("i"), again.GetLong("l"), again.GetFloat("f"), again.GetDouble("d"), again.GetString("s"), again.GetBool("b")));
            // Reading the raw text proves the point is used on disk. A round trip alone would also
            // pass if both directions used the comma.
            Assert.Contains("\"0.5\"", File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Missing_and_mistyped_keys_read_as_the_default()
    {
        var store = SettingsStore.Open(folder);
        store.SetString("s", "x");
        // "x" is no whole number, so the caller's 5 comes back instead of an exception.
        Assert.Equal(5, store.GetInt("s", 5));
        Assert.Equal("d", store.GetString("none", "d"));
        store.DeleteKey("s");
        Assert.False(store.HasKey("s"));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, SettingsStore.FileName);
        // JSON cut off in the middle of a value, as a broken write would leave it.
        File.WriteAllText(file, "{ \"values\": { \"a\": ");

        var store = SettingsStore.Open(folder);

        Assert.False(store.HasKey("a"));
        // The damaged text is moved, not copied: it is intact under the first numbered name, and
        // the settings file itself is gone.
        Assert.Equal("{ \"values\": { \"a\": ", File.ReadAllText(file + ".corrupt.1"));
        Assert.False(File.Exists(file));
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("kept it as"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_values()
    {
        var store = SettingsStore.Open(folder);
        store.SetInt("coins", 10);
        store.Save();
        // Stands for a crash while the next save was still writing its temporary file. Open must
        // ignore and delete it, and read 10 from the settings file.
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName + ".tmp"), "{ half writ");

        var again = SettingsStore.Open(folder);

        Assert.Equal(10, again.GetInt("coins"));
        Assert.False(File.Exists(Path.Combine(folder, SettingsStore.FileName + ".tmp")));
    }

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_the_frame()
    {
        using var persistent = new TestHost(persistentSettings: true);
        var file = Path.Combine(persistent.DataFolder, SettingsStore.FileName);
        PlayerPrefs.SetInt("n", 3);
        // SetInt changes memory alone; the file appears once the frame has run.
        Assert.False(File.Exists(file));
        persistent.Frame();
        Assert.Equal(3, SettingsStore.Open(persistent.DataFolder).GetInt("n"));
    }
}
