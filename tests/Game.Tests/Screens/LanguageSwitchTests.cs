/*
 * Switches the language of a running game and proves that no text goes on drawing from the old
 * glyph atlas. Build counters of the font and of each shown text are noted before the switch and
 * compared afterwards, and then the last recorded frame is searched for font textures that are no
 * longer current.
 */
using DraylUtility;
using Engine;
using Engine.UI;
using KelvoPlugin.Localization;

namespace Game.Tests.Screens;

public sealed class LanguageSwitchTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-lang-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void Switching_to_Chinese_at_run_time_rebuilds_the_glyph_atlas_and_every_text_draws_from_the_new_one()
    {
        // The language is static and outlives the game, so the finally block puts it back, after
        // the game's own Dispose has run.
        var before = Localization.Language;
        try
        {
            using var game = new MenuGame(data.FullName);
            game.UntilMainScreen();
            // The switch is due after half a second; the 5 frames that follow take about 0.08
            // seconds, so the counters are still read in the old language.
            var demo = LanguageSwitchDemo.Create(0.5f, LanguageEnum.zh);
            game.Frames(5);
            var texts = EngineObject.FindObjectsOfType<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).ToList();
            Assert.True(texts.Any(t => t.Value == "Play"), string.Join("|", texts.Select(t => t.Value)));
            var font = Font.Default;
            var atlasBuilds = font.RebuildCount;
            var meshBuilds = texts.ToDictionary(t => t, t => t.MeshBuildCount);

            game.Until(() => demo.Switched, 3, "the language switch");
            game.Frames(3);

            Assert.Equal(LanguageEnum.zh, Localization.Language);
            Assert.Contains(texts, t => t.Value == "开始游戏");
            Assert.True(font.RebuildCount > atlasBuilds);
            // Every text of the font, changed or not, was built again after the atlas changed ...
            Assert.All(texts.Where(t => t.ResolvedFont == font), t => Assert.True(t.MeshBuildCount > meshBuilds[t], $"\"{t.Value}\" kept its old mesh"));
            // ... every character it shows is in the new atlas, and what is drawn samples the current atlases only.
            foreach (var t in texts)
            {
                var atlas = t.ResolvedFont.GetAtlas(t.FontSize);
                // Code points below 32 are control characters such as line breaks and need no
                // glyph. Runes keep a surrogate pair together as one character.
                Assert.All(t.Value.EnumerateRunes().Where(r => r.Value >= 32), r => Assert.True(atlas.TryGetGlyph(r.Value, out _), $"{r} of \"{t.Value}\""));
            }
            var current = texts.Select(t => t.ResolvedFont.GetAtlas(t.FontSize).Texture).ToHashSet();
            var fontTextures = game.Host.Recording!.LastFrame.Select(d => d.Texture).OfType<Texture2D>().Where(tex => tex.Name.Contains("glyphs", StringComparison.Ordinal)).ToList();
            // Assert.All passes on an empty list, so without this check a frame with no font
            // texture would count as a success.
            Assert.NotEmpty(fontTextures);
            Assert.All(fontTextures, tex => Assert.Contains(tex, current));
        }
        finally
        {
            Localization.Language = before;
        }
    }
}
