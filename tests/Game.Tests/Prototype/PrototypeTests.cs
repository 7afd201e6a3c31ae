/*
 * Checks the swipe that opens the map, the prototype board with its sliding pieces, two search
 * demonstrations and an object kept across scenes. The board tests build the board on a headless
 * host, run frames and read the position and velocity of the pieces, which settle onto cells by
 * themselves. The manager and the interface references are static and live as long as their host,
 * so each test disposes its own host.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Screens;
using TestSupport;
using UI;

namespace Game.Tests.Prototype;

public sealed class PrototypeTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test, so that one menu game never finds the data of another.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-proto-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// The limit itself does not count: 50 pixels to the left open nothing, 51 do, and a swipe to
    /// the right never does.
    /// </summary>
    [Theory]
    [InlineData(-50f, false)]
    [InlineData(-51f, true)]
    [InlineData(200f, false)]
    public void A_swipe_over_the_main_screen_opens_the_map_only_past_50_pixels_to_the_left(float dx, bool opens)
    {
        using var game = new MenuGame(data.FullName);
        game.UntilMainScreen();
        var main = MainBoard.Group![0].Instance.Transform;
        var from = MenuGame.ScreenOf(main) + new Vector2(100, -200);

        game.Drag(from, from + new Vector2(dx, 0), 4);
        game.Frames(3);

        var swipe = main.GetComponentInChildren<Drag2Map>()!;
        Assert.Equal(dx, swipe.offset, 1);
        // Dialogs that are hidden or belong to another run are left out, as the search may find
        // them too.
        Assert.Equal(opens, EngineObject.FindObjectsOfType<MapDialog>().Any(d => d.GameObject.ActiveInHierarchy && MenuGame.InThisRun(d)));
    }

    [Fact]
    public void The_board_holds_a_dragged_piece_and_brings_one_beyond_the_left_border_back_onto_a_cell()
    {
        using var host = new HeadlessHost(HeadlessHost.ShippedResources);
        // A fixed size keeps the way from board units to pointer pixels the same in every run.
        host.Runtime.Screen.SetSize(1080, 1920);
        var pointer = new ScriptedPointer(host.Runtime);
        // The event system now reads the scripted pointer, so the presses below reach the pieces
        // as real ones would.
        EventSystem.PointerSource = pointer;
        var canvas = Game.PrototypeDemo.Build();
        var pieces = canvas.GetComponentsInChildren<Game.PosBoxBase>();
        // Both lists have the same order, on which picking pieces by index relies.
        Assert.Equal(pieces, Game.GameMgr.Ins!.BoxBases);
        var outside = pieces[0];
        // Piece 0 is built beyond the left border, so with no pointer involved the frames alone
        // must bring it back to 0.
        Assert.Equal(-120f, outside.rect!.AnchoredPosition.X);

        host.Frame(120);
        Assert.Equal(0f, outside.rect.AnchoredPosition.X, 3);
        Assert.Equal(Vector2.Zero, outside.velocity);

        var held = pieces[2];
        var before = held.rect!.AnchoredPosition;
        var at = RectTransformUtility.WorldToScreenPoint(held.rect, held.rect.TransformPoint(new Vector3(held.rect.Rect.Center, 0)));
        pointer.Press(at);
        // The pointer travels 240 pixels to the right in six steps, yet the piece must end exactly
        // where it was.
        for (var i = 1; i <= 6; i++)
        {
            pointer.MoveTo(at + new Vector2(40 * i, 0));
        }
        pointer.Release();
        host.Frame(20);
        Assert.Equal(before, held.rect.AnchoredPosition);
    }

    /// <summary>
    /// The board's references and manager go with the host that built them, so a later test's screens (the
    /// accessories that keep clear of the board, say) never meet a board of an earlier test.
    /// </summary>
    [Fact]
    public void A_prototype_board_leaves_no_references_or_manager_behind_once_its_host_is_gone()
    {
        using (var host = new HeadlessHost(HeadlessHost.ShippedResources))
        {
            Game.PrototypeDemo.Build();
            host.Frame(2);
            Assert.NotNull(GameUIReferences.Ins);
            Assert.NotNull(Game.GameMgr.Ins);
        }

        Assert.Null(GameUIReferences.Ins);
        Assert.Null(Game.GameMgr.Ins);
    }

    [Fact]
    public void A_flung_piece_slows_down_and_comes_to_rest_inside_the_frame()
    {
        using var host = new HeadlessHost(HeadlessHost.ShippedResources);
        host.Runtime.Screen.SetSize(1080, 1920);
        var pieces = Game.PrototypeDemo.Build().GetComponentsInChildren<Game.PosBoxBase>();
        // Lets the pieces settle first, so that the fling starts from cells.
        host.Frame(60);

        // The fixed seed gives the same throws in every run.
        Game.PrototypeDemo.Fling(pieces, new Random(5));
        host.Frame(600);

        Assert.All(pieces, p =>
        {
            // A horizontal piece slides along X and the others along Y, so only that coordinate is
            // checked.
            var horizontal = p.boxType is Game.BoxType.Horizontal2 or Game.BoxType.Horizontal3;
            var along = horizontal ? p.rect!.AnchoredPosition.X : p.rect!.AnchoredPosition.Y;
            Assert.Equal(Vector2.Zero, p.velocity);
            // The frame is 1020 units long and a cell 170, so a piece of 2 cells may start at 680
            // at most and one of 3 at 510. The 0.01 allows for rounding.
            Assert.InRange(along, -0.01f, 1020.01f - p.Size * 170f);
        });
    }

    /// <summary>
    /// The rows run from 20 frames a second down to a single frame of 1.5 seconds, where a large
    /// time step could carry the piece beyond its target.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.25)]
    [InlineData(1.5)]
    public void A_slow_frame_never_throws_a_settling_piece_past_its_cell(double frameSeconds)
    {
        using var host = new HeadlessHost(HeadlessHost.ShippedResources);
        host.Runtime.Screen.SetSize(1080, 1920);
        var pieces = Game.PrototypeDemo.Build().GetComponentsInChildren<Game.PosBoxBase>();
        host.Frame(120);
        var piece = pieces[0];
        Assert.Equal(0f, piece.rect!.AnchoredPosition.X, 3);

        // A third of a cell right of its cell and nearly at rest: it settles back towards 0 and never beyond it.
        piece.rect.AnchoredPosition = new Vector2(56f, piece.rect.AnchoredPosition.Y);
        // The push points away from the cell, so the piece may drift a little past 56 before it
        // turns back; the limit of 60 below allows for that.
        piece.velocity = new Vector2(8f, 0f);
        for (var i = 0; i < 10; i++)
        {
            // One frame at a time, so that an overshoot between two frames is seen and not just
            // the final position.
            host.Host.RunFrames(1, frameSeconds);
            Assert.InRange(piece.rect.AnchoredPosition.X, -0.001f, 60f);
            Assert.InRange(piece.velocity.Length(), 0f, 1000f);
        }
    }

    /// <summary>
    /// A pull of 50 units on a length of 500 gives less than 5 units of stretch, in the direction
    /// of the pull.
    /// </summary>
    [Fact]
    public void RubberDelta_stretches_less_than_the_pull() =>
        Assert.Equal(-4.95f, Game.PosBoxBase.RubberDelta(-50f, 500f), 2);

    [Fact]
    public void The_search_demonstrations_write_their_way_to_the_goal_to_the_log()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Searches");
        // The prefix is needed because inside the Game namespace the bare name BFS means the
        // namespace Game.BFS. The search runs while the component is being added, so its messages
        // are there without a frame.
        go.AddComponent<global::BFS>();
        var bfs = host.Logs.Messages.ToList();
        // Must follow the copy above and come before the second search, so that the two sets of
        // messages stay apart.
        host.Logs.Clear();
        var dfs = go.AddComponent<DFS>();

        Assert.Equal(["(1, 5)", "(0, 4)", "(2, 5)"], bfs.Take(3));
        // There is one message for each step and one closing message, so the steps are one fewer
        // than the messages.
        Assert.Equal("Search Succeed. Step : " + (bfs.Count - 1), bfs[^1]);
        Assert.Equal(bfs.Count - 1, go.GetComponent<global::BFS>()!.step);
        Assert.Equal(["Find Path. Step : 29", "Result : " + string.Concat(dfs.results.Select(c => $" result -> {c}"))], host.Logs.Messages);
        Assert.StartsWith("Result :  result -> (5, 1) result -> (4, 1)", host.Logs.Messages.Last());
        Assert.True(dfs.flag);
    }

    [Fact]
    public void A_kept_object_outlives_a_scene_load_and_the_placeholder_does_nothing()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Empty22", () => { });
        var kept = new GameObject("Kept", typeof(DontDestroyThis));
        var plain = new GameObject("Plain", typeof(FishMove));

        SceneManager.LoadScene("Empty22");
        // Gives the scene change time to finish and remove the objects of the old scene.
        host.Frame(2);

        Assert.True(kept.Exists());
        Assert.False(plain.Exists());
    }
}
