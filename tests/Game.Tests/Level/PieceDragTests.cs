/*
 * Drives pieces with a scripted pointer and checks both their logical cell (minNode) and their
 * drawn position, which may differ during a drag. Small written maps give exact expected numbers,
 * while level 2 is used to mix dragging with a running hint. Expected positions are in world
 * units: a cell is 170 pixels, or 1.7 units. AssertSound is run after every frame of the hint
 * tests, and AssertOnItsCell once the pieces have had time to settle.
 */
using System.Numerics;

namespace Game.Tests.Level;

public class PieceDragTests
{
    private const float Near = 0.01f;

    [Fact]
    public void A_far_pointer_moves_the_piece_one_cell_per_frame_and_it_rests_on_its_cell_when_let_go()
    {
        using var scene = new LevelScene();
        scene.WriteMap(5, "P H2 0,3; S H2 0,0");
        scene.Manager.LoadGame(5);
        var stone = scene.Box(1);
        // The returned point already includes the 20 pixels that start the drag, and the piece's
        // offset is measured from there, so the expected positions leave those pixels out.
        var start = scene.BeginDrag(stone);

        var anchors = new List<int>();
        scene.PointerTo(start + new Vector2(3.4f * LevelScene.CellPixels, 0));
        anchors.Add(stone.minNode.X);
        // Taken after the first frame, when the piece is drawn the full 3.4 cells (5.78 units)
        // away although its cell has advanced by only one.
        var drawn = stone.Transform.Position.X;
        for (var i = 0; i < 3; i++)
        {
            scene.Frames(1);
            anchors.Add(stone.minNode.X);
        }
        scene.Release();
        scene.Run(2);

        Assert.Equal([1, 2, 3, 3], anchors);
        Assert.Equal(scene.WorldOf(new Cell(0, 0)).X + (3.4f * Board.BoxSize / 100f), drawn, Near);
        Assert.Equal(scene.WorldOf(new Cell(3, 0)).X, stone.Transform.Position.X, Near);
    }

    [Fact]
    public void A_refused_step_follows_the_pointer_only_within_one_world_unit_of_the_rest_and_glides_back()
    {
        using var scene = new LevelScene();
        // The stone holds columns 0 and 1 of row 0, and the upright piece holds column 2 of rows 0
        // and 1, so a step to the right is refused.
        scene.WriteMap(5, "P H2 0,3; S H2 0,0; S V2 2,0");
        scene.Manager.LoadGame(5);
        var stone = scene.Box(1);
        var rest = scene.WorldOf(new Cell(0, 0)).X;
        var start = scene.BeginDrag(stone);

        scene.PointerTo(start + new Vector2(0.55f * LevelScene.CellPixels, 0));
        var within = stone.Transform.Position.X - rest;
        // 0.55 of a cell is 0.935 units, inside the limit of one unit, and is followed. 0.7 of a
        // cell is 1.19 units, past the limit, so the piece stays where it was drawn before.
        scene.PointerTo(start + new Vector2(0.7f * LevelScene.CellPixels, 0));
        var beyond = stone.Transform.Position.X - rest;
        var anchor = stone.minNode;
        scene.Release();
        scene.Run(2);

        Assert.Equal(new Cell(0, 0), anchor);
        Assert.Equal(0.935f, within, Near);
        Assert.Equal(within, beyond, Near);
        Assert.Equal(rest, stone.Transform.Position.X, Near);
    }

    [Fact]
    public void A_drag_is_ignored_while_a_hint_plays()
    {
        using var scene = new LevelScene();
        scene.WriteMap(5, "P H2 0,3; S H2 0,0");
        scene.Manager.LoadGame(5);
        scene.Manager.State = GameState.Auto;
        var stone = scene.Box(1);

        var start = scene.BeginDrag(stone);
        scene.PointerTo(start + new Vector2(2 * LevelScene.CellPixels, 0));

        Assert.False(stone.dragging);
        Assert.Equal(new Cell(0, 0), stone.minNode);
    }

    [Fact]
    public void A_plank_pressed_during_a_hint_and_held_past_its_end_never_leaves_its_axis_nor_overlaps()
    {
        using var scene = new LevelScene();
        scene.Manager.LoadGame(2);
        var plank = TwoCellUpright(scene);
        var column = plank.minNode.X;
        Assert.True(scene.Manager.StartAutoFindPath());

        // Pressed while the hint plays, then wandered around (across its axis too) until well after it ends.
        var at = scene.BeginDrag(plank);
        var frame = 0;
        var after = 0;
        while (after < 40)
        {
            frame++;
            // Counts frames since the hint ended and stays at 0 while it plays, so the loop covers
            // the whole replay and 40 frames more.
            after = scene.Manager.State == GameState.Auto ? 0 : after + 1;
            // Six steps of half a cell right and one of three cells left cancel out over seven
            // frames, and the vertical steps from -0.5 to 0.5 of a cell cancel out over five, so
            // the pointer wanders without drifting away.
            at += new Vector2(frame % 7 == 0 ? -3 * LevelScene.CellPixels : 0.5f * LevelScene.CellPixels, 0.25f * LevelScene.CellPixels * ((frame % 5) - 2));
            scene.PointerTo(at);
            AssertSound(scene);
            Assert.Equal(column, plank.minNode.X);
        }
        // A press made during the hint does not become a drag once the hint ends, even though the
        // pointer is still down.
        Assert.False(plank.dragging);
        scene.Release();
        scene.Run(1);
        AssertSound(scene);
        AssertOnItsCell(scene, plank);
    }

    [Fact]
    public void A_hint_started_while_a_plank_is_held_ends_the_drag_and_replays_to_a_sound_board()
    {
        using var scene = new LevelScene();
        scene.Manager.LoadGame(2);
        var plank = TwoCellUpright(scene);
        var column = plank.minNode.X;
        var at = scene.BeginDrag(plank);
        scene.PointerTo(at + new Vector2(0, 0.3f * LevelScene.CellPixels));
        Assert.True(plank.dragging);

        Assert.True(scene.Manager.StartAutoFindPath());
        // Checked before another frame runs: starting the hint must itself end the drag. The
        // pointer stays pressed through the whole replay and is let go only afterwards.
        Assert.False(plank.dragging);
        while (scene.Manager.State == GameState.Auto)
        {
            scene.Frames(1, 0.05);
            AssertSound(scene);
            Assert.Equal(column, plank.minNode.X);
        }
        scene.Release();
        scene.Run(1);

        AssertSound(scene);
        Assert.Equal(Board.Column - 3, scene.Manager.BoxBases.Single(b => b.gameType == GameType.Player).minNode.X);
        Assert.All(scene.Manager.BoxBases, box => AssertOnItsCell(scene, box));
    }

    private static BoxBase TwoCellUpright(LevelScene scene) =>
        scene.Manager.BoxBases.First(b => b.boxType == BoxType.Vertical2);

    /// <summary>No two pieces hold one cell, and every piece is drawn within half a cell of its own row or column.</summary>
    private static void AssertSound(LevelScene scene)
    {
        // The nodes are the cells a piece covers, so a cell held twice makes the distinct count
        // smaller than the total.
        var cells = scene.Manager.BoxBases.SelectMany(b => b.nodes).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
        foreach (var box in scene.Manager.BoxBases)
        {
            var rest = scene.WorldOf(box.minNode);
            // Only the offset across the piece's axis is bounded, by Near. Along the axis it may
            // be gliding between cells, so that offset is not checked here.
            var across = box.boxType.IsVertical() ? box.Transform.Position.X - rest.X : box.Transform.Position.Y - rest.Y;
            Assert.InRange(MathF.Abs(across), 0f, Near);
        }
    }

    private static void AssertOnItsCell(LevelScene scene, BoxBase box)
    {
        var rest = scene.WorldOf(box.minNode);
        Assert.Equal(rest.X, box.Transform.Position.X, Near);
        Assert.Equal(rest.Y, box.Transform.Position.Y, Near);
    }
}
