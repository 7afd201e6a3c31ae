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
        var start = scene.BeginDrag(stone);

        var anchors = new List<int>();
        scene.PointerTo(start + new Vector2(3.4f * LevelScene.CellPixels, 0));
        anchors.Add(stone.minNode.X);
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
        scene.WriteMap(5, "P H2 0,3; S H2 0,0; S V2 2,0");
        scene.Manager.LoadGame(5);
        var stone = scene.Box(1);
        var rest = scene.WorldOf(new Cell(0, 0)).X;
        var start = scene.BeginDrag(stone);

        scene.PointerTo(start + new Vector2(0.55f * LevelScene.CellPixels, 0));
        var within = stone.Transform.Position.X - rest;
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
}
