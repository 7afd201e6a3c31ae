/*
 * Exercises MapCheck with small maps written as text and compares the wording of its faults. Check
 * and CheckSolvable throw a MapException whose message starts with the map name, while ReplayFault
 * returns the bare fault text, or null when a hint answer replays. A layout's order gives the
 * piece ids, so the first piece is Box0. The tests share only a constant layout and can run in any
 * order.
 */
using Game.BFS;

namespace Game.Tests.Puzzle;

public class MapCheckTests
{
    /// <summary>
    /// Played in the order 1, 2, 3, 0: Box1 slides left to (0, 0) and frees (3, 0), Box2 drops to
    /// (3, 0) and clears (3, 3), Box3 drops to (5, 0) and clears (5, 3), and then row 3 is open for
    /// the player.
    /// </summary>
    private const string Lesson = "P H2 0,3; S H3 1,0; S V3 3,1; S V3 5,1";

    /// <summary>
    /// Cells run from 0 to 5 both ways, so a Vertical3 at (5, 4) reaches row 6. A horizontal stone
    /// cannot leave its row, hence the fault for one right of the player. The code E is unknown to
    /// Layouts and becomes Empty.
    /// </summary>
    [Theory]
    [InlineData("S H2 0,0; S V2 3,2", "no player piece")]
    [InlineData("P H2 0,3; P H2 0,0", "2 player pieces (Box0, Box1); a map has exactly one")]
    [InlineData("P V2 0,3", "the player piece Box0 is Vertical2; it must be Horizontal2")]
    [InlineData("P H3 0,3", "the player piece Box0 is Horizontal3; it must be Horizontal2")]
    [InlineData("P H2 0,3; S V3 5,4", "Box1 holds cell (5, 6), off the board")]
    [InlineData("P H2 5,3", "Box0 holds cell (6, 3), off the board")]
    [InlineData("P H2 0,3; S H2 -1,0", "Box1 holds cell (-1, 0), off the board")]
    [InlineData("P H2 0,3; S V2 1,2", "Box0 and Box1 both hold cell (1, 3)")]
    [InlineData("P H2 0,3; S H2 3,3", "Box1 (Horizontal2) lies right of the player in row 3 and blocks the exit for good")]
    [InlineData("P H2 4,3", "the player piece starts at column 4 and would win on the first touch")]
    [InlineData("P H2 0,3; S E 2,2", "Box1 has kind Empty")]
    public void A_map_that_cannot_be_played_is_refused_naming_the_map_and_the_fault(string layout, string fault)
    {
        var error = Assert.Throws<MapException>(() => MapCheck.Check(Layouts.Map(layout)));

        Assert.Equal($"Map9: {fault}", error.Message);
    }

    /// <summary>
    /// Passing means that nothing is thrown. A horizontal stone left of the player is fine, and
    /// column 3 is the last start column short of the goal.
    /// </summary>
    [Theory]
    [InlineData("P H2 2,3; S H2 0,3; S V3 5,1")]
    [InlineData("P H2 3,3; S V3 5,0; S V2 4,4")]
    public void A_playable_map_passes(string layout) => MapCheck.Check(Layouts.Map(layout));

    /// <summary>
    /// Targets belong to the step number, not to the piece: with steps 2, 1, 3, 0 the vertical Box2
    /// is sent to (0, 0), which its column cannot reach.
    /// </summary>
    [Theory]
    [InlineData(Lesson, new[] { 1, 2, 3 }, 0, "the guide has 3 steps; the lesson has 4")]
    [InlineData(Lesson, new[] { 1, 2, 0, 3 }, 0, "guide step 2 moves the player piece before the last step")]
    [InlineData(Lesson, new[] { 1, 2, 3, 1 }, 0, "the last guide step moves Box1; it must move the player piece")]
    [InlineData(Lesson, new[] { 1, 2, 3, 9 }, 0, "guide step 3 names Box9, which the map does not have")]
    [InlineData(Lesson, new[] { 2, 1, 3, 0 }, 0, "guide step 0: Box2 cannot slide to (0, 0)")]
    [InlineData(Lesson + "; S V2 4,2", new[] { 1, 2, 3, 0 }, 0, "guide step 3: Box0 cannot slide to (4, 3)")]
    [InlineData(Lesson + "; S V2 0,0", new[] { 1, 2, 3, 0 }, 0, "guide step 0: Box1 cannot slide to (0, 0)")]
    [InlineData(Lesson, new[] { 1, 2, 3, 0 }, 4, "the guide's tip \"Map1_TargetPos1_Tip_Text\" stands by step 4, which the guide does not have")]
    public void A_lesson_that_cannot_be_played_through_is_refused(string layout, int[] steps, int tipStep, string fault)
    {
        var guide = new Guide(steps, [new GuideTip("Map1_TargetPos0_Tip_Text", 0), new GuideTip("Map1_TargetPos1_Tip_Text", tipStep)]);

        var error = Assert.Throws<MapException>(() => MapCheck.Check(Layouts.Map(layout, guide)));

        Assert.Equal($"Map9: {fault}", error.Message);
    }

    [Fact]
    public void The_lesson_plays_through_its_fixed_targets()
    {
        MapCheck.Check(Layouts.Map(Lesson, new Guide([1, 2, 3, 0], [])));
    }

    /// <summary>
    /// The numbers are pairs of piece id and direction, where 0 is down and 1 is right. In the long
    /// passing row the stone drops from (2, 3) to (2, 1), then the player goes from column 0 to 3,
    /// one short of the goal.
    /// </summary>
    [Theory]
    [InlineData("P H2 0,3; S V2 2,3", new int[0], "after the hint the player piece stands at column 0, not one cell before the goal")]
    [InlineData("P H2 0,3; S V2 2,3", new[] { 1, 0 }, "after the hint the player piece stands at column 0, not one cell before the goal")]
    [InlineData("P H2 0,3; S V2 2,3", new[] { 1, 1 }, "hint move 0 (MoveAction { BoxId = 1, Direction = 1 }) is refused by the move rule")]
    [InlineData("P H2 0,3; S V2 2,3", new[] { 5, 0 }, "hint move 0 (MoveAction { BoxId = 5, Direction = 0 }) is refused by the move rule")]
    [InlineData("P H2 0,3; S V2 5,3", new[] { 0, 1, 0, 1, 0, 1 }, "the exit is not free after the hint")]
    [InlineData("P H2 0,3; S V2 2,3", new[] { 1, 0, 1, 0, 0, 1, 0, 1, 0, 1 }, null)]
    [InlineData("P H2 3,3", new int[0], null)]
    public void A_hint_answer_must_replay_under_the_move_rule_to_one_step_from_the_exit(string layout, int[] moves, string? fault)
    {
        var answer = moves.Chunk(2).Select(m => new MoveAction(m[0], m[1])).ToList();

        Assert.Equal(fault, MapCheck.ReplayFault(Layouts.Map(layout), answer));
    }

    [Fact]
    public void A_map_with_no_way_out_is_refused()
    {
        // Two Horizontal3 stones fill row 0 and cannot move, so the Vertical3 in column 2 gets no
        // lower than row 1 and still covers row 3.
        var error = Assert.Throws<MapException>(() =>
            MapCheck.CheckSolvable(Layouts.Map("P H2 0,3; S V3 2,3; S H3 0,0; S H3 3,0"), new GameBFS()));

        Assert.Equal("Map9: the solver finds no way out", error.Message);
    }
}
