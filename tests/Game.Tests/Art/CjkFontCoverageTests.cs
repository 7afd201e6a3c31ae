using System.Buffers.Binary;
using Game.Tests.Support;

namespace Game.Tests.Art;

/// <summary>
/// The bold Chinese face is cut down to the characters the game shows (tools/CjkFont); a character it lacks
/// is drawn by the regular fallback face, so one word shows in two weights.
/// </summary>
public class CjkFontCoverageTests
{
    // Where the player's texts live: the language tables, the screen templates, the scenes, the game's code and the desktop host's.
    private static readonly string[] TextFolders = ["en", "zh", "zht", "UI", "Scenes"];

    private static readonly Lazy<HashSet<char>> BoldFace = new(() => CharacterMap(ResourceFiles.PathOf("Fonts/NotoSansCJKsc-Bold-Subset", ".ttf")));

    public static TheoryData<string> Sources()
    {
        var resources = RepositoryFolder.File("src", "Game", "Resources");
        var files = TextFolders.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(resources, folder), "*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal))
            .Concat(new[] { "Game", "Desktop" }.SelectMany(project => Directory.EnumerateFiles(RepositoryFolder.File("src", project), "*.cs", SearchOption.AllDirectories))
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)));
        return new TheoryData<string>(files.Select(f => Path.GetRelativePath(RepositoryFolder.Root, f)).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_bold_chinese_face_holds_every_cjk_character_of_the_games_texts(string source)
    {
        var covered = BoldFace.Value;

        var missing = File.ReadAllText(RepositoryFolder.File(source)).Where(IsCjk).Distinct().Where(c => !covered.Contains(c)).ToArray();

        Assert.True(missing.Length == 0, $"{source}: the bold face lacks \"{new string(missing)}\"; run tools/CjkFont/make_subset.py");
    }

    [Fact]
    public void The_character_map_reader_finds_the_faces_own_characters_and_not_others()
    {
        var covered = BoldFace.Value;

        Assert.Contains('开', covered);
        Assert.DoesNotContain('龘', covered);
    }

    // Radicals, CJK punctuation, kana and the unified ideographs; compatibility ideographs; full-width forms.
    private static bool IsCjk(char c) => c is >= '\u2e80' and <= '\u9fff' or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uffef';

    /// <summary>The characters of a TrueType font's Windows Unicode BMP map (platform 3, encoding 1, format 4).</summary>
    private static HashSet<char> CharacterMap(string path)
    {
        var font = File.ReadAllBytes(path);
        int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        var tables = U16(4);
        var cmap = Enumerable.Range(0, tables).Select(i => 12 + 16 * i)
            .Where(entry => System.Text.Encoding.ASCII.GetString(font, entry, 4) == "cmap")
            .Select(entry => BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(entry + 8)))
            .Single();
        var subtable = Enumerable.Range(0, U16(cmap + 2)).Select(i => cmap + 4 + 8 * i)
            .Where(record => U16(record) == 3 && U16(record + 2) == 1)
            .Select(record => cmap + BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 4)))
            .Single();
        Assert.Equal(4, U16(subtable));
        var segments = U16(subtable + 6) / 2;
        var ends = subtable + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        var map = new HashSet<char>();
        for (var s = 0; s < segments; s++)
        {
            var (start, end, delta, offset) = (U16(starts + 2 * s), U16(ends + 2 * s), U16(deltas + 2 * s), U16(offsets + 2 * s));
            for (var code = start; code <= end && code != 0xFFFF; code++)
            {
                var glyph = offset == 0 ? (code + delta) & 0xFFFF : U16(offsets + 2 * s + offset + 2 * (code - start));
                if (glyph != 0 && (offset == 0 || ((glyph + delta) & 0xFFFF) != 0))
                {
                    map.Add((char)code);
                }
            }
        }
        return map;
    }
}
