/*
 * Checks the patch index by itself: built from a server's JSON, compared with a local index,
 * written to and read from disk, and verified against the download folder. No server takes part;
 * the tests fill an index by hand and put files in the headless game's folder. xUnit makes a new
 * instance for each test, so each one starts with a fresh game.
 */
using Game.Tests.Services;
using Game.Tests.Support;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;
using KelvoPlugin.Update;

namespace Game.Tests.Update;

public sealed class PatchIndexTests : IDisposable
{
    /// <summary>
    /// Initializers run in the order written, so the keys exist before the game starts; Dispose
    /// goes the other way round.
    /// </summary>
    private readonly ShippedKeyAssets keys = new();
    private readonly HeadlessGame game = new(ownResources: true);

    public void Dispose()
    {
        game.Dispose();
        keys.Dispose();
    }

    [Fact]
    public void A_server_object_is_read_with_its_defaults_and_deletions_cost_nothing()
    {
        // Entry b has no MD5 and so counts as a deletion whose Size 9 is left out of the total; c
        // is not an object and falls back to an empty patch. That leaves a's 1.5.
        var index = new PatchIndex(12, JObject.Parse("{\"Patches\":{\"a\":{\"Version\":2,\"Size\":1.5,\"MD5\":\"x\"},\"b\":{\"Version\":1,\"Size\":9},\"c\":5}}")!);

        Assert.Equal((12, 0, null, null), (index.Version, index.PatchVersion, index.PatchInfo, index.PatchBaseURL));
        Assert.Equal(1.5f, index.TotalPatchSize);
        Assert.Equal(["a", "b", "c"], index.Patches.Keys);
        Assert.True(index.Patches["b"].NeedDelete);
        Assert.Equal(new Patch(0, 0, ""), index.Patches["c"]);
        Assert.Equal((-1, 0, 0f), (new PatchIndex().Version, new PatchIndex().PatchVersion, new PatchIndex().TotalPatchSize));
        Assert.Equal((13, "", ""), (new MainPakIndex(13, new JObject()).Version, new MainPakIndex(13, new JObject()).Info, new MainPakIndex(13, new JObject()).URL));
    }

    /// <summary>
    /// The local MD5 is "x" throughout. Version 3 over 2 is taken and 2 under 3 is not; an empty
    /// MD5 marks a deletion, taken even at equal versions. A null local version leaves the name out
    /// of the local index.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "x", false)]
    [InlineData(2, 3, "x", true)]
    [InlineData(3, 2, "x", false)]
    [InlineData(2, 2, "", true)]
    [InlineData(null, 1, "x", true)]
    public void The_filter_takes_new_names_higher_versions_and_deletions(int? localVersion, int serverVersion, string md5, bool fetched)
    {
        var local = new PatchIndex();
        if (localVersion is { } v)
        {
            local.UpdatePatch("a", new Patch(v, 1, "x"));
        }
        var server = new PatchIndex();
        server.UpdatePatch("a", new Patch(serverVersion, 1, md5));

        Assert.Equal(fetched, PatchIndex.FilterUpdatePatch(local, server).ContainsKey("a"));
    }

    [Fact]
    public void The_local_file_is_the_DES_text_of_the_compact_index_and_reads_back_the_same()
    {
        var index = new PatchIndex { Version = 12, PatchVersion = 3, PatchBaseURL = "http://h/{0}-{1}" };
        index.UpdatePatch("UI_!_MainBoard", new Patch(3, 1.5f, "ab"));
        index.UpdatePatch("old", new Patch(3, 0, ""));
        index.WriteToFile();

        var text = DESUtil.DefaultDecrypt(File.ReadAllText(UpdateManager.Full_Index_File_Path));
        Assert.Equal("{\"Version\":12,\"PatchVersion\":3,\"PatchBaseURL\":\"http://h/{0}-{1}\",\"Patches\":{\"UI_!_MainBoard\":{\"Version\":3,\"Size\":1.5,\"MD5\":\"ab\"},\"old\":{\"Version\":3,\"Size\":0.0,\"MD5\":\"\"}}}", text);
        var back = PatchIndex.ReadFile(UpdateManager.Full_Index_File_Path, 99);
        // The file's own version 12 wins over the 99 passed in, and the base URL, though written,
        // is not restored by reading.
        Assert.Equal((12, 3, null), (back.Version, back.PatchVersion, back.PatchBaseURL));
        Assert.Equal(index.Patches, back.Patches);
    }

    [Fact]
    public void Verification_reports_missing_damaged_and_undeleted_files()
    {
        var good = game.WriteDownload("good", [1, 2]);
        game.WriteDownload("damaged", [1, 2]);
        game.WriteDownload("undeleted", [0]);
        var index = new PatchIndex();
        // Upper case on purpose: digests must match whatever their letter case.
        index.UpdatePatch("good", new Patch(1, 1, MD5Util.GetMD5ForFile(good).ToUpperInvariant()));
        index.UpdatePatch("damaged", new Patch(1, 1, MD5Util.GetMD5([1, 3])));
        index.UpdatePatch("missing", new Patch(1, 1, "aa"));
        index.UpdatePatch("undeleted", new Patch(1, 0, ""));
        index.UpdatePatch("deleted", new Patch(1, 0, ""));
        ResManager.Ins.ReadDownloadDir();

        // The entry "deleted" is in order because its file is absent, while "undeleted" is the
        // same kind of entry with a file still there.
        Assert.Equal(["damaged", "missing", "undeleted"], index.VerifyPatches().Keys);
    }
}
