/*
 * Checks that MapWriter and MapReader agree on the JSON form of a map, and that the reader names
 * the exact place of a fault. The refusal tests write the shared lesson, parse the text into a
 * node tree, change one spot through Set and read the result back. Each test parses its own tree,
 * so an edit does not reach the shared map or another test.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Game.Tests.Puzzle;

public partial class MapFileTests
{
    /// <summary>
    /// The order of the pieces is their id, so the tests below address Box1 as children[1]. Tips
    /// are tied to steps by number, and several may share one text key.
    /// </summary>
    private static readonly MapData Lesson = Layouts.Map(
        "P H2 0,3; S H3 1,0; S V3 3,1; S V3 5,1",
        new Guide([1, 2, 3, 0], [new GuideTip("Map1_TargetPos0_Tip_Text", 0), new GuideTip("Map1_TargetPos0_Tip_Text", 1), new GuideTip("Map1_TargetPos0_Tip_Text", 2), new GuideTip("Map1_TargetPos1_Tip_Text", 3)]));

    [Fact]
    public void A_written_map_reads_back_with_its_pieces_in_order_and_its_guide()
    {
        var read = MapReader.Read("Map9", MapWriter.Write(Lesson));

        // Collections are compared element by element, so a changed order fails too.
        Assert.Equal(Lesson.Pieces, read.Pieces);
        Assert.Equal(Lesson.Guide!.Steps, read.Guide!.Steps);
        Assert.Equal(Lesson.Guide.Tips, read.Guide.Tips);
    }

    [Fact]
    public void Pieces_are_laid_out_at_their_first_cell_with_the_pivot_on_its_centre()
    {
        // Child 2 is the Vertical3 at (3, 1). With 170 units to a cell its position is 3 * 170 =
        // 510 and 1 * 170 = 170, and its size is one cell by three.
        var piece = JsonNode.Parse(MapWriter.Write(Lesson))!["children"]![2]!["components"]!;

        Assert.Equal("[510,170,0]", piece[0]!["localPosition"]!.ToJsonString());
        Assert.Equal("[170,510]", piece[0]!["sizeDelta"]!.ToJsonString());
        // The centre of the first of three cells lies half a cell up: 0.5 / 3 = 1/6. The
        // comparison rounds to five decimals because the value is a fraction written as text.
        Assert.Equal(1f / 6, (float)piece[0]!["pivot"]![1]!, 5);
        Assert.Equal("Vertical3", (string)piece[1]!["boxType"]!);
        Assert.Equal("v3", (string)piece[2]!["sprite"]!["sprite"]!);
    }

    /// <summary>
    /// Each row holds the path to change, the JSON to put there (null removes the entry) and the
    /// fault. The last row moves Box1 to 510 / 170 = row 3, onto the player: the file is well
    /// formed, so the fault names the pieces and no path.
    /// </summary>
    [Theory]
    [InlineData("$.name", "\"Map8\"", "$.name: the root is named \"Map8\"; expected \"Map9\"")]
    [InlineData("$.children[1].name", "\"Box7\"", "$.children[1].name: piece 1 is named \"Box7\"; expected \"Box1\" (the order of the pieces is their id)")]
    [InlineData("$.children[1].components[1].boxType", "\"Diagonal\"", "$.children[1].components[1].boxType: expected one of Empty, Horizontal2, Horizontal3, Vertical2, Vertical3, found \"Diagonal\"")]
    [InlineData("$.children[1].components[1].boxType", "\"Empty\"", "$.children[1].components[1].boxType: a piece has a real kind, not Empty")]
    [InlineData("$.children[1].components[1].gameType", "2", "$.children[1].components[1].gameType: expected one of Player, Stone, found 2")]
    [InlineData("$.children[1].components[1].gameType", null, "$.children[1].components[1].gameType: missing")]
    [InlineData("$.children[1].components[1]", null, "$.children[1].components: no Game.BoxBase entry")]
    [InlineData("$.children[1].components[0].localPosition", "[85, 0, 0]", "$.children[1].components[0].localPosition: [85, 0, 0] is not on a cell (multiples of 170 with z = 0)")]
    [InlineData("$.children[1].components[0].localPosition", "[170, 0]", "$.children[1].components[0].localPosition: expected an array of 3 numbers, found [170,0]")]
    [InlineData("$.children[1].components[0].sizeDelta", "[340, 170]", "$.children[1].components[0].sizeDelta: [340, 170] does not fit Horizontal3: expected [510, 170]")]
    [InlineData("$.children[1].components[0].pivot", "[0.25, 0.5]", "$.children[1].components[0].pivot: [0.25, 0.5] does not fit Horizontal3: expected [0.16666667, 0.5]")]
    [InlineData("$.children[0].components[2].sprite", "{ \"res\": \"Atlas/Board\", \"sprite\": \"h2\" }", "$.children[0].components[2].sprite: \"Atlas/Board\" / \"h2\"; a Player Horizontal2 shows \"Atlas/Board\" / \"player\"")]
    [InlineData("$.components[1].steps", "[1, \"two\"]", "$.components[1].steps[1]: expected an integer, found \"two\"")]
    [InlineData("$.children[1].components[0].localPosition", "[0, 510, 0]", "Box0 and Box1 both hold cell (0, 3)")]
    public void A_badly_written_map_is_refused_naming_the_map_the_place_and_the_fault(string path, string? value, string fault)
    {
        var node = JsonNode.Parse(MapWriter.Write(Lesson))!;
        Set(node, path, value is null ? null : JsonNode.Parse(value));

        var error = Assert.Throws<MapException>(() => MapReader.Read("Map9", node.ToJsonString()));

        Assert.Equal($"Map9: {fault}", error.Message);
    }

    [Fact]
    public void Kinds_and_roles_may_be_written_as_their_numbers()
    {
        var node = JsonNode.Parse(MapWriter.Write(Lesson))!;
        // 2 stands for Horizontal3 and 1 for Stone, the values Box1 already has, so the pieces
        // must come out equal to the lesson's.
        Set(node, "$.children[1].components[1].boxType", JsonValue.Create(2));
        Set(node, "$.children[1].components[1].gameType", JsonValue.Create(1));

        Assert.Equal(Lesson.Pieces, MapReader.Read("Map9", node.ToJsonString()).Pieces);
    }

    [Fact]
    public void Text_that_is_no_JSON_is_refused()
    {
        var error = Assert.Throws<MapException>(() => MapReader.Read("Map9", "{ \"name\": "));

        // Only the start is compared, which leaves the detail after it free to vary.
        Assert.StartsWith("Map9: not JSON: ", error.Message);
    }

    /// <summary>Replaces (or with no value removes) the member or element at a path like "$.children[1].name".</summary>
    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        // The leading $ matches nothing and drops out: "$.children[1].name" becomes ".children",
        // "[1]" and ".name".
        var steps = Step().Matches(path).Select(m => m.Value).ToList();
        // Walks to the parent of the last step. The steps before the last must exist, or the walk
        // fails on a null node.
        var parent = steps.SkipLast(1).Aggregate(root, (node, step) => step[0] == '[' ? node[Index(step)]! : node[step[1..]]!);
        var last = steps[^1];
        switch ((last[0], value))
        {
            case ('[', null):
                // Later elements move down by one, so after components[1] is removed the sprite
                // entry takes its index.
                parent.AsArray().RemoveAt(Index(last));
                break;
            case ('[', _):
                parent[Index(last)] = value;
                break;
            case (_, null):
                parent.AsObject().Remove(last[1..]);
                break;
            default:
                // Adds the member when it is missing and replaces it otherwise. The value must not
                // already belong to another tree, since a JsonNode has one parent.
                parent[last[1..]] = value;
                break;
        }
    }

    private static int Index(string step) => int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Member names may hold letters only; a digit or underscore would be skipped silently and the
    /// path would point elsewhere.
    /// </summary>
    [GeneratedRegex(@"\.[A-Za-z]+|\[\d+\]")]
    private static partial Regex Step();
}
