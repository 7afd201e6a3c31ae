/*
 * Checks the resources that are copied beside the test binaries, so that a picture, sprite,
 * template or sound the game asks for by name is present and has the expected shape. Atlases are
 * discovered on disk, while the sprites and files the game looks up are listed by hand in
 * KnownSprites and KnownFiles. The theories take their rows from these sources and use
 * ResourceFiles to turn names into paths and to read PNG, atlas and WAV data. Templates are
 * searched recursively for references, which must in turn lead to an existing picture or atlas
 * sprite.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Tests.Art;

public class ArtResourceTests
{
    /// <summary>
    /// An id here needs a sprite in both the Preview and the Accessory atlas and a template
    /// Accessory/&lt;id&gt;.json, and that template's references are followed too. Adding an id
    /// therefore demands all of these resources.
    /// </summary>
    private static readonly string[] AccessoryIds = ["4", "5", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16"];
    /// <summary>
    /// These ids need a Preview sprite and a picture EffectFlower/&lt;id&gt;.png, but no template
    /// of their own: the only effect template checked is Effect/Flower.
    /// </summary>
    private static readonly string[] EffectIds = ["17", "18", "19", "20"];

    /// <summary>
    /// The rows come from the folder itself, so a new .atlas.json is checked without an edit here.
    /// An atlas that disappears is noticed only through the fixed lists.
    /// </summary>
    public static TheoryData<string> AllAtlases() => new(ResourceFiles.Atlases());

    /// <summary>Every sprite the game or its screens look up by name, per atlas.</summary>
    public static TheoryData<string, string> KnownSprites()
    {
        var rows = new TheoryData<string, string>();
        foreach (var id in new[] { "0", "1", "2", "3" })
        {
            rows.Add("Bird", id);
        }
        foreach (var id in AccessoryIds.Concat(EffectIds))
        {
            rows.Add("Preview", id);
        }
        foreach (var id in AccessoryIds)
        {
            rows.Add("Accessory", id);
        }
        // Gives bg_0 to bg_7. KnownFiles counts the same eight for Bgs/Bg0Image to Bgs/Bg7Image,
        // so a change in the number of backgrounds has to be made in both loops.
        for (var i = 0; i < 8; i++)
        {
            rows.Add("BG", "bg_" + i.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var name in new[] { "board", "player", "h2", "h3", "v2", "v3" })
        {
            rows.Add("Atlas/Board", name);
        }
        string[] kit =
        [
            "panel", "panel_inner", "dialog", "ribbon", "btn_primary", "btn_primary_pressed", "btn_primary_disabled",
            "btn_secondary", "btn_secondary_pressed", "btn_secondary_disabled", "btn_round", "btn_round_pressed", "close",
            "tab", "tab_active", "toast", "input", "coin_bar", "coin", "red_dot", "lock", "check", "guide_segment",
            "guide_head", "guide_target", "sign_day", "sign_day_today", "sign_signed", "sign_day7", "level_open",
            "level_passed", "level_locked", "logo", "icon_play", "icon_map", "icon_home", "icon_settings", "icon_skin",
            "icon_hint", "icon_reset", "icon_scan", "icon_sign", "icon_gift", "icon_music_on", "icon_music_off",
            "icon_sound_on", "icon_sound_off", "icon_help", "icon_share", "icon_video", "icon_account", "icon_more",
            "icon_menu", "icon_menu_close",
        ];
        foreach (var name in kit)
        {
            rows.Add("Atlas/UI", name);
        }
        return rows;
    }

    /// <summary>Every other resource loaded by name, with the extension its kind resolves to.</summary>
    public static TheoryData<string, string> KnownFiles()
    {
        var rows = new TheoryData<string, string>();
        foreach (var id in AccessoryIds)
        {
            rows.Add("Accessory/" + id, ".json");
        }
        rows.Add("Effect/Flower", ".json");
        foreach (var id in EffectIds)
        {
            rows.Add("EffectFlower/" + id, ".png");
        }
        for (var i = 0; i < 8; i++)
        {
            rows.Add("Bgs/Bg" + i.ToString(CultureInfo.InvariantCulture) + "Image", ".png");
        }
        rows.Add("Images/Loading", ".png");
        foreach (var clip in new[] { "Audio/btndown", "Audio/win", "Audio/Music1", "Audio/Music2" })
        {
            rows.Add(clip, ".wav");
        }
        rows.Add("Fonts/Comfortaa-Bold", ".ttf");
        rows.Add("Fonts/NotoSansCJKsc-Bold-Subset", ".ttf");
        rows.Add("Fonts/DroidSansFallbackFull", ".ttf");
        rows.Add("Fonts/LICENSE-Comfortaa", ".txt");
        rows.Add("Fonts/LICENSE-NotoSansCJKsc-Bold-Subset", ".txt");
        rows.Add("Fonts/LICENSE-DroidSansFallbackFull", ".txt");
        return rows;
    }

    [Theory]
    [MemberData(nameof(AllAtlases))]
    public void Every_sprite_of_an_atlas_lies_inside_its_picture_with_a_border_that_fits(string atlas)
    {
        // The size comes from the PNG header and not from the JSON, so a picture regenerated
        // without its atlas is caught when a rectangle no longer fits.
        var (width, height) = ResourceFiles.PngSize(ResourceFiles.PathOf(atlas, ".png"));
        using var json = JsonDocument.Parse(File.ReadAllText(ResourceFiles.PathOf(atlas, ".atlas.json")));
        var sprites = json.RootElement.GetProperty("sprites").EnumerateArray().ToList();
        Assert.NotEmpty(sprites);
        // Names need to be unique only within one atlas; the same id may appear in Preview and
        // Accessory.
        var names = new HashSet<string>();
        foreach (var sprite in sprites)
        {
            var name = sprite.GetProperty("name").GetString()!;
            Assert.True(names.Add(name), $"{atlas}: {name} appears twice");
            var (x, y, w, h) = (Int(sprite, "x"), Int(sprite, "y"), Int(sprite, "w"), Int(sprite, "h"));
            // A sprite may touch the right or bottom edge, hence <= there: in a picture 1080 wide,
            // x = 740 with w = 340 ends exactly at 1080 and passes, while x = 741 fails.
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= width && y + h <= height,
                $"{atlas}: {name} ({x},{y} {w}x{h}) leaves the {width}x{height} picture");
            var border = sprite.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()).ToArray();
            Assert.Equal(4, border.Length);
            // Entries 0 and 2 are taken from the width, 1 and 3 from the height. The strict <
            // keeps at least one pixel between them to stretch: at w = 340, borders of 170 and 169
            // pass, 170 and 170 fail.
            Assert.True(border.All(b => b >= 0) && border[0] + border[2] < w && border[1] + border[3] < h,
                $"{atlas}: {name} has a border {string.Join(",", border)} that leaves no middle");
            var pivot = sprite.GetProperty("pivot").EnumerateArray().Select(p => p.GetDouble()).ToArray();
            // The pivot is a fraction of the sprite's size, not a pixel position, so both parts
            // stay within 0 to 1, ends included.
            Assert.True(pivot.Length == 2 && pivot.All(p => p is >= 0 and <= 1), $"{atlas}: {name} has a pivot outside the sprite");
        }
    }

    [Theory]
    [MemberData(nameof(KnownSprites))]
    public void Sprites_the_game_looks_up_exist_in_their_atlas(string atlas, string sprite) =>
        Assert.Contains(sprite, ResourceFiles.SpriteNames(atlas));

    [Theory]
    [MemberData(nameof(KnownFiles))]
    public void Resources_the_game_loads_by_name_exist(string name, string extension) =>
        Assert.True(File.Exists(ResourceFiles.PathOf(name, extension)), $"{name}{extension} is missing");

    /// <summary>
    /// The piece sizes are multiples of a 170-pixel cell: h3 is 3 x 170 = 510 wide and one cell
    /// high, and v3 is the same turned upright. A piece drawn at another size would not line up
    /// with the cells it covers.
    /// </summary>
    [Theory]
    [InlineData("Atlas/Board", "player", 340, 170)]
    [InlineData("Atlas/Board", "h2", 340, 170)]
    [InlineData("Atlas/Board", "h3", 510, 170)]
    [InlineData("Atlas/Board", "v2", 170, 340)]
    [InlineData("Atlas/Board", "v3", 170, 510)]
    [InlineData("Atlas/Board", "board", 1080, 1080)]
    [InlineData("Bird", "0", 340, 170)]
    [InlineData("Bird", "3", 340, 170)]
    public void Pieces_have_the_size_of_their_cells(string atlas, string name, int width, int height)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(ResourceFiles.PathOf(atlas, ".atlas.json")));
        // Single throws when the name is absent or occurs twice, so either case fails the test
        // before any size is compared.
        var sprite = json.RootElement.GetProperty("sprites").EnumerateArray().Single(s => s.GetProperty("name").GetString() == name);
        Assert.Equal((width, height), (Int(sprite, "w"), Int(sprite, "h")));
    }

    [Fact]
    public void Templates_refer_only_to_pictures_and_sprites_that_exist()
    {
        var templates = AccessoryIds.Select(id => "Accessory/" + id).Append("Effect/Flower");
        foreach (var template in templates)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(ResourceFiles.PathOf(template, ".json")));
            Assert.False(string.IsNullOrEmpty(json.RootElement.GetProperty("name").GetString()), $"{template} has no root name");
            // References is lazy and reads from the JsonDocument, so ToList walks the whole
            // template while the document is still open.
            var references = References(json.RootElement).ToList();
            // Without this, a template whose reference keys were renamed would yield nothing and
            // pass the loop below unchecked.
            Assert.NotEmpty(references);
            foreach (var (res, sprite) in references)
            {
                // A reference without a sprite names a standalone PNG; with one, res is the name
                // of the atlas that must hold the sprite.
                if (sprite is null)
                {
                    Assert.True(File.Exists(ResourceFiles.PathOf(res, ".png")), $"{template} refers to a missing picture {res}");
                }
                else
                {
                    Assert.Contains(sprite, ResourceFiles.SpriteNames(res));
                }
            }
        }
    }

    [Theory]
    [InlineData("Bgs/Bg0Image", 1080, 1920)]
    [InlineData("Bgs/Bg7Image", 1080, 1920)]
    [InlineData("Images/Loading", 1080, 1920)]
    [InlineData("EffectFlower/17", 64, 64)]
    [InlineData("EffectFlower/20", 64, 64)]
    public void Pictures_have_their_screen_size(string name, int width, int height) =>
        Assert.Equal((width, height), ResourceFiles.PngSize(ResourceFiles.PathOf(name, ".png")));

    /// <summary>
    /// The last two numbers are the shortest and longest length in seconds, both allowed. For
    /// btndown, 0.02 to 0.5 s means 441 to 11025 samples.
    /// </summary>
    [Theory]
    [InlineData("Audio/btndown", 0.02, 0.5)]
    [InlineData("Audio/win", 1.5, 3)]
    [InlineData("Audio/Music1", 20, 40)]
    [InlineData("Audio/Music2", 20, 40)]
    public void Sounds_are_16_bit_mono_at_22050_hz_and_as_long_as_their_use(string clip, double shortest, double longest)
    {
        var (channels, rate, bits, samples) = ResourceFiles.ReadWav(ResourceFiles.PathOf(clip, ".wav"));
        Assert.Equal((1, 22050, 16), (channels, rate, bits));
        // Samples divided by the rate gives seconds only because the line above has established
        // one channel at 22050 Hz.
        var seconds = samples.Length / 22050.0;
        Assert.InRange(seconds, shortest, longest);
        // At least one sample must be louder than 3000 of 32767, so a silent file of the right
        // length fails. The cast to int matters: Math.Abs on the short -32768 throws an
        // OverflowException.
        Assert.Contains(samples, s => Math.Abs((int)s) > 3000);
    }

    [Theory]
    [InlineData("Audio/Music1")]
    [InlineData("Audio/Music2")]
    public void Music_loops_join_their_end_to_their_start_without_a_click(string clip)
    {
        var samples = ResourceFiles.ReadWav(ResourceFiles.PathOf(clip, ".wav")).Samples;
        // Sorts the absolute jumps between neighbouring samples. Subtracting shorts gives an int,
        // so even a jump from -32768 to 32767 does not overflow.
        var steps = Enumerable.Range(1, samples.Length - 1).Select(i => Math.Abs(samples[i] - samples[i - 1])).Order().ToArray();
        // The value that about 99% of the steps do not exceed. A 20-second loop has 441000 samples
        // and 440999 steps, so the index is 436589. Taking the maximum instead would let one sharp
        // sound in the music excuse an equally large jump at the seam.
        var usualLargeStep = steps[(int)(steps.Length * 0.99)];
        // When the clip loops, the first sample follows the last, so that pair is judged like any
        // other step.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= usualLargeStep,
            $"the seam jumps by {Math.Abs(samples[0] - samples[^1])}, more than 99% of the steps inside the loop ({usualLargeStep})");
    }

    [Fact]
    public void The_resource_folder_stays_under_20_megabytes()
    {
        // Counts every file in every subfolder, including templates and licence texts. The limit
        // of 20971520 bytes is exclusive.
        var bytes = Directory.EnumerateFiles(ResourceFiles.Root, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 20L * 1024 * 1024, $"resources take {bytes} bytes");
    }

    private static int Int(JsonElement element, string name) => element.GetProperty(name).GetInt32();

    /// <summary>Every resource reference ({ "res": ..., "sprite": ... }) anywhere in a template.</summary>
    private static IEnumerable<(string Res, string? Sprite)> References(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            if (element.TryGetProperty("res", out var res))
            {
                // A JSON null for sprite also comes out as null, and the reference is then treated
                // as a standalone picture.
                yield return (res.GetString()!, element.TryGetProperty("sprite", out var sprite) ? sprite.GetString() : null);
            }
            // The search goes on below an object that has a res itself, so references nested
            // inside it are found as well.
            foreach (var member in element.EnumerateObject())
            {
                foreach (var reference in References(member.Value))
                {
                    yield return reference;
                }
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                foreach (var reference in References(item))
                {
                    yield return reference;
                }
            }
        }
    }
}
