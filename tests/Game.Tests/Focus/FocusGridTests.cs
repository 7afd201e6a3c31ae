using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Focus;
using KelvoUI;

namespace Game.Tests.Focus;

/// <summary>Focus on the cells of the grid scroller: the focused cell is scrolled to the middle of the list.</summary>
public sealed class FocusGridTests : IDisposable
{
    private readonly FocusScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A 330x500 vertical scroller of 60 cells of 100x100, three to a row, each a focus item.</summary>
    private SimpleScroller Grid()
    {
        var root = scene.Root("Screen");
        var view = FocusScene.Rect("Scroller", root.Transform, Vector2.Zero, new Vector2(330, 500));
        view.GameObject.SetActive(false);
        var cell = FocusScene.Rect("Cell", view, Vector2.Zero, new Vector2(100, 100));
        cell.GameObject.AddComponent<Image>().RaycastTarget = true;
        cell.GameObject.AddComponent<FocusGridItem>();
        view.GameObject.AddComponent<ScrollRect>().Horizontal = false;
        var scroller = view.GameObject.AddComponent<SimpleScroller>();
        scroller.CellTemplate = cell;
        scroller.Columns = 3;
        view.GameObject.SetActive(true);
        scroller.SetDatas(Enumerable.Range(0, 60).ToList());
        return scroller;
    }

    private static int Focused(FocusScene scene) => ((FocusGridItem)scene.Manager.CurrentFocusItem!).index;

    private static bool InView(SimpleScroller scroller, int index)
    {
        var top = index / 3 * 100f;
        return top >= scroller.Offset - 0.5f && top + 100f <= scroller.Offset + 500f + 0.5f;
    }

    [Fact]
    public void Moving_down_the_grid_scrolls_each_focused_cell_to_the_middle_and_keeps_it_in_view()
    {
        var scroller = Grid();
        scene.SwitchOn();
        Assert.Equal(0, Focused(scene));

        for (var i = 0; i < 8; i++)
        {
            scene.Tap(KeyCode.DownArrow);
            scene.Frames(20);
            Assert.True(InView(scroller, Focused(scene)), $"cell {Focused(scene)} out of view at offset {scroller.Offset}");
        }

        Assert.Equal(24, Focused(scene));
        Assert.Equal(24 / 3 * 100f - 250f, scroller.Offset, 1);

        scene.Tap(KeyCode.RightArrow);
        scene.Frames(20);
        Assert.Equal(25, Focused(scene));
    }

    [Fact]
    public void A_cell_focused_during_another_scroll_is_scrolled_to_by_the_repeat_a_frame_later()
    {
        var scroller = Grid();
        scene.SwitchOn();
        for (var i = 0; i < 8; i++)
        {
            scene.Tap(KeyCode.DownArrow);
            scene.Frames(20);
        }
        Assert.Equal(550f, scroller.Offset, 1);

        // The other scroll ends in the frame the focus moves: the cell's own request is refused, its repeat is not.
        Assert.True(scroller.SmoothScrollTo(30, 0.02f, 0.5f));
        scene.Tap(KeyCode.DownArrow);
        Assert.Equal(27, Focused(scene));
        Assert.Equal(750f, scroller.Offset, 1);
        scene.Frames(30);

        Assert.Equal(650f, scroller.Offset, 1);
    }
}
