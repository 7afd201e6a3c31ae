/*
 * Checks which dim backdrops are visible while overlays pile up on a screen stack. The tests drive
 * a fresh scene's stack through Cover, Overlay and Back, then read active flags and the static
 * list of live backdrops. That list is shared by all stacks, so disposing the scene matters
 * between tests.
 */
using Engine;
using KelvoUI;

namespace Game.Tests.Framework;

public class AlphaBGTests
{
    private static GameObject Backdrop(StackScene scene, string name) => scene.Template(name, typeof(AlphaBG));

    /// <summary>
    /// Renders flags as text: B1 hidden and D1 shown give "B1- D1+", so one assertion covers
    /// several items.
    /// </summary>
    private static string Active(StackScene scene, params string[] names) =>
        string.Join(" ", names.Select(n => n + (scene.Item(n).Instance.ActiveSelf ? "+" : "-")));

    [Fact]
    public void Only_the_newest_backdrop_shows_and_closing_it_brings_the_older_back()
    {
        using var scene = new StackScene();
        scene.Stack.Cover([scene.Template("S")], false);
        scene.Stack.Overlay([Backdrop(scene, "B1"), scene.Template("D1")]);
        scene.Stack.Overlay([Backdrop(scene, "B2"), scene.Template("D2")]);
        Assert.Equal("B1- D1+ B2+ D2+", Active(scene, "B1", "D1", "B2", "D2"));
        // B1 is hidden after the renumbering, so D1 keeps its number until the next stack call.
        Assert.Equal(40, scene.Item("D1").InstanceCanvas!.SortingOrder);

        scene.Stack.Back(true);

        Assert.Equal("B1+ D1+", Active(scene, "B1", "D1"));
        Assert.Single(AlphaBG.ListAlphaBGs);
    }

    [Fact]
    public void An_uncovered_page_shows_only_its_newest_backdrop()
    {
        using var scene = new StackScene();
        scene.Stack.Cover([scene.Template("S")], false);
        scene.Stack.Overlay([Backdrop(scene, "B1"), scene.Template("D1")]);
        scene.Stack.Overlay([Backdrop(scene, "B2"), scene.Template("D2")]);
        scene.Stack.Cover([scene.Template("T")], false);

        // Returning to the covered page must not wake B1 along with B2.
        scene.Stack.Back(true);

        Assert.Equal("S+ B1- D1+ B2+ D2+", Active(scene, "S", "B1", "D1", "B2", "D2"));
    }

    [Fact]
    public void A_backdrop_leaves_the_list_by_its_own_entry_on_close_or_destroy()
    {
        using var scene = new StackScene();
        var lower = scene.Stack.Overlay([Backdrop(scene, "B1")]).Single().Instance.GetComponent<AlphaBG>()!;
        var upper = scene.Stack.Overlay([Backdrop(scene, "B2")]).Single().Instance.GetComponent<AlphaBG>()!;

        // Closing the older backdrop first proves that removal looks up its own entry; dropping
        // the newest would leave lower behind.
        lower.OnUIClose();
        Assert.Equal([upper], AlphaBG.ListAlphaBGs);

        // Destroying without a close call must unregister too, and frames run before the list is
        // read.
        EngineObject.Destroy(upper.GameObject);
        scene.Frames();
        Assert.Empty(AlphaBG.ListAlphaBGs);
    }
}
