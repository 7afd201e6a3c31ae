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
        using var bundle = ZipResourceSource.FromBytes(HeadlessHost.Zip(("Texts/Shared.txt", "patched"), ("Extra.txt", "extra")), "bundle test");
        var resources = new ResourceManager(bundle) { Fallback = t.Runtime.Resources };

        Assert.Equal(("patched", "other", "extra"),
            (resources.Load<TextAsset>("Texts/Shared")!.Text, resources.Load<TextAsset>("Texts/Other")!.Text, resources.Load<TextAsset>("Extra")!.Text));
        Assert.Same(t.Runtime.Resources.Load<TextAsset>("Texts/Other"), resources.Load<TextAsset>("Texts/Other"));
        Assert.False(resources.Exists("Texts/Other", typeof(TextAsset)));
        Assert.Equal(["Texts/Shared.txt", "Extra.txt"], bundle.EntryNames);
    }

    [Theory]
    [InlineData("../AESKey.json")]
    [InlineData("UI/../../x.json")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\x.json")]
    [InlineData("C:x.json")]
    [InlineData("a//b.json")]
    public void A_bundle_with_an_entry_leaving_the_root_is_refused(string entry)
    {
        var error = Assert.Throws<InvalidDataException>(() => ZipResourceSource.FromBytes(HeadlessHost.Zip(("ok.txt", "fine"), (entry, "evil")), "bundle evil"));

        Assert.Contains("would leave the resource root", error.Message);
    }

    [Fact]
    public void Bytes_that_are_no_zip_are_refused_and_a_path_leaving_the_root_is_never_found()
    {
        Assert.Throws<InvalidDataException>(() => ZipResourceSource.FromBytes(Encoding.UTF8.GetBytes("not a zip"), "bundle junk"));
        using var bundle = ZipResourceSource.FromBytes(HeadlessHost.Zip(("a.txt", "x")), "bundle a");

        Assert.Null(new ResourceManager(bundle).Load<TextAsset>("../a"));
        Assert.Throws<ArgumentException>(() => bundle.Contains("../a.txt"));
    }
}
