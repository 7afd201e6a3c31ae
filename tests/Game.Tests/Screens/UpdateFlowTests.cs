/*
 * Runs the whole game against a local game centre that offers a patched background. The
 * constructor switches updating on, points the game at the server and builds the patch before any
 * game starts; each test then starts a game and follows the download. UntilOnline is used for
 * steps that wait on the server, and a changed ModMenu.Ins marks the restart that puts a patch to
 * use. The switches are static, so Dispose sets them back for the tests that follow.
 */
using Game.Tests.GameCentre;
using GameClient;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using KelvoPlugin.Update;
using TestSupport;
using TestSupport.GameCentre;
using TestSupport.Update;
using UI;

namespace Game.Tests.Screens;

/// <summary>The whole game with the hot update switched on against the loopback game centre: a patch found, shown, installed and used after the restart.</summary>
[Collection(GameCentreCollection.Name)]
public sealed class UpdateFlowTests : IDisposable
{
    /// <summary>
    /// A layer name that the built-in theme lacks, so finding it on screen proves that the patched
    /// file was used.
    /// </summary>
    private const string PatchedPlants = "PatchedPlants";

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-update-");
    private readonly TempFolder patch = new();
    private readonly GameCentreServer server = GameCentreServer.Start();

    public UpdateFlowTests()
    {
        // These statics are read by the game as it starts, so they are set before any MenuGame is
        // made.
        ModMenu.UpdateEnabled = true;
        ModMenu.passUpdateTime = 0;
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        var bgs = Directory.CreateDirectory(Path.Combine(patch.Path, "Bgs")).FullName;
        // The patched theme is told apart by the name of its plants' layer.
        File.WriteAllText(Path.Combine(bgs, "Bg0.json"), File.ReadAllText(Path.Combine(HeadlessHost.ShippedResources, "Bgs", "Bg0.json"))
            .Replace("\"name\": \"Plants\"", "\"name\": \"" + PatchedPlants + "\"", StringComparison.Ordinal));
        // The picture is copied unchanged so that the patched theme has its image beside it.
        File.Copy(Path.Combine(HeadlessHost.ShippedResources, "Bgs", "Bg0Image.png"), Path.Combine(bgs, "Bg0Image.png"));
        // Files are bundled by their path in the folder: Bgs/Bg0 becomes the bundle "Bgs_!_Bg0"
        // that the tests name.
        foreach (var (name, bytes) in UpdateServer.BundlesFromFolder(patch.Path))
        {
            server.Update.AddPatch(name, bytes);
        }
    }

    public void Dispose()
    {
        ModMenu.UpdateEnabled = false;
        ModMenu.passUpdateTime = 0;
        // The game centre's client is shut down before the server it talks to is disposed.
        KelvoGameCenter.Shutdown();
        KelvoGameCenter.BASE_URL = "";
        server.Dispose();
        patch.Dispose();
        data.Delete(recursive: true);
    }

    [Fact]
    public void A_found_patch_shows_its_download_restarts_the_game_and_the_new_background_is_loaded_from_it()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var first = ModMenu.Ins;
        game.UntilOnline(() => UpdateDialog.Current is not null, "the update dialog");
        // A patch is used only after the restart, so the test waits for another menu object and
        // then for its main screen.
        game.UntilOnline(() => ModMenu.Ins is { } menu && !ReferenceEquals(menu, first), "the restart");
        game.UntilMainScreen();

        Assert.Equal(1, UpdateManager.Ins.PatchVersionCode);
        Assert.Contains("Bgs_!_Bg0", ResManager.Ins.AcceptedFiles.Keys);
        // Only assets from downloaded bundles are kept here.
        Assert.NotNull(UResources.Load<Engine.GameObject>("Bgs/Bg0"));
        Assert.Contains("Bgs/Bg0", ResManager.Ins.CachedObjects.Keys);
        Assert.Null(UpdateDialog.Current);
        // One check by the first start and one by the restarted game. A third would mean that the
        // game keeps asking, or restarts over and over.
        Assert.Equal(2, server.Update.Checks.Count);
    }

    [Fact]
    public void A_cold_start_after_an_update_draws_the_patched_background_from_the_first_scene_on()
    {
        using (var first = new MenuGame(data.FullName, bridged: true))
        {
            first.UntilMainScreen();
            // The built-in theme must be showing first, or the later checks would prove nothing.
            Assert.Null(Plants());
            var before = ModMenu.Ins;
            first.UntilOnline(() => ModMenu.Ins is { } menu && !ReferenceEquals(menu, before), "the restart");
            first.UntilMainScreen();
            Assert.NotNull(Plants());
        }

        using var second = new MenuGame(data.FullName, bridged: true);
        // A single frame leaves no time for a download, so the patched theme can only come from
        // what the first game stored in the folder.
        second.Frames(1);
        Assert.NotNull(Plants());
        second.UntilMainScreen();
        Assert.NotNull(Plants());
        Assert.Null(UpdateDialog.Current);
    }

    [Fact]
    public void A_patched_atlas_that_does_not_load_gives_way_to_the_built_in_one_after_the_restart_and_at_the_next_start()
    {
        // The bundle is a proper archive with a good picture, but its atlas file is not valid
        // JSON. It therefore passes the download check and fails only when the atlas is loaded.
        server.Update.AddPatch("Bird", HeadlessHost.Zip(
            ("Bird.atlas.json", "{ broken"u8.ToArray()),
            ("Bird.png", File.ReadAllBytes(Path.Combine(HeadlessHost.ShippedResources, "Bird.png")))));
        using (var first = new MenuGame(data.FullName, bridged: true))
        {
            first.UntilMainScreen();
            var before = ModMenu.Ins;
            first.UntilOnline(() => ModMenu.Ins is { } menu && !ReferenceEquals(menu, before), "the restart");
            first.UntilMainScreen();

            // The file was accepted, so the built-in birds below come from the fallback and not
            // from a refused download.
            Assert.Contains("Bird", ResManager.Ins.AcceptedFiles.Keys);
            Assert.NotNull(GameClient.Client.Ins!.Skin.BirdAtlas?.GetSprite("0"));
            Assert.Contains("Warning: [ResManager] downloaded file Bird cannot give \"Bird\"; it is set aside", first.Logs);
        }

        // The broken file was downloaded into the same folder, so this start has to cope with it
        // from the beginning.
        using var second = new MenuGame(data.FullName, bridged: true);
        second.UntilMainScreen();

        Assert.False(second.Host.ShouldQuit);
        Assert.NotNull(GameClient.Client.Ins!.Skin.BirdAtlas?.GetSprite("0"));
    }

    /// <summary>The patched plants' layer of the theme on screen, or none while the built-in theme shows.</summary>
    private static Engine.Transform? Plants() => Game.BGManager.Ins?.bg?.Transform.Find(PatchedPlants);

    /// <summary>
    /// Wrong bytes and a cut-off file give the player the same message, while the log tells them
    /// apart. The third value is therefore a piece of the log and the second the text key of the
    /// dialog.
    /// </summary>
    [Theory]
    [InlineData(PatchFault.Stall, LString.UI_UPDATEDIALOG_FAIL_STALLED, "stalled")]
    [InlineData(PatchFault.WrongBytes, LString.UI_UPDATEDIALOG_FAIL_DAMAGED, "is damaged: its MD5 is")]
    [InlineData(PatchFault.Truncated, LString.UI_UPDATEDIALOG_FAIL_DAMAGED, "did not download")]
    [InlineData(PatchFault.NotFound, LString.UI_UPDATEDIALOG_FAIL_UNREACHABLE, "HTTP 404")]
    public void A_failed_patch_is_told_in_the_players_words_without_the_bar_and_the_game_goes_on_with_its_built_in_background(PatchFault fault, string reason, string logged)
    {
        // The fault is set before the game starts, since the download may begin as soon as it is
        // online.
        server.Update.SetFault("Bgs_!_Bg0", fault);
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var first = ModMenu.Ins;
        // Shortens the wait so that the stalled download is given up after one second; it is set
        // once the main screen is up.
        UpdateManager.Ins.StallTimeOut = 1;
        game.UntilOnline(() => UpdateDialog.Current is { Failed: true }, "the failure");

        var dialog = UpdateDialog.Current!;
        Assert.Equal(LocalizedUtil.T(LString.UI_UPDATEDIALOG_FAIL), dialog.Info);
        Assert.Equal(LocalizedUtil.T(reason), dialog.FileLine);
        Assert.False(dialog.BarShown);
        Assert.Contains(logged, game.Logs, StringComparison.Ordinal);
        // The same menu object means that a failed patch causes no restart.
        Assert.Same(first, ModMenu.Ins);
        Assert.NotNull(UResources.Load<Engine.GameObject>("Bgs/Bg0"));
        // Only assets from downloaded bundles are kept in this cache, so the background loaded
        // just above is the built-in one.
        Assert.DoesNotContain("Bgs/Bg0", ResManager.Ins.CachedObjects.Keys);
        game.Tap(game.Find("Btn_OK"));
        game.Frames(5);
        Assert.Null(UpdateDialog.Current);
    }
}
