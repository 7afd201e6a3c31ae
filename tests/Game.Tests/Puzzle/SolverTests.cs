/*
 * Tests the GameBFS search from several sides: the answers and log lines it gives, the hashes and
 * visited set behind it, its input checks, and its agreement with an independent search. Most
 * tests go through Run, which turns a map into solver boxes, a target and the player's id, resets
 * the solver and starts the search. Solve adds a solver that logs into the info and error lists.
 * Expected moves are written as flat pairs of piece id and direction.
 */
using Game.BFS;

namespace Game.Tests.Puzzle;

public class SolverTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so both lists start empty
    /// without a reset.
    /// </summary>
    private readonly List<string> info = [];
    private readonly List<string> errors = [];

    /// <summary>
    /// The answer stops with the player at column 3, since the last step to column 4 is the
    /// player's own. A start at column 3 or 4 therefore gives an empty answer that still counts as
    /// found.
    /// </summary>
    [Theory]
    [InlineData("P H2 4,3", new int[0])]
    [InlineData("P H2 3,3; S V2 5,0", new int[0])]
    [InlineData("P H2 2,3", new[] { 0, 1 })]
    [InlineData("P H2 0,3; S V2 2,3", new[] { 1, 0, 1, 0, 0, 1, 0, 1, 0, 1 })]
    public void The_answer_leaves_the_last_move_to_the_player(string layout, int[] moves)
    {
        var (found, answer) = Solve(layout);

        Assert.True(found);
        Assert.Equal(moves.Chunk(2).Select(m => new MoveAction(m[0], m[1])), answer);
        Assert.Contains(GameBFS.FoundLine, info);
    }

    [Fact]
    public void A_blocked_layout_is_searched_through_and_has_no_answer()
    {
        // The stone at (4, 3) is horizontal and stays in row 3, so the way is shut for good. The
        // solver gets the layout directly, without MapCheck, which would refuse it.
        var (found, answer) = Solve("P H2 0,3; S H2 4,3; S V2 3,4");

        Assert.False(found);
        Assert.Empty(answer);
        Assert.Equal([GameBFS.NoSolutionLine], info);
        // An empty error list tells a search that ran out of states from one that gave up at its
        // limit.
        Assert.Empty(errors);
    }

    [Fact]
    public void A_search_that_reaches_the_expansion_limit_gives_up()
    {
        var solver = new GameBFS(log: new SolverLog(info.Add, errors.Add), expansionLimit: 10);
        var map = Layouts.Map("P H2 0,3; S V3 2,1; S H2 3,0; S V2 4,1");

        var found = Run(solver, map, out _);

        Assert.False(found);
        // The state that breaks the limit is counted as well: 10 + 1 = 11.
        Assert.Equal(11, solver.ExpandedStates);
        // Giving up logs the error and also the usual line for no solution, so callers see both.
        Assert.Equal([GameBFS.TooManyLoopsLine], errors);
        Assert.Equal([GameBFS.NoSolutionLine], info);
    }

    [Fact]
    public void The_result_is_logged_with_its_search_depth()
    {
        Solve("P H2 0,3; S V2 2,3");

        // The depth counts slides of up to two cells and includes the way to the goal: the stone
        // drops two cells (1), then the player goes from column 0 to 2 (2) and from 2 to 4 (3).
        Assert.Equal(["Find Result. Step: 3", GameBFS.FoundLine], info);
    }

    [Fact]
    public void A_two_cell_slide_counts_as_one_step_and_a_third_cell_as_another()
    {
        var solver = new GameBFS(log: new SolverLog(info.Add, errors.Add));

        // From column 1 to the goal at column 4 is three cells: one slide of two and one of a
        // single cell, so 2 steps.
        Run(solver, Layouts.Map("P H2 1,3"), out _);

        Assert.Equal(["Find Result. Step: 2", GameBFS.FoundLine], info);
    }

    [Fact]
    public void Answers_do_not_depend_on_the_key_seed_and_the_start_state_hash_does()
    {
        var map = Layouts.Map("P H2 0,3; S V3 2,1; S H2 3,0; S V2 4,2; S V3 5,3; S H3 0,5");
        var first = new GameBFS(seed: 1);
        var second = new GameBFS(seed: 2);

        Run(first, map, out var firstAnswer);
        Run(second, map, out var secondAnswer);

        Assert.Equal(firstAnswer, secondAnswer);
        // Shows that the seed really changes the keys; without this, equal answers would prove
        // nothing.
        Assert.NotEqual(first.StartState!.Hash, second.StartState!.Hash);
    }

    [Fact]
    public void Every_queued_state_carries_the_full_hash_of_its_layout()
    {
        var solver = new GameBFS();
        Run(solver, Layouts.Map("P H2 0,3; S V3 2,1; S H2 3,0; S V2 4,2; S V3 5,3; S H3 0,5"), out _);

        var states = solver.QueuedStates.ToList();

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(states);
        Assert.All(states, state =>
        {
            var boxes = solver.DecodeBoxes(state);
            // The hash is worked out afresh from the decoded boxes, so a queued state whose stored
            // hash strayed from its layout fails here.
            Assert.Equal(GameBFS.GetZobristHash(solver.ZobristHash, GameBFS.GetBoard(boxes), boxes), state.Hash);
        });
    }

    [Fact]
    public void Two_layouts_with_one_home_slot_are_both_kept_and_a_repeat_is_refused()
    {
        var visited = new VisitedSet(16);
        // Searches the keys 2 to 1001 for one that shares the home slot of key 1, so the test
        // holds whatever way SlotOf spreads keys. First throws if there is none.
        var other = Enumerable.Range(2, 1000).Select(k => (ulong)k).First(k => visited.SlotOf(k) == visited.SlotOf(1));

        Assert.True(visited.Add(1));
        Assert.True(visited.Add(other));
        Assert.False(visited.Add(1));
        Assert.False(visited.Add(other));
        Assert.Equal(2, visited.Count);
    }

    [Fact]
    public void The_visited_set_holds_every_key_across_growth_and_empties_for_the_next_search()
    {
        var visited = new VisitedSet(16);
        // Five thousand keys force a set made with 16 to grow. Key 0 is among them (i = 0), and
        // Distinct keeps the count below comparable.
        var keys = Enumerable.Range(0, 5000).Select(i => (ulong)i * 0x9249_2492_4925UL % (1UL << 60)).Distinct().ToList();

        Assert.All(keys, key => Assert.True(visited.Add(key)));
        // The second pass runs after the growth is over, so a key lost while the set grew would be
        // accepted again and fail.
        Assert.All(keys, key => Assert.False(visited.Add(key)));
        Assert.Equal(keys.Count, visited.Count);

        visited.Clear();
        Assert.Equal(0, visited.Count);
        // A key held before Clear must count as new.
        Assert.True(visited.Add(keys[^1]));
        // Zero is a legal key and must not be mistaken for an empty slot.
        Assert.True(visited.Add(0));
        Assert.False(visited.Add(0));
    }

    [Fact]
    public void An_answer_reads_as_slides_of_one_piece_one_way()
    {
        MoveAction[] answer = [new(0, 1), new(0, 1), new(2, 0), new(0, 1), new(2, 2), new(2, 2), new(2, 2)];

        // Only neighbouring equal moves are merged: the move of piece 2 in between splits the
        // three moves (0, 1) into a slide of 2 and one of 1.
        Assert.Equal(
            [(new MoveAction(0, 1), 2), (new MoveAction(2, 0), 1), (new MoveAction(0, 1), 1), (new MoveAction(2, 2), 3)],
            GameBFS.Slides(answer));
        Assert.Empty(GameBFS.Slides([]));
    }

    [Fact]
    public void A_solver_is_reused_search_after_search()
    {
        var solver = new GameBFS();
        Run(solver, Layouts.Map("P H2 0,3; S V2 2,3"), out var first);
        // Copied before the solver runs again, so later searches cannot change what is compared.
        var firstMoves = first.ToList();

        Run(solver, Layouts.Map("P H2 4,3"), out var second);
        Assert.Empty(second);
        Run(solver, Layouts.Map("P H2 0,3; S V2 2,3"), out var third);

        Assert.Equal(firstMoves, third);
    }

    [Theory]
    [InlineData("P H2 0,3; S V2 1,2", 1, "overlaps")]
    [InlineData("P H2 0,3", 2, "no piece with id 2")]
    [InlineData("P H2 0,3", 0, "no piece with id 0")]
    public void A_layout_the_solver_cannot_hold_is_refused(string layout, int fishId, string fault)
    {
        // The boxes are built by hand because the id comes from the test row. The cast relies on
        // both BoxType enums using the same numbers.
        var boxes = Layouts.Map(layout).CreateBoard().BoxBases
            .Select(p => new Box(p.MinNode.X, p.MinNode.Y, (BFS.BoxType)p.BoxType)).ToList();
        var solver = new GameBFS();
        solver.InitGame();

        // With one box the only valid id is 1, so 0 and 2 are both refused. In the first row the
        // stone covers (1, 2) and (1, 3), and the player holds (1, 3).
        var error = Assert.Throws<ArgumentException>(() => solver.GetResults(boxes, new Cell(4, 3), fishId, out _));

        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_piece_off_the_board_is_refused()
    {
        var solver = new GameBFS();
        solver.InitGame();

        var error = Assert.Throws<ArgumentException>(() =>
            solver.GetResults([new Box(5, 3, BFS.BoxType.Horizontal2)], new Cell(4, 3), 1, out _));

        Assert.Contains("off the board", error.Message);
    }

    [Fact]
    public void The_board_is_printed_top_row_first_with_piece_ids()
    {
        var solver = new GameBFS(log: new SolverLog(info.Add, errors.Add));
        // The search is run only to set StartState; its log lines are cleared next so that just
        // the printed board is counted.
        Run(solver, Layouts.Map("P H2 0,5; S V2 5,0"), out _);
        info.Clear();

        solver.PrintGameState(solver.StartState!);

        Assert.Equal(6, info.Count);
        // The first line is row 5 and the last is row 0. Ids count from 1, and 0 is a free cell.
        Assert.Equal(" 1  1  0  0  0  0 ", info[0]);
        Assert.Equal(" 0  0  0  0  0  2 ", info[5]);
    }

    /// <summary>
    /// Random playable layouts: the solver finds a way out exactly when a plain search over the board's
    /// legal moves does, and its answer replays step by step under the move rule, ending with the
    /// player one cell before the goal and the exit free, so that one step right wins.
    /// </summary>
    [Fact]
    public void Answers_on_random_layouts_agree_with_a_plain_search_and_replay_to_one_step_from_the_exit()
    {
        // The fixed seed gives the same maps on each run of a given runtime, so a failure can be
        // repeated.
        var random = new Random(20240611);
        var solver = new GameBFS();
        var solvedCount = 0;
        for (var round = 0; round < 40; round++)
        {
            // The remainder of the round cycles the wanted number of stones through 10, 11, 12 and
            // 13.
            var map = RandomMap(random, stones: 10 + (round % 4));
            var found = Run(solver, map, out var answer);

            Assert.Equal(PlainSearchReachesGoal(map), found);
            if (found)
            {
                solvedCount++;
                Assert.Null(MapCheck.ReplayFault(map, answer));
            }
        }
        // The lower bound makes sure that the replay check ran on at least ten solved maps.
        Assert.InRange(solvedCount, 10, 40);
    }

    private (bool Found, List<MoveAction> Answer) Solve(string layout)
    {
        var solver = new GameBFS(log: new SolverLog(info.Add, errors.Add));
        var found = Run(solver, Layouts.Map(layout), out var answer);
        return (found, answer?.ToList() ?? []);
    }

    private static bool Run(GameBFS solver, MapData map, out List<MoveAction> answer)
    {
        var boxes = new List<Box>();
        map.CreateBoard().FillSolverInput(boxes, out var target, out var fishId);
        // The solver is reset before GetResults, which lets one instance serve several searches.
        solver.InitGame();
        var found = solver.GetResults(boxes, target, fishId, out var results);
        answer = results ?? [];
        return found;
    }

    private static MapData RandomMap(Random random, int stones)
    {
        // Columns 0 to 3 keep the player short of the goal at column 4.
        var pieces = new List<MapPiece> { new(GameType.Player, BoxType.Horizontal2, new Cell(random.Next(0, 4), 3)) };
        // The player is in the list too, so the loop aims at stones + 1 pieces. Attempts are
        // capped at three per stone, so a crowded board may end with fewer.
        for (var i = 0; i < stones * 3 && pieces.Count <= stones; i++)
        {
            // The upper bound is exclusive: this draws 1 to 4 and leaves out 0, which is Empty.
            var kind = (BoxType)random.Next(1, 5);
            // A new list is built for each try, so a refused stone leaves the accepted pieces as
            // they were.
            var candidate = pieces.Append(new MapPiece(GameType.Stone, kind, new Cell(random.Next(0, 6), random.Next(0, 6)))).ToList();
            if (MapCheck.FindFault(new MapData("Map9", candidate)) is null)
            {
                pieces = candidate;
            }
        }
        return new MapData("Map9", pieces);
    }

    private static bool PlainSearchReachesGoal(MapData map)
    {
        var seen = new HashSet<string>();
        var queue = new Queue<List<MapPiece>>([map.Pieces.ToList()]);
        while (queue.Count > 0)
        {
            var pieces = queue.Dequeue();
            var board = new MapData(map.Name, pieces).CreateBoard();
            if (board.Player!.MinNode.X == Board.Column - 2)
            {
                return true;
            }
            foreach (var move in board.LegalMoves())
            {
                // Step changes the board, so each move starts from a fresh one built from the same
                // pieces.
                var next = new MapData(map.Name, pieces).CreateBoard();
                next.Step(move);
                var layout = next.BoxBases.Select(p => p.MinNode).ToList();
                // Pieces keep their order and kind, so the anchors alone identify a layout.
                // Skipping known layouts is what lets the search end on a blocked map.
                if (seen.Add(string.Join(";", layout)))
                {
                    queue.Enqueue(pieces.Select((p, i) => p with { Anchor = layout[i] }).ToList());
                }
            }
        }
        return false;
    }
}
