/*
 * Pins which steps the board allows, what a step does to a piece's cells, and how the board hands
 * its layout to the solver. A piece has committed cells (Nodes) and tentative ones (TempNodes):
 * TryMove judges a tentative anchor set beforehand, while Step carries out the whole move and
 * reports whether it was allowed. Layouts.Board builds a fresh board from text, with pieces in
 * BoxBases in text order. Columns grow to the right and rows upward, both from 0 to 5.
 */
namespace Game.Tests.Puzzle;

public class MoveRuleTests
{
    /// <summary>The first piece of the layout tries one step whose tentative anchor is given; the others stand still.</summary>
    [Theory]
    [InlineData("S H2 0,2", MoveDirection.Left, -1, 2, false)]
    [InlineData("S H2 4,2", MoveDirection.Right, 5, 2, false)]
    [InlineData("S H3 3,0", MoveDirection.Right, 4, 0, false)]
    [InlineData("S V3 2,3", MoveDirection.Up, 2, 4, false)]
    [InlineData("S V2 1,0", MoveDirection.Down, 1, -1, false)]
    [InlineData("S V3 2,1; S H3 0,0", MoveDirection.Down, 2, 0, false)]
    [InlineData("S V2 1,1", MoveDirection.Up, 1, 2, true)]
    [InlineData("S H2 1,1; S V2 4,0", MoveDirection.Right, 2, 1, true)]
    [InlineData("S H2 2,2", MoveDirection.Left, 2, 2, true)]
    [InlineData("S H2 3,2; S V2 2,2", MoveDirection.Right, 2, 2, true)]
    [InlineData("P H2 0,3", MoveDirection.Left, -1, 3, false)]
    [InlineData("P H2 3,2", MoveDirection.Right, 4, 2, true)]
    [InlineData("P H2 3,2; S V2 5,1", MoveDirection.Right, 4, 2, false)]
    [InlineData("P H2 4,2", MoveDirection.Right, 5, 2, true)]
    [InlineData("P H2 4,2", MoveDirection.Right, 4, 2, true)]
    [InlineData("P H2 4,2; S V2 5,4", MoveDirection.Left, 3, 2, true)]
    public void Step_is_allowed_only_into_a_free_cell_on_the_board_or_through_the_exit(
        string layout, MoveDirection direction, int tempX, int tempY, bool allowed)
    {
        var board = Layouts.Board(layout);
        var piece = board.BoxBases[0];

        // Must come before TryMove, which is given only the direction. What counts is the leading
        // cell: a Horizontal2 going right with its anchor at (2, 2) is allowed although a stone
        // holds (2, 2), because its front cell (3, 2) is its own. Only the player may have its
        // front cell in column 6.
        piece.SetTempAnchor(new Cell(tempX, tempY));

        Assert.Equal(allowed, board.TryMove(piece, direction));
    }

    [Fact]
    public void A_stone_never_passes_the_last_column_while_the_player_leaves_through_it()
    {
        var board = Layouts.Board("P H2 4,3; S H2 4,2");
        var (player, stone) = (board.BoxBases[0], board.BoxBases[1]);

        // Both pieces cover columns 4 and 5, so the same step right would put either front cell in
        // column 6; the role alone decides.
        Assert.False(board.Step(stone, MoveDirection.Right));
        Assert.True(board.Step(player, MoveDirection.Right));
        Assert.Equal(new Cell(6, 3), player.MaxNode);
    }

    [Fact]
    public void A_refused_step_leaves_the_committed_cells_and_a_step_across_the_axis_is_refused()
    {
        var board = Layouts.Board("S H2 0,0; S V2 2,0");
        var piece = board.BoxBases[0];

        // The front cell would be (2, 0), which the vertical stone holds.
        Assert.False(board.Step(piece, MoveDirection.Right));
        Assert.False(board.Step(piece, MoveDirection.Up));

        Assert.Equal([new Cell(0, 0), new Cell(1, 0)], piece.Nodes);
        // The tentative cells must return to the committed ones, or the next step would start from
        // a refused position.
        Assert.Equal(piece.Nodes, piece.TempNodes);
    }

    [Theory]
    [InlineData("P H2 3,3", GameState.Playing, true)]
    [InlineData("P H2 3,3", GameState.Auto, false)]
    [InlineData("P H2 3,3", GameState.Win, false)]
    [InlineData("P H2 2,3", GameState.Playing, false)]
    [InlineData("S H2 3,3; P H2 0,0", GameState.Playing, false)]
    public void A_step_wins_only_when_the_player_piece_reaches_the_last_column_while_playing(
        string layout, GameState state, bool wins)
    {
        var board = Layouts.Board(layout);
        var piece = board.BoxBases[0];
        // The state does not stop the step itself, which must succeed in every row; it only
        // decides whether the step counts as a win.
        board.State = state;

        Assert.True(board.Step(piece, MoveDirection.Right));

        // From column 3 a step right covers columns 4 and 5 and reaches the last column; from
        // column 2 it covers 3 and 4 and does not. A stone arriving there wins nothing.
        Assert.Equal(wins, board.IsWinningStep(piece));
    }

    [Fact]
    public void Leaving_the_board_moves_the_anchor_three_columns_past_the_last_and_keeps_the_cells()
    {
        var board = Layouts.Board("P H2 3,3");
        var player = board.BoxBases[0];
        board.Step(player, MoveDirection.Right);

        player.LeaveBoard();

        // The anchor goes to 5 + 3 = 8 while the cells stay at columns 4 and 5, so after leaving,
        // MinNode lies beyond MaxNode and no longer matches the first cell.
        Assert.Equal(new Cell(8, 3), player.MinNode);
        Assert.Equal(new Cell(5, 3), player.MaxNode);
        Assert.Equal([new Cell(4, 3), new Cell(5, 3)], player.Nodes);
    }

    [Fact]
    public void Legal_moves_are_every_allowed_step_along_each_axis_by_piece_then_direction()
    {
        // The player can go back to column 3 or out through the exit. The Vertical2 stands on the
        // bottom row and can only rise. The Horizontal3 has (0, 0) taken on its left and (4, 0)
        // free on its right.
        var board = Layouts.Board("P H2 4,3; S V2 0,0; S H3 1,0");

        Assert.Equal(
            [
                new BoardMove(0, MoveDirection.Left),
                new BoardMove(0, MoveDirection.Right),
                new BoardMove(1, MoveDirection.Up),
                new BoardMove(2, MoveDirection.Right),
            ],
            board.LegalMoves());
    }

    [Fact]
    public void Registering_marks_the_cells_and_a_piece_is_registered_once()
    {
        var board = new Board();
        var piece = new Piece(GameType.Stone, BoxType.Vertical2);
        // Init gives the piece its cells, (2, 4) and (2, 5), and so comes before AddBox marks
        // them. Datas is indexed by column, then row, and 0 means free.
        piece.Init(new Cell(2, 4));

        Assert.True(board.AddBox(piece));
        Assert.False(board.AddBox(piece));
        Assert.Equal(1, board.Datas[2, 5]);
        Assert.True(board.RemoveBox(piece));
        Assert.False(board.RemoveBox(piece));
        Assert.Equal(0, board.Datas[2, 5]);
        Assert.Empty(board.BoxBases);
    }

    [Fact]
    public void A_hint_move_shifts_the_cells_unchecked_and_a_reset_puts_them_back()
    {
        var board = Layouts.Board("S V3 1,0; S H2 0,3");
        var piece = board.BoxBases[0];

        // The argument is an offset, not a target. The top cell lands on (1, 3), which the other
        // stone holds, and nothing refuses it.
        piece.AutoMove(new Cell(0, 1));
        Assert.Equal(new Cell(1, 3), piece.MaxNode);

        piece.Init(new Cell(1, 0));
        Assert.Equal([new Cell(1, 0), new Cell(1, 1), new Cell(1, 2)], piece.Nodes);
        Assert.Equal(piece.Nodes, piece.TempNodes);
    }

    [Fact]
    public void The_solver_input_lists_every_piece_with_the_goal_at_the_exit_of_the_player_row()
    {
        var board = Layouts.Board("S V3 1,0; P H2 0,2; S H3 3,5");
        // The list starts with a stale box to show that filling it replaces the old content.
        var boxes = new List<BFS.Box> { new(5, 5, BFS.BoxType.Vertical2) };

        board.FillSolverInput(boxes, out var target, out var fishId);

        Assert.Equal(
            [new BFS.Box(1, 0, BFS.BoxType.Vertical3), new BFS.Box(0, 2, BFS.BoxType.Horizontal2), new BFS.Box(3, 5, BFS.BoxType.Horizontal3)],
            boxes);
        // The goal is the player's anchor when it touches the last column, 6 - 2 = 4, in the
        // player's own row. The id counts from 1, so the second piece is 2.
        Assert.Equal(new Cell(4, 2), target);
        Assert.Equal(2, fishId);
    }

    [Fact]
    public void Solver_directions_map_to_move_directions_by_offset_not_by_number()
    {
        var solver = new BFS.GameBFS();

        // The solver's directions 0 to 3 are down, right, up and left. Translating through the
        // offset keeps the result right whatever numbers MoveDirection uses.
        Assert.Equal(
            [MoveDirection.Down, MoveDirection.Right, MoveDirection.Up, MoveDirection.Left],
            solver.Directions.Select(MoveDirections.FromOffset));
    }
}
