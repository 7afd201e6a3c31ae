/*
 * Builds zip archives in memory and checks what ZipResourceSource serves and what it refuses.
 * FromBytes checks the archive as a whole, its entry names and its entry count, and throws
 * InvalidDataException before a bundle exists. The contents of an entry are checked later, when it
 * is read. A ResourceManager on top of the bundle asks its Fallback for whatever the bundle lacks,
 * which is how a bundle can replace some of the game's files and leave the rest.
 */
using System.Text;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class ZipResourceSourceTests : IDisposable
{
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_bundle_serves_its_files_and_falls_back_to_the_game_for_the_rest()
    {
        t.WriteResource("Texts/Shared.txt", "built-in");
        t.WriteResource("Texts/Other.txt", "other");
        // "Shared" is in both places and must come from the bundle, "Other" is in the game alone,
        // and "Extra" is in the bundle alone.
        using var bundle = ZipResourceSource.FromBytes(HeadlessHost.Zip(("Texts/Shared.txt", "patched"), ("Extra.txt", "extra")), "bundle test");
        var resources = new ResourceManager(bundle) { Fallback = t.Runtime.Resources };

        Assert.Equal(("patched", "other", "extra"),
            (resources.Load<TextAsset>("Texts/Shared")!.Text, resources.Load<TextAsset>("Texts/Other")!.Text, resources.Load<TextAsset>("Extra")!.Text));
        // The fallback's own cached object is handed through, so both managers share one instance.
        Assert.Same(t.Runtime.Resources.Load<TextAsset>("Texts/Other"), resources.Load<TextAsset>("Texts/Other"));
        // Exists answers for the bundle without asking the fallback, even though Load has just
        // found the same name.
        Assert.False(resources.Exists("Texts/Other", typeof(TextAsset)));
        Assert.Equal(["Texts/Shared.txt", "Extra.txt"], bundle.EntryNames);
    }

    /// <summary>
    /// The rows cover a parent step at the start and in the middle, an absolute path, a backslash,
    /// a drive prefix and an empty segment.
    /// </summary>
    [Theory]
    [InlineData("../AESKey.json")]
    [InlineData("UI/../../x.json")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\x.json")]
    [InlineData("C:x.json")]
    [InlineData("a//b.json")]
    public void A_bundle_with_an_entry_leaving_the_root_is_refused(string entry)
    {
        // One bad name refuses the whole bundle, including the harmless "ok.txt" before it.
        var error = Assert.Throws<InvalidDataException>(() => ZipResourceSource.FromBytes(HeadlessHost.Zip(("ok.txt", "fine"), (entry, "evil")), "bundle evil"));

        Assert.Contains("would leave the resource root", error.Message);
    }

    /// <summary>
    /// The limit itself is accepted and one more is refused.
    /// </summary>
    [Theory]
    [InlineData(ZipResourceSource.MaxEntries, null)]
    [InlineData(ZipResourceSource.MaxEntries + 1, "10001 entries, more than the 10000 allowed")]
    // Past 65,534 entries the count stands in the archive's zip64 end record.
    [InlineData(70_000, "70000 entries, more than the 10000 allowed")]
    public void A_bundle_of_more_entries_than_allowed_is_refused_before_its_entries_are_read(int entries, string? refused)
    {
        var bytes = ZipBomb.ManyEntries(entries);

        if (refused is null)
        {
            using var bundle = ZipResourceSource.FromBytes(bytes, "bundle many");
            Assert.Equal(entries, bundle.EntryNames.Count);
        }
        else
        {
            Assert.Equal("bundle many: " + refused, Assert.Throws<InvalidDataException>(() => ZipResourceSource.FromBytes(bytes, "bundle many")).Message);
        }
    }

    [Fact]
    public void An_entry_that_goes_on_past_the_size_its_header_announces_fails_when_it_is_read()
    {
        const string template = "{ \"name\": \"Cut\" }";
        // The header announces the 17 bytes of the template, but 100,000 spaces follow in the
        // data. Opening succeeds, because nothing is inflated until the read below.
        using var bundle = ZipResourceSource.FromBytes(ZipBomb.Lying("a.json", template + new string(' ', 100_000), (uint)template.Length), "bundle lying");

        var error = Assert.Throws<InvalidDataException>(() => bundle.ReadAllBytes("a.json"));

        Assert.Equal($"bundle lying: entry \"a.json\" does not inflate to the {template.Length} bytes and the CRC-32 its header announces", error.Message);
    }

    [Fact]
    public void Bytes_that_are_no_zip_are_refused_and_a_path_leaving_the_root_is_never_found()
    {
        Assert.Throws<InvalidDataException>(() => ZipResourceSource.FromBytes(Encoding.UTF8.GetBytes("not a zip"), "bundle junk"));
        using var bundle = ZipResourceSource.FromBytes(HeadlessHost.Zip(("a.txt", "x")), "bundle a");

        // "a.txt" does exist, so the null comes from the "../" in front. The manager turns such a
        // path into "not found", while the bundle asked directly throws.
        Assert.Null(new ResourceManager(bundle).Load<TextAsset>("../a"));
        Assert.Throws<ArgumentException>(() => bundle.Contains("../a.txt"));
    }
}
