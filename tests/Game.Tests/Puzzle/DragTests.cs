/*
 * Checks how a piece follows the pointer, commits to cells and glides to rest. DragScene builds a
 * board from a layout text, gives each piece a PieceDrag and acts as the space between board and
 * world units. A drag runs in a fixed order: Begin, then one or more Frames, then Release.
 * FrameStep returns the new position, which the scene stores and passes in again at the next
 * frame, as a scene object would.
 */
using System.Numerics;

namespace Game.Tests.Puzzle;

public class DragTests
{
    /// <summary>World units per cell in these tests: the map drawn at 1 world unit per 100 local units, shifted off the origin.</summary>
    private const float CellWorld = Board.BoxSize / 100f;

    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// The pointer's distance is rounded to whole cells: 0.4 keeps the start cell, 0.6 moves one
    /// on. At 3.4 a single frame still commits just one cell, though the piece is drawn under the
    /// pointer, and on release it goes back to the committed cell.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0, 0.4f, 0)]
    [InlineData(0.6f, 1, 0.6f, 1)]
    [InlineData(-0.6f, -1, -0.6f, -1)]
    [InlineData(3.4f, 1, 3.4f, 1)]
    public void A_free_piece_follows_the_pointer_commits_at_most_one_cell_and_rests_on_its_cell_when_released(
        float cells, int committed, float drawn, int rest)
    {
        var scene = new DragScene("S H2 2,0");

        var frame = scene.Drag(0, cells);

        Assert.Equal(new Cell(2 + committed, 0), scene.Piece(0).MinNode);
        AssertNear(scene.World(2 + drawn, 0), frame.Position);
        AssertNear(scene.World(2 + rest, 0), scene.Release(0));
    }

    [Fact]
    public void A_far_pointer_advances_the_piece_one_cell_per_frame_until_it_is_refused()
    {
        // The first piece covers columns 0 and 1 and the blocker stands in column 4, so column 2
        // is the furthest anchor it can reach.
        var scene = new DragScene("S H2 0,0; S V2 4,0");
        scene.Begin(0);

        // Select is lazy: the four frames run only when Assert.Equal reads the sequence.
        var anchors = Enumerable.Range(0, 4).Select(_ =>
        {
            scene.Frame(0, 3.4f);
            return scene.Piece(0).MinNode.X;
        });

        Assert.Equal([1, 2, 2, 2], anchors);
    }

    /// <summary>
    /// A cell is 1.7 world units wide. A pull of 0.6 cells is 1.02 units, too far, so the piece
    /// stays where the frame before drew it, at 0.4. A pull of 0.55 cells is 0.935 units and is
    /// followed.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.4f)]
    [InlineData(0.55f, 0.55f)]
    public void A_refused_piece_follows_the_pointer_only_within_one_world_unit_of_its_rest(float cells, float drawn)
    {
        var scene = new DragScene("S H2 0,0; S V2 2,0");
        scene.Begin(0);
        scene.Frame(0, 0.4f);

        var frame = scene.Frame(0, cells);

        Assert.Equal(new Cell(0, 0), scene.Piece(0).MinNode);
        AssertNear(scene.World(drawn, 0), frame.Position);
        AssertNear(scene.World(0, 0), scene.Release(0));
    }

    [Fact]
    public void The_direction_is_taken_against_the_drag_start_so_a_piece_can_come_back()
    {
        var scene = new DragScene("S H2 2,1");
        scene.Begin(0);
        // 1.6 rounds to two cells, and a frame commits one, so two frames are needed to get there
        // and two more to come back.
        scene.Frame(0, 1.6f);
        scene.Frame(0, 1.6f);

        scene.Frame(0, 0.4f);
        scene.Frame(0, 0.4f);

        // The pointer is still 0.4 to the right of the start, so the direction stays Right
        // although the piece moved left.
        Assert.Equal(MoveDirection.Right, scene.Drags[0].MoveDirection);
        Assert.Equal(new Cell(2, 1), scene.Piece(0).MinNode);
    }

    [Fact]
    public void A_vertical_piece_with_the_pointer_on_the_drag_start_steps_up_in_place()
    {
        // With no distance at all the direction falls to Up, but no cell is committed and the
        // piece does not move.
        var scene = new DragScene("S V3 3,1");

        var frame = scene.Drag(0, 0f);

        Assert.Equal(MoveDirection.Up, scene.Drags[0].MoveDirection);
        Assert.Equal(new Cell(3, 1), scene.Piece(0).MinNode);
        AssertNear(scene.World(3, 1), frame.Position);
    }

    [Theory]
    [InlineData(true, GameState.Auto)]
    [InlineData(true, GameState.Win)]
    [InlineData(false, GameState.Playing)]
    public void A_drag_is_ignored_unless_playing_and_draggable(bool canDrag, GameState state)
    {
        var scene = new DragScene("S H2 2,0");
        scene.Drags[0].SetCanDrag(canDrag);
        scene.Board.State = state;

        scene.Drag(0, 1f);

        Assert.False(scene.Drags[0].Dragging);
        // InitPos is still zero, which shows that the start of the drag was refused and not just
        // its frames.
        Assert.Equal(Vector2.Zero, scene.Drags[0].InitPos);
        Assert.Equal(new Cell(2, 0), scene.Piece(0).MinNode);
    }

    [Fact]
    public void The_winning_step_is_reported_once_and_the_player_piece_then_glides_out_past_the_exit()
    {
        var scene = new DragScene("P H2 3,3");

        var frame = scene.Drag(0, 0.6f);
        Assert.True(frame.Won);
        // The step only reports the win; setting the state and sending the piece out is left to
        // the caller, here the test.
        scene.Board.State = GameState.Win;
        scene.Drags[0].LeaveBoard();

        Assert.False(scene.Frame(0, 2f).Won);
        // The target is now column 8, so the glide carries the piece out of the board instead of
        // back to its cell.
        AssertNear(scene.World(8, 3), scene.Drags[0].CorrectPos);
        AssertNear(scene.World(8, 3), scene.Release(0));
    }

    [Fact]
    public void A_reset_puts_a_moved_piece_back_on_its_start_cell_and_it_glides_there()
    {
        var scene = new DragScene("S V2 0,0");
        scene.Drag(0, 1f);
        scene.Release(0);

        // The cell changes at once, while the drawn position catches up during the frames that
        // Release runs.
        scene.Drags[0].ResetNodes();

        Assert.Equal(new Cell(0, 0), scene.Piece(0).MinNode);
        AssertNear(scene.World(0, 0), scene.Release(0));
    }

    /// <summary>
    /// A cell is 170 local units. 85 is half a cell and goes to 0, while 255 is one and a half and
    /// goes to 2; negative values mirror this.
    /// </summary>
    [Theory]
    [InlineData(84.9f, 0)]
    [InlineData(85f, 0)]
    [InlineData(255f, 2)]
    [InlineData(-85f, 0)]
    [InlineData(-255f, -2)]
    public void Positions_snap_to_the_nearest_cell_with_halves_to_the_even_cell(float local, int cell)
    {
        Assert.Equal(new Cell(cell, 0), DragMath.LocalToCell(new Vector3(local, 0f, 0f)));
        // Snapping also flattens the depth: the 7 in Z becomes 0.
        Assert.Equal(new Vector3(cell * Board.BoxSize, 0f, 0f), DragMath.SnapLocal(new Vector3(local, 0f, 7f)));
    }

    [Fact]
    public void The_glide_moves_ten_times_the_frame_time_of_the_way_and_never_overshoots()
    {
        var to = new Vector3(10f, 0f, 0f);

        // Ten times 0.0625 is 0.625 of the way, so 6.25 of 10. A frame of 0.5 would give five
        // times the way and is held at the target.
        Assert.Equal(new Vector3(6.25f, 0f, 0f), DragMath.Glide(Vector3.Zero, to, 0.0625f));
        Assert.Equal(to, DragMath.Glide(Vector3.Zero, to, 0.5f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, found {actual}");

    /// <summary>A board of pieces with their drags, and a pointer driven in cells from each piece's start.</summary>
    private sealed class DragScene : IBoardSpace
    {
        /// <summary>
        /// Kept off zero, so that mixing up local and world positions gives a wrong result.
        /// </summary>
        private static readonly Vector3 Origin = new(-3f, -4f, 0f);
        /// <summary>
        /// Where each piece is drawn, by the same index as Drags and the board's pieces.
        /// </summary>
        private readonly Vector3[] positions;

        public DragScene(string layout)
        {
            Board = Layouts.Board(layout);
            Drags = Board.BoxBases.Select(p => new PieceDrag(p, Board, this, World(p.MinNode.X, p.MinNode.Y))).ToList();
            positions = new Vector3[Drags.Count];
            for (var i = 0; i < Drags.Count; i++)
            {
                positions[i] = World(Piece(i).MinNode.X, Piece(i).MinNode.Y);
                Drags[i].Init(DragMath.CellToLocal(Piece(i).MinNode), positions[i]);
            }
        }

        public Board Board { get; }

        public List<PieceDrag> Drags { get; }

        public Piece Piece(int id) => Board.BoxBases[id];

        public Vector3 World(float x, float y) => ToWorld(new Vector3(x * Board.BoxSize, y * Board.BoxSize, 0f));

        public Vector3 ToWorld(Vector3 local) => Origin + (local / 100f);

        /// <summary>
        /// Must stay the exact inverse of ToWorld, or pieces would shift whenever a position is
        /// converted and back.
        /// </summary>
        public Vector3 ToLocal(Vector3 world) => (world - Origin) * 100f;

        /// <summary>Begins a drag on the piece, moves the pointer <paramref name="cells"/> along its axis, and runs one frame.</summary>
        public DragFrame Drag(int id, float cells)
        {
            Begin(id);
            return Frame(id, cells);
        }

        public void Begin(int id)
        {
            var start = new Vector2(positions[id].X, positions[id].Y);
            // The pointer goes down a little beside the piece's position, so a drag that forgot
            // where it was gripped would make the piece jump.
            Drags[id].BeginDrag(start, start + new Vector2(0.3f, 0.2f));
        }

        /// <summary>One frame with the pointer <paramref name="cells"/> along the piece's axis from where the drag began.</summary>
        public DragFrame Frame(int id, float cells)
        {
            var drag = Drags[id];
            drag.Drag();
            // Moves the pointer along the piece's own axis, measured from DownPos, so that cells
            // means the distance dragged and not a place on the board.
            var offset = Piece(id).IsHorizontal ? new Vector2(cells * CellWorld, 0f) : new Vector2(0f, cells * CellWorld);
            var frame = drag.FrameStep(positions[id], drag.DownPos + offset, FrameTime);
            positions[id] = frame.Position;
            return frame;
        }

        /// <summary>Ends the drag and lets the piece glide for two seconds; returns where it came to rest.</summary>
        public Vector3 Release(int id)
        {
            // Once the drag has ended the pointer no longer matters, which is why the frames below
            // can pass zero for it.
            Drags[id].EndDrag();
            // A frame covers a sixth of the remaining way, so after about 120 frames what is left
            // is far below the tolerance of AssertNear.
            for (var t = 0f; t < 2f; t += FrameTime)
            {
                positions[id] = Drags[id].FrameStep(positions[id], Vector2.Zero, FrameTime).Position;
            }
            return positions[id];
        }
    }
}
