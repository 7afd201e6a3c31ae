/*
 * Puts a named pipe at the path of four data files in turn and runs the code that reads each one.
 * The theory passes a reader's name and the switch picks the set-up, the call and the expected
 * result. Two cases break out of the switch and share the log check below it; the other two return
 * early because they are judged by an exception or by the verification result alone.
 */
using Engine;
using Game.Tests.Support;
using KelvoPlugin.Security;
using KelvoPlugin.Update;
using TestSupport;
using TestSupport.GameCentre;
using TestSupport.Orvel;

namespace Game.Tests.Resources;

/// <summary>
/// A named pipe where the game expects one of its data-folder files would block the read for ever: each
/// reader counts it as missing (with a logged error where the file should have been there) and goes on.
/// </summary>
public sealed class NamedPipeTests : IDisposable
{
    private readonly HeadlessGame game = new(ownResources: true);

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Readers => ["installation key", "patch index", "patch digest", "cached picture"];

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_named_pipe_in_place_of_a_data_file_counts_as_missing(string reader)
    {
        switch (reader)
        {
            case "installation key":
                SpecialFiles.MakeFifo(InstallationKey.FilePath);
                // Seal and Open must agree on one key although the path held a pipe when they were
                // first called.
                Assert.Equal("secret", InstallationKey.Open(InstallationKey.Seal("secret")));
                // A length of 32 shows that a key file has taken the pipe's place.
                Assert.Equal(32, new FileInfo(InstallationKey.FilePath).Length);
                break;
            case "patch index":
                var index = Path.Combine(game.DownloadFolder, UpdateManager.INDEX_FILE_NAME);
                Directory.CreateDirectory(game.DownloadFolder);
                SpecialFiles.MakeFifo(index);
                // The update manager starts without a local index on this error.
                Assert.Throws<IOException>(() => DESFileUtil.ReadAllText(index, "any key", "any iv"));
                return;
            case "patch digest":
                var patch = Path.Combine(game.DownloadFolder, "bundle");
                Directory.CreateDirectory(game.DownloadFolder);
                SpecialFiles.MakeFifo(patch);
                var patches = new PatchIndex();
                // The index expects the digest of the single byte 1, which the pipe cannot supply,
                // so the patch has to come back from VerifyPatches.
                patches.UpdatePatch("bundle", new Patch(1, 1, MD5Util.GetMD5([1])));
                // The folder is listed while the pipe is already in it, so verification meets the
                // name "bundle" with no readable file behind it.
                ResManager.Ins.ReadDownloadDir();
                Assert.Equal(["bundle"], patches.VerifyPatches().Keys);
                return;
            case "cached picture":
                using (var server = GameCentreServer.Start())
                {
                    var url = server.BaseUrl + OrvelService.PicturePath + "7.png";
                    var dir = Path.Combine(game.DataFolder, "ADImages", "7");
                    Directory.CreateDirectory(dir);
                    // The pipe must stand at the cache path before the load, which then has to get
                    // the picture from the server instead.
                    SpecialFiles.MakeFifo(ResManager.GetCachePath(dir, url));
                    var loaded = UResources.LoadAsset(dir, url);
                    Assert.Null(loaded.Error);
                    Assert.True(UResources.SaveAsset(dir, url, loaded));
                    // Equal bytes at the cache path prove that saving replaced the pipe instead of
                    // taking it for a picture already cached.
                    Assert.Equal(loaded.Bytes, File.ReadAllBytes(ResManager.GetCachePath(dir, url)));
                }
                break;
        }
        // Reached by the installation key and the cached picture: one logged error in total, even
        // though the path is used more than once.
        Assert.Single(game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("named pipe"));
    }
}
