/*
 * Checks which copy of a file LResources picks for the current language, both for resources and
 * for streaming assets. The copies hold different texts, so the text that comes back tells which
 * folder won. Both tests set the static Localization.Language first, load the same name
 * synchronously and asynchronously, and run frames before looking at the callback's result.
 */
using Engine;
using Game.Tests.Services;
using Game.Tests.Support;
using KelvoPlugin.Localization;

namespace Game.Tests.Resources;

public sealed class LResourcesTests : IDisposable
{
    /// <summary>
    /// Created before the game and disposed after it, so the scope encloses the game's whole life.
    /// </summary>
    private readonly LanguageScope language = new();
    private readonly HeadlessGame game = new(ownResources: true);

    public void Dispose()
    {
        game.Dispose();
        language.Dispose();
    }

    /// <summary>Language, folders that hold the table ("" is the plain path), what the synchronous and the asynchronous load find.</summary>
    public static TheoryData<LanguageEnum, string[], string?, string?> Order => new()
    {
        { LanguageEnum.zht, ["zht/", "en/", ""], "zht/", "zht/" },
        { LanguageEnum.zht, ["en/", ""], "en/", "" },
        { LanguageEnum.zht, ["en/"], "en/", null },
        { LanguageEnum.zht, [""], "", "" },
        { LanguageEnum.zht, [], null, null },
        { LanguageEnum.zh, ["zht/", ""], "", "" },
        { LanguageEnum.fr, ["en/", ""], "en/", "" },
        { LanguageEnum.unkonwn, ["en/", ""], "", "" },
    };

    [Theory]
    [MemberData(nameof(Order))]
    public void The_language_folder_comes_first_and_only_the_synchronous_load_tries_english(
        LanguageEnum lang, string[] folders, string? synchronous, string? asynchronous)
    {
        foreach (var folder in folders)
        {
            // The text written is the folder's own name: for zht with "en/" and the plain path,
            // the synchronous load must return "en/" while the asynchronous one returns the plain
            // copy.
            game.WriteResource(folder + "UIPrefabText.json", folder);
        }
        Localization.Language = lang;
        // The starting text separates a callback that never ran from one that delivered null,
        // which is the expected answer when zht finds the table just in "en/".
        string? found = "not called";

        var loaded = LResources.Load<TextAsset>("UIPrefabText");
        LResources.LoadAsync<TextAsset>("UIPrefabText", a => found = a?.Text);
        game.Frame(2);

        Assert.Equal((synchronous, asynchronous), (loaded?.Text, found));
    }

    [Fact]
    public void A_streaming_asset_of_the_language_folder_wins_and_the_plain_one_serves_otherwise()
    {
        HeadlessGame.Write(game.StreamingFolder, "zh/notice.txt", "简"u8.ToArray());
        HeadlessGame.Write(game.StreamingFolder, "notice.txt", "plain"u8.ToArray());
        HeadlessGame.Write(game.StreamingFolder, "only.txt", "only"u8.ToArray());
        Localization.Language = LanguageEnum.zh;
        string? async = null;

        // No zh copy of only.txt exists, so this load has to fall back to the plain path, unlike
        // notice.txt, which has both.
        LResources.LoadStreamingAssetAsync("only.txt", r => async = r.Text);
        game.Frame(2);

        Assert.Equal(("简", "only", "only"), (LResources.LoadStreamingAsset("notice.txt").Text, LResources.LoadStreamingAsset("only.txt").Text, async));
    }
}
