/*
 * Exercises ResManager, mostly through UResources: a downloaded bundle goes before the built-in
 * resource of the same path, and loaded objects stay cached until shortly after a scene change.
 * Templates carry telling names such as "BuiltIn", "Patched" and "Again", so an object's name
 * reveals its source. Tests place a download, load it, and often delete or replace the file to
 * prove that a later answer came from memory. Asynchronous results are read after a call to
 * game.Frame.
 */
using Engine;
using Game.Tests.Support;
using KelvoPlugin.Update;
using TestSupport;

namespace Game.Tests.Resources;

public sealed class ResManagerTests : IDisposable
{
    private readonly HeadlessGame game = new(ownResources: true);

    public ResManagerTests()
    {
        // The fallback for the path "UI/MainBoard"; a test that gets an object named "BuiltIn"
        // knows no download was used.
        game.WriteResource("UI/MainBoard.json", HeadlessGame.Template("BuiltIn"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_manager_is_one_persistent_object_made_on_first_use()
    {
        var first = ResManager.Ins;

        Assert.Same(first, ResManager.Ins);
        Assert.Equal("ResManager(AUTO)", first.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);
        // Only a download makes the folder.
        Assert.False(Directory.Exists(ResManager.FullDownloadDir));
        // The trailing slash is part of the value, so a file name can be appended to it directly.
        Assert.Equal(Path.Combine(game.DataFolder, "Update") + "/", ResManager.FullDownloadDir);
    }

    [Fact]
    public void A_downloaded_bundle_replaces_the_built_in_template_until_a_frame_after_the_next_scene_load()
    {
        // A download's file name spells the resource path with "_!_" for the slash: "UI/MainBoard"
        // is looked up as "UI_!_MainBoard".
        var file = game.WriteAcceptedDownload("UI_!_MainBoard", HeadlessGame.Zip(("MainBoard.json", HeadlessGame.Template("Patched"))));

        var patched = UResources.Load<GameObject>("UI/MainBoard");
        // With the file gone, the second load can succeed only from the cache, hence the check for
        // the same object.
        File.Delete(file);

        Assert.Equal("Patched", patched!.Name);
        Assert.Same(patched, UResources.Load<GameObject>("UI/MainBoard"));
        // The newer bundle is in place from here on, yet the cached object must keep winning until
        // the cache is emptied.
        game.WriteAcceptedDownload("UI_!_MainBoard", HeadlessGame.Zip(("MainBoard.json", HeadlessGame.Template("Again"))));
        SceneManager.Register("Next", () => { });
        SceneManager.LoadScene("Next");
        // The first frame after LoadScene still serves the old object; the second empties the
        // cache, and the next load reads "Again".
        game.Frame();
        Assert.Same(patched, UResources.Load<GameObject>("UI/MainBoard"));
        game.Frame();
        Assert.Empty(ResManager.Ins.CachedObjects);
        Assert.Equal("Again", UResources.Load<GameObject>("UI/MainBoard")!.Name);
    }

    [Fact]
    public void Without_a_download_the_built_in_resource_comes_from_the_engine_and_is_not_cached_here()
    {
        Assert.Equal("BuiltIn", UResources.Load<GameObject>("UI/MainBoard")!.Name);
        Assert.Equal("BuiltIn", UResources.Load("UI/MainBoard", typeof(GameObject)) is GameObject go ? go.Name : null);
        Assert.Null(UResources.Load<GameObject>("UI/Missing"));
        // Built-in objects stay out of CachedObjects, which would otherwise hold "UI/MainBoard"
        // after the loads above.
        Assert.Empty(ResManager.Ins.CachedObjects);
    }

    /// <summary>
    /// Each row gives a reason, the bundle's bytes and a piece of the expected error, or null where
    /// no error text is checked. The limits are passed by the smallest step: MaxEntryBytes + 1
    /// bytes, or 10001 entries against 10000. The lying archive announces 100 bytes but inflates to
    /// 8L &lt;&lt; 20, which is 8388608.
    /// </summary>
    public static TheoryData<string, byte[], string?> BadBundles => new()
    {
        { "lacks the asset", HeadlessGame.Zip(("Other.json", HeadlessGame.Template("Other"))), null },
        { "is no zip", "PK? not really"u8.ToArray(), "not a zip archive" },
        { "has an entry leaving the root", HeadlessGame.Zip(("MainBoard.json", HeadlessGame.Template("Evil")), ("../AESKey.json", "{}")), "would leave the resource root" },
        { "holds a damaged template", HeadlessGame.Zip(("MainBoard.json", "{ \"name\": 5 }")), "is damaged" },
        { "inflates past the size cap", ZipBomb.Make("MainBoard.json", ZipResourceSource.MaxEntryBytes + 1), "more than the 64 MB allowed" },
        { "inflates past the ratio", ZipBomb.Make("MainBoard.json", 8L << 20), "-fold allowed" },
        { "claims less than it inflates to", ZipBomb.Lying("MainBoard.json", 8L << 20, 100), "does not inflate to the 100 bytes and the CRC-32 its header announces" },
        { "holds more entries than allowed", ZipBomb.ManyEntries(ZipResourceSource.MaxEntries + 1), "10001 entries, more than the 10000 allowed" },
    };

    [Fact]
    public void A_file_in_place_of_the_download_folder_leaves_the_built_in_resources()
    {
        // A plain file at the folder's path means there is nothing to list, which must count as
        // having no downloads rather than fail the load.
        File.WriteAllText(game.DownloadFolder, "a file where the folder should be");

        Assert.Equal("BuiltIn", UResources.Load<GameObject>("UI/MainBoard")!.Name);
        Assert.Empty(ResManager.Ins.DownloadedFiles);
    }

    [Fact]
    public void A_named_pipe_among_the_downloads_is_refused_without_waiting_for_it()
    {
        Directory.CreateDirectory(game.DownloadFolder);
        SpecialFiles.MakeFifo(Path.Combine(game.DownloadFolder, "UI_!_MainBoard"));
        // The name has to be accepted and the folder listed for the manager to consider the pipe
        // at all.
        ResManager.Ins.AcceptFiles([KeyValuePair.Create("UI_!_MainBoard", new Patch(1, 0, "any"))]);
        ResManager.Ins.ReadDownloadDir();

        // Null rather than "BuiltIn": an accepted download that cannot be read still hides the
        // built-in resource.
        Assert.Null(UResources.Load<GameObject>("UI/MainBoard"));
        Assert.Contains(game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("UI_!_MainBoard") && e.Message.Contains("named pipe"));
    }

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bundle_that_cannot_give_the_asset_gives_none_instead_of_the_built_in_one_and_is_not_read_again(string why, byte[] bundle, string? logged)
    {
        var file = game.WriteAcceptedDownload("UI_!_MainBoard", bundle);

        // The bundle is accepted, so its failure is the answer for this path; falling back
        // silently would give "BuiltIn" here.
        Assert.True(UResources.Load<GameObject>("UI/MainBoard") is null, why);
        Assert.Empty(ResManager.Ins.CachedObjects);
        if (logged is not null)
        {
            Assert.Contains(game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(logged));
        }

        // The next loads answer from memory: a read of the file, now gone, would be logged.
        File.Delete(file);
        // The log's length is the measure: if either load below touched the deleted file, an error
        // would make it grow.
        var lines = game.Logs.Entries.Count;
        // A starting value other than null proves that the callback ran and really delivered null.
        object? later = "not yet";
        UResources.LoadAsync("UI/MainBoard", typeof(GameObject), a => later = a);
        game.Frame();
        Assert.Null(UResources.Load<GameObject>("UI/MainBoard"));
        Assert.Null(later);
        Assert.Equal(lines, game.Logs.Entries.Count);
        // A newly accepted download is read again.
        game.WriteAcceptedDownload("UI_!_MainBoard", HeadlessGame.Zip(("MainBoard.json", HeadlessGame.Template("Patched"))));
        Assert.Equal("Patched", UResources.Load<GameObject>("UI/MainBoard")!.Name);
    }

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bundle_that_cannot_give_what_the_game_cannot_do_without_is_set_aside_for_the_built_in_one(string why, byte[] bundle, string? logged)
    {
        game.WriteAcceptedDownload("UI_!_MainBoard", bundle);

        // LoadOrBuiltIn differs from a plain load in this one situation: when the download fails,
        // it returns the built-in object instead of null.
        Assert.True(ResManager.Ins.LoadOrBuiltIn("UI/MainBoard", typeof(GameObject)) is GameObject { Name: "BuiltIn" }, why);
        if (logged is not null)
        {
            Assert.Contains(game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(logged));
        }
        // One warning marks the moment the download is set aside; the loads that follow must not
        // repeat it.
        Assert.Single(game.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("downloaded file UI_!_MainBoard cannot give \"UI/MainBoard\""));
        // Set aside: every later load of that path, however made, gets the built-in one, without a read.
        var lines = game.Logs.Entries.Count;
        // The plain load, which would give null for a bad bundle, now gives the built-in object
        // because the earlier call set the download aside for this path.
        Assert.Equal("BuiltIn", UResources.Load<GameObject>("UI/MainBoard")!.Name);
        object? later = null;
        UResources.LoadAsync("UI/MainBoard", typeof(GameObject), a => later = a);
        game.Frame();
        Assert.Equal("BuiltIn", (later as GameObject)?.Name);
        Assert.Equal(lines, game.Logs.Entries.Count);
        // A new download in its place counts again once the folder is listed again.
        game.WriteAcceptedDownload("UI_!_MainBoard", HeadlessGame.Zip(("MainBoard.json", HeadlessGame.Template("Patched"))));
        // Listing the folder again lifts the setting aside; the replaced file is then read and
        // gives "Patched".
        ResManager.Ins.ReadDownloadDir();
        Assert.Equal("Patched", ResManager.Ins.LoadOrBuiltIn("UI/MainBoard", typeof(GameObject)) is GameObject go ? go.Name : null);
    }

    [Fact]
    public void A_scene_bundle_that_was_refused_is_not_read_again()
    {
        var file = game.WriteAcceptedDownload("Nowhere", "not a zip"u8.ToArray());

        Assert.False(UResources.ReqScene("Nowhere"));
        // Deleting the file makes a second read visible, since it would add a line to the log.
        File.Delete(file);
        var lines = game.Logs.Entries.Count;

        Assert.False(UResources.ReqScene("Nowhere"));
        // Starts as null so that Assert.False, which fails on null, also proves the callback was
        // called.
        bool? later = null;
        UResources.ReqSceneAsync("Nowhere", can => later = can);
        game.Frame();
        Assert.False(later);
        Assert.Equal(lines, game.Logs.Entries.Count);
    }

    [Fact]
    public void Async_loads_of_one_path_share_one_load_and_are_called_back_in_order_in_a_later_frame()
    {
        game.WriteAcceptedDownload("UI_!_MainBoard", HeadlessGame.Zip(("MainBoard.json", HeadlessGame.Template("Patched"))));
        var calls = new List<(int Caller, object? Asset)>();

        UResources.LoadAsync("UI/MainBoard", typeof(GameObject), a => calls.Add((1, a)));
        UResources.LoadAsync<GameObject>("UI/MainBoard", a => calls.Add((2, a)));
        // A request without a callback joins the same load and must not disturb the two callers
        // before it.
        UResources.LoadAsync("UI/MainBoard", typeof(GameObject), null);
        // Callbacks never run inside LoadAsync itself, so a caller can finish its own set-up
        // before the answer arrives.
        Assert.Empty(calls);
        game.Frame();

        Assert.Equal([1, 2], calls.Select(c => c.Caller));
        Assert.Equal("Patched", Assert.IsType<GameObject>(calls[0].Asset).Name);
        // Both callers get the same instance, which is also the one stored under the path, and the
        // queue entry is gone afterwards.
        Assert.Same(calls[0].Asset, calls[1].Asset);
        Assert.Same(calls[0].Asset, ResManager.Ins.CachedObjects["UI/MainBoard"]);
        Assert.Empty(ResManager.Ins.AsyncLoadingQueue);
    }

    [Fact]
    public void A_downloaded_scene_bundle_makes_its_scene_loadable()
    {
        var scene = "{ \"scene\": \"Level\", \"roots\": [ { \"name\": \"Board\" } ] }";
        game.WriteAcceptedDownload("Level", HeadlessGame.Zip(("Scenes/Other.json", scene), ("Scenes/Level.json", scene)));
        // Holds a scene file, but none named after the bundle, so the request for "Empty" is
        // refused; "Level" passes because it has Scenes/Level.json beside the other one.
        game.WriteAcceptedDownload("Empty", HeadlessGame.Zip(("Scenes/Other.json", scene)));
        var answers = new List<bool>();

        Assert.False(UResources.ReqScene("Nowhere"));
        Assert.False(UResources.ReqScene("Empty"));
        // Two requests before a single frame: both callers must be answered, not just the first.
        UResources.ReqSceneAsync("Level", answers.Add);
        UResources.ReqSceneAsync("Level", answers.Add);
        game.Frame();
        SceneManager.LoadScene("Level");
        // The scene change takes effect in a frame, so the roots are checked after this one.
        game.Frame();

        Assert.Equal([true, true], answers);
        Assert.Equal(["Board"], SceneManager.ActiveScene.GetRootGameObjects().Select(r => r.Name));
        // A refused bundle leaves no entry among the cached scene bundles.
        Assert.False(ResManager.Ins.CachedSceneBundles.ContainsKey("Empty"));
    }

    [Fact]
    public void A_streaming_asset_is_read_from_its_folder_unless_a_downloaded_copy_exists()
    {
        var shipped = HeadlessGame.Write(game.StreamingFolder, "language.txt", "zh"u8.ToArray());

        Assert.Equal("file://" + shipped, ResManager.Ins.GetUpdatedStreamingAssetPath("language.txt"));
        Assert.Equal("zh", UResources.LoadStreamingAsset("language.txt").Text);
        // A missing file is reported through the request's Error, not by an exception.
        Assert.NotNull(UResources.LoadStreamingAsset("missing.txt").Error);

        // The download is named without the extension: a request for "language.txt" finds the
        // downloaded "language" and prefers it to the shipped file.
        var downloaded = game.WriteAcceptedDownload("language", "zht"u8.ToArray());
        ResManager.Ins.ReadDownloadDir();
        WebRequest? async = null;
        UResources.LoadStreamingAssetAsync("language.txt", r => async = r);
        game.Frame();

        Assert.Equal("file://" + downloaded, ResManager.Ins.GetUpdatedStreamingAssetPath("language.txt"));
        Assert.Equal(("zht", "zht"), (UResources.LoadStreamingAsset("language.txt").Text, async?.Text));
        Assert.Same(ResManager.Ins.DownloadedFiles["language"], UResources.ReqFile("language"));
        // ReqFile takes the download's exact name and does not drop the extension, unlike the
        // streaming asset calls.
        Assert.Null(UResources.ReqFile("language.txt"));
    }
}
