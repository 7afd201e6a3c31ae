/*
 * Checks a grid scroller from set-up through binding, jumping and clearing, and the demo list
 * built on the same component. Scroller assembles an inactive view with a template cell and
 * activates it last; the tests then hand it items through SetDatas. LabelCell records what it was
 * bound to, and Cells joins those records in index order, so the visible cells can be compared
 * with one string. Each test opens its own StackScene first, whose host plays the frames.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using KelvoUI;

namespace Game.Tests.Framework;

/// <summary>A cell that shows its item's text.</summary>
public sealed class LabelCell : SimpleCellView
{
    public string Shown = "";

    /// <summary>
    /// Keeps the index beside the value, so a holder bound to the wrong item shows in the text;
    /// item 3 of L0, L1, ... reads "3:L3".
    /// </summary>
    public override void UpdateCell(SimpleViewHolder holder, object? value) => Shown = $"{holder.ItemIndex}:{value}";
}

public class SimpleScrollerTests
{
    /// <summary>A 330x500 vertical scroller of cells authored 50x100 at scale (2, 1), three to a row, without viewport or content.</summary>
    private static SimpleScroller Scroller(StackScene scene)
    {
        var view = new GameObject("Scroller_Levels", typeof(RectTransform));
        // Stays inactive until the template and column count are set, because activation is the
        // point where the scroller must find both.
        view.SetActive(false);
        var rect = (RectTransform)view.Transform;
        rect.SetParent(scene.Stack.Transform, false);
        rect.SizeDelta = new Vector2(330, 500);
        var cell = new GameObject("Cell", typeof(RectTransform));
        var cellRect = (RectTransform)cell.Transform;
        cellRect.SetParent(rect, false);
        cellRect.SizeDelta = new Vector2(50, 100);
        // Doubles the authored width: 50 x 2 by 100 x 1 makes each cell 100x100, and three of them
        // take 300 of the 330 units across.
        cellRect.LocalScale = new Vector3(2, 1, 1);
        cell.AddComponent<LabelCell>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var scroller = view.AddComponent<SimpleScroller>();
        scroller.CellTemplate = cellRect;
        scroller.Columns = 3;
        view.SetActive(true);
        return scroller;
    }

    /// <summary>
    /// Sorted by index, so the result does not depend on the order in which VisibleHolders lists
    /// its holders.
    /// </summary>
    private static string Cells(SimpleScroller scroller) => string.Join(" ", scroller.VisibleHolders
        .OrderBy(h => h.ItemIndex).Select(h => h.Root.GetComponent<LabelCell>()!.Shown));

    [Fact]
    public void Creation_sizes_the_cells_from_the_template_and_makes_the_viewport_and_content()
    {
        using var scene = new StackScene();

        var scroller = Scroller(scene);

        var template = scroller.CellTemplate!;
        // The helper leaves the template active, so its inactive state here comes from the
        // scroller's own set-up.
        Assert.False(template.GameObject.ActiveSelf);
        var element = template.GetComponent<LayoutElement>()!;
        Assert.Equal((100f, 100f), (element.PreferredWidth, element.PreferredHeight));
        Assert.Equal(new Vector2(100, 100), scroller.CellSize);
        Assert.Equal("ViewPort", scroller.ScrollRect.Viewport!.GameObject.Name);
        Assert.Equal(new Vector2(330, 500), scroller.ScrollRect.Viewport.Rect.Size);
        Assert.Same(scroller.ScrollRect.Viewport, scroller.ScrollRect.Content!.Parent);
        Assert.Equal("Content", scroller.ScrollRect.Content.GameObject.Name);
    }

    [Fact]
    public void Cells_bind_to_the_items_in_view_after_new_data_and_after_a_jump()
    {
        using var scene = new StackScene();
        var scroller = Scroller(scene);
        scroller.SetDatas(new List<string>());
        Assert.Empty(scroller.VisibleHolders);

        var items = Enumerable.Range(0, 60).Select(i => "L" + i).ToList();
        scroller.SetDatas(items);
        // Compares only the start, which leaves open how many rows exist before a frame has run.
        Assert.StartsWith("0:L0 1:L1 2:L2 3:L3", Cells(scroller));

        // Row 10 (items 30..32) at the top: the rows in view plus one, 10 to 16.
        scroller.ScrollTo(30, 0, 0);
        scene.Frames();
        // Seven rows of three are 21 items, 30 to 50, so the end of the 60 items does not cut the
        // range short.
        Assert.Equal(string.Join(" ", Enumerable.Range(30, 21).Select(i => $"{i}:L{i}")), Cells(scroller));

        // An index below zero lands on the first item, and with no frame in between the cells must
        // be rebound inside the call.
        scroller.ScrollTo(-1, 0, 0);
        Assert.StartsWith("0:L0 ", Cells(scroller));
    }

    [Fact]
    public void ClearActive_empties_the_callers_list()
    {
        using var scene = new StackScene();
        var scroller = Scroller(scene);
        // Holds the caller's own reference, since ClearActive must empty this very list.
        IList items = new List<int> { 1, 2, 3 };
        scroller.SetDatas(items);

        scroller.ClearActive();

        Assert.Empty(items);
        Assert.Empty(scroller.VisibleHolders);
    }

    [Fact]
    public void The_demo_lists_151_coloured_items_each_cell_named_for_its_index()
    {
        using var scene = new StackScene();
        var canvas = ScrollerDemo.Build();
        scene.Frames(2);

        var scroller = canvas.GetComponentsInChildren<SimpleScroller>(false).Single();
        Assert.Equal(151, scroller.ItemCount);
        // Guards the loop below, which would pass without checking anything if no holder were
        // visible.
        Assert.NotEmpty(scroller.VisibleHolders);
        foreach (var holder in scroller.VisibleHolders)
        {
            var cell = holder.Root.GetComponent<MyCell>()!;
            Assert.Equal($" Item {holder.ItemIndex}", cell.titleText!.Value);
            Assert.Equal((Color)scroller.Data![holder.ItemIndex]!, cell.backgroundImage!.Color);
        }
    }
}
