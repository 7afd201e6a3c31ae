/*
 * Covers the cache that keeps pictures fetched by address in local files. The cache path is the
 * folder text plus a hash of the address; LoadAsset looks there before asking the server,
 * SaveAsset fills it from a finished request, and RemoveAsset deletes the file. A local server
 * counts picture requests to show when the cache answered, and other tests write the files
 * directly to set up a state.
 */
using Engine;
using Game.Tests.Support;
using KelvoPlugin.Update;
using TestSupport.GameCentre;
using TestSupport.Orvel;

namespace Game.Tests.Resources;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so these take turns with
/// any others that join it.
/// </summary>
[Collection(GameCentre.GameCentreCollection.Name)]
public sealed class UrlCacheTests : IDisposable
{
    private readonly HeadlessGame game = new(ownResources: true);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The numbers are pinned because cache file names contain them: a different hash would leave
    /// existing files unfound. The framework's own string hash would not do, as it changes from
    /// process to process. The last row equals the one for "ab", since hashing stops at the null
    /// character.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("abc", 1099313834)]
    [InlineData("http://127.0.0.1/a.png", -311476758)]
    [InlineData("https://ads.example/img/雀.png", 1076018033)]
    [InlineData("ab\0cd", 1093630535)]
    public void The_url_hash_is_fixed_by_the_text_alone(string url, int hash)
    {
        Assert.Equal(hash, ResManager.GetUrlHash(url));
    }

    [Fact]
    public void The_cache_file_is_the_folder_text_followed_by_the_hash_without_a_separator()
    {
        // The minus is the sign of the hash, not a separator; a positive hash would follow the 7
        // directly.
        Assert.Equal("ADImages/7-311476758", ResManager.GetCachePath("ADImages/7", "http://127.0.0.1/a.png"));
    }

    [Fact]
    public void A_picture_is_read_from_its_address_once_then_from_its_cache_file()
    {
        using var server = GameCentreServer.Start();
        var url = server.BaseUrl + OrvelService.PicturePath + "7.png";
        var dir = Path.Combine(game.DataFolder, "ADImages", "7");
        var cacheFile = ResManager.GetCachePath(dir, url);

        var first = UResources.LoadAsset(dir, url);
        Assert.Null(first.Error);
        // Loading does not count on the file being written by itself; this save is what lets the
        // next two loads skip the server.
        Assert.True(UResources.SaveAsset(dir, url, first));
        WebRequest? second = null;
        UResources.LoadAssetAsync(dir, url, r => second = r);
        game.Frame();

        Assert.Equal(first.Bytes, File.ReadAllBytes(cacheFile));
        Assert.Null(second!.Error);
        Assert.Equal(first.Bytes, second.Bytes);
        Assert.Equal(first.Bytes, UResources.LoadAsset(dir, url).Bytes);
        // Three loads, one request: the asynchronous and the last synchronous load were both
        // answered by the cache file.
        Assert.Single(server.Orvel.PictureRequests);
    }

    [Theory]
    [InlineData("file://")]
    [InlineData("file:///")]
    [InlineData("FILE://")]
    public void A_local_file_named_as_a_picture_address_is_neither_read_nor_copied_into_the_cache(string scheme)
    {
        // The leading slash is trimmed so that the scheme alone decides how many slashes precede
        // the path; the rows vary their number and the letter case.
        var url = scheme + HeadlessGame.Write(game.Root, "private/secret.png", [1, 2, 3]).TrimStart('/');
        var dir = Path.Combine(game.DataFolder, "ADImages", "7");

        var read = UResources.LoadAsset(dir, url);
        WebRequest? later = null;
        UResources.LoadAssetAsync(dir, url, r => later = r);
        game.Frame();

        Assert.Contains("not an http or https address", read.Error);
        Assert.Empty(read.Bytes);
        Assert.Contains("not an http or https address", later!.Error);
        // The refused request carries an error, so saving it returns false and leaves no cache
        // file behind.
        Assert.False(UResources.SaveAsset(dir, url, read));
        Assert.False(File.Exists(ResManager.GetCachePath(dir, url)));
    }

    [Fact]
    public void Saving_twice_writes_once_and_a_failed_download_is_never_saved()
    {
        var dir = Path.Combine(game.DataFolder, "ADImages", "8");
        var good = WebRequest.Get("file://" + HeadlessGame.Write(game.Root, "a.png", [9]));
        var failed = WebRequest.Get("file://" + Path.Combine(game.Root, "gone.png"));

        Assert.True(UResources.SaveAsset(dir, "http://x/a", good));
        // Different bytes are planted so that a second write would show: the next save returns
        // true, yet the file must still hold 7.
        File.WriteAllBytes(ResManager.GetCachePath(dir, "http://x/a"), [7]);
        Assert.True(UResources.SaveAsset(dir, "http://x/a", good));
        Assert.False(UResources.SaveAsset(dir, "http://x/b", failed));

        Assert.Equal([7], File.ReadAllBytes(ResManager.GetCachePath(dir, "http://x/a")));
        Assert.False(File.Exists(ResManager.GetCachePath(dir, "http://x/b")));
        Assert.Contains(game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[ResManager] SaveAsset http://x/b"));
    }

    [Fact]
    public void Removing_deletes_the_cache_file_and_a_missing_one_counts_as_removed()
    {
        var dir = Path.Combine(game.DataFolder, "ADImages", "9");
        var cached = ResManager.GetCachePath(dir, "u");
        // The hash is joined to the "9", so the file lies in ADImages under a name starting with
        // 9, not inside a folder 9. Folder and name are therefore taken from the finished path.
        HeadlessGame.Write(Path.GetDirectoryName(cached)!, Path.GetFileName(cached), [1]);

        Assert.True(UResources.RemoveAsset(dir, "u"));
        Assert.False(File.Exists(cached));
        // The file is already gone, and the answer is still true: the result says that no cache
        // file remains, not that one was deleted.
        Assert.True(UResources.RemoveAsset(dir, "u"));
    }
}
