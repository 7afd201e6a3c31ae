/*
 * Plays the first level's lesson by dragging pieces over whole cells. InLesson opens the board on
 * an empty save and hands out the manager and the guide attached to the map; Cells turns a move in
 * cells into a distance on screen. The guide keeps its own order of pieces and an index of the
 * current step, and the tests check both against where the pieces really stand.
 */
using System.Numerics;
using UI;

namespace Game.Tests.Screens;

/// <summary>The lesson of level 1, played by dragging the pieces with the pointer.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-lesson-");

    public void Dispose() => data.Delete(recursive: true);

    private static MenuGame InLesson(DirectoryInfo data, out GameManager manager, out GameGuide guide)
    {
        var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        GameBoard.Show();
        game.Run(1);
        manager = GameManager.Ins!;
        // An empty save opens level 1, the level these tests expect the guide on.
        Assert.Equal(1, manager.NowMap);
        guide = manager.goNowMap!.GetComponent<GameGuide>()!;
        return game;
    }

    private static Vector2 Cells(GameManager manager, int x, int y)
    {
        var cell = MenuGame.CellOnScreen(manager);
        return new Vector2(x * cell.X, y * cell.Y);
    }

    [Fact]
    public void Only_the_piece_of_the_step_moves_and_each_one_is_held_once_it_reaches_its_target()
    {
        using var game = InLesson(data, out var manager, out var guide);
        var boxes = manager.BoxBases;
        // The lesson's order differs from the board's: boxes 1, 2 and 3 clear the way and box 0
        // goes last.
        Assert.Equal([boxes[1], boxes[2], boxes[3], boxes[0]], guide.boxBases);
        Assert.Equal([true, false, false, false], guide.arrows.Select(a => a.ActiveSelf));

        // It is box 1's turn, so this drag of box 2 must leave it at (3, 1). The same drag is made
        // again below, when its step has come.
        game.DragBy(boxes[2], Cells(manager, 0, -1));
        Assert.Equal(new Cell(3, 1), boxes[2].minNode);

        game.DragBy(boxes[1], Cells(manager, -1, 0));
        Assert.Equal(new Cell(0, 0), boxes[1].minNode);
        Assert.Equal(1, guide.boxIndex);
        Assert.Equal([false, true, false, false], guide.arrows.Select(a => a.ActiveSelf));
        Assert.Equal([false, true, false, false], guide.targets.Select(t => t.ActiveSelf));
        // Box 1 has reached its target, so dragging it back by one cell must not move it.
        game.DragBy(boxes[1], Cells(manager, 1, 0));
        Assert.Equal(new Cell(0, 0), boxes[1].minNode);

        game.DragBy(boxes[2], Cells(manager, 0, -1));
        game.DragBy(boxes[3], Cells(manager, 0, -1));
        Assert.Equal(3, guide.boxIndex);
        game.DragBy(boxes[0], Cells(manager, 4, 0));

        game.Until(() => manager.State == GameState.Win, 1, "the lesson's win");
        // The winning move does not end the guide: its last arrow is still showing at the win.
        Assert.False(guide.isEnd);
        Assert.True(guide.arrows[3].ActiveSelf);
    }

    [Fact]
    public void A_piece_held_in_the_middle_of_a_drag_stops_following_the_pointer()
    {
        using var game = InLesson(data, out var manager, out var guide);
        var piece = manager.BoxBases[1];
        var from = MenuGame.ScreenOf(piece.Transform);

        game.Pointer.MovePointer(from.X, from.Y).PressPointer();
        game.Frames(1);
        // Three legs in one press: one cell left onto the target, one back, then two more to the
        // right. The pointer ends two cells right of its start while the piece must stay at (0,
        // 0).
        foreach (var to in new[] { Cells(manager, -1, 0), Cells(manager, 1, 0), Cells(manager, 2, 0) })
        {
            // Eight small steps with a frame each make it a real drag; at i = 4 the pointer is
            // halfway along the leg.
            for (var i = 1; i <= 8; i++)
            {
                var at = from + to * i / 8;
                game.Pointer.MovePointer(at.X, at.Y);
                game.Frames(1);
            }
            from += to;
            game.Frames(5);
        }
        // The step moves on while the pointer is still down, so reaching the target counts without
        // a release.
        Assert.Equal(1, guide.boxIndex);
        game.Pointer.ReleasePointer();
        game.Frames(20);

        Assert.Equal(new Cell(0, 0), piece.minNode);
        Assert.False(piece.dragging);
    }
}
