/*
 * Checks a grid list that keeps cells only for the rows near its view: which items are bound,
 * where jumps and smooth scrolls land, and whether cells are reused. Each test builds its own list
 * through Scene, acts on it, advances frames, then reads the offset, the visible holders and the
 * text recorded at binding. Expected offsets follow from a row pitch of 110 units (100 for the
 * cell, 10 for the gap) after 5 units of top padding.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class GridListViewTests
{
    /// <summary>A 300x500 vertical list of 100x100 cells, 3 per row, 10 units apart, padding 5.</summary>
    private static (UiScene Ui, GridListView List, Dictionary<int, string> Bound) Scene(int count)
    {
        var ui = new UiScene();
        // The width is 330: three 100-unit cells, two 10-unit gaps and 5 units of padding on each
        // side.
        var view = UiScene.Rect("List", ui.Canvas.Transform, Vector2.Zero, new Vector2(330, 500));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiScene.Rect("Content", view, Vector2.Zero, Vector2.Zero);
        var template = UiScene.Rect("Cell", content, Vector2.Zero, new Vector2(100, 100));
        UiScene.Add<Text>("Label", template, Vector2.Zero, new Vector2(100, 100));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var bound = new Dictionary<int, string>();
        var list = view.GameObject.AddComponent<GridListView>();
        list.CellTemplate = template;
        list.Columns = 3;
        list.CellSize = new Vector2(100, 100);
        list.Spacing = new Vector2(10, 10);
        list.Padding = new RectOffset(5, 5, 5, 5);
        // Subscribed before ResetItems so that the first bindings are recorded as well.
        list.HolderUpdated += h =>
        {
            h.Root.GetComponentInChildren<Text>()!.Value = $"Item {h.ItemIndex}";
            bound[h.ItemIndex] = h.Root.GetComponentInChildren<Text>()!.Value;
        };
        list.ResetItems(count);
        ui.Frames();
        return (ui, list, bound);
    }

    private static int[] Visible(GridListView list) => list.VisibleHolders.Select(h => h.ItemIndex).OrderBy(i => i).ToArray();

    [Fact]
    public void Only_visible_rows_plus_one_have_cells_and_the_content_fits_every_row()
    {
        var (_, list, _) = Scene(200);

        // 67 rows × 110 − 10 + 10 padding.
        Assert.Equal(67 * 110 - 10 + 10, list.ScrollRect.Content!.Rect.Height, 2);
        // At offset 0 the 500-unit view touches rows 0 to 4, as row 4 starts at 445. One extra row
        // makes six rows of three, items 0 to 17.
        Assert.Equal(Enumerable.Range(0, 18), Visible(list));
        Assert.Equal(18, list.CreatedCellCount);
    }

    [Theory]
    [InlineData(100, 0f, 0f, 33 * 110 + 5, 99)]
    [InlineData(100, 0.5f, 0.5f, 33 * 110 + 5 + 50 - 250, 93)]
    [InlineData(199, 0f, 0f, 67 * 110 - 500, 186)]
    [InlineData(0, 1f, 1f, 0, 0)]
    public void A_jump_places_the_item_clamped_and_binds_its_rows(int index, float normOffset, float pivot, float offset, int firstBound)
    {
        var (ui, list, bound) = Scene(200);

        list.ScrollTo(index, normOffset, pivot);
        ui.Frames();

        // Item 100 is in row 33, whose top is 5 + 33 × 110 = 3635. Centring adds half a cell and
        // takes off half the view, giving 3435, where row 31 (item 93) is the first still showing.
        // Item 199 stops at 7370 − 500 = 6870, and item 0 would land at −395 but clamps to 0.
        Assert.Equal(offset, list.Offset, 2);
        Assert.Equal(firstBound, Visible(list)[0]);
        Assert.Contains(index, Visible(list));
        Assert.Equal($"Item {index}", bound[index]);
        Assert.Equal("Item " + index, list.GetHolder(index)!.Root.GetComponentInChildren<Text>()!.Value);
        // A 500-unit view can touch six rows at some offsets; one extra row gives the limit of 21.
        Assert.True(list.CreatedCellCount <= 21);
    }

    [Fact]
    public void A_smooth_scroll_refuses_a_second_one_unless_overridden_and_reports_progress()
    {
        var (ui, list, _) = Scene(200);
        var progress = new List<float>();

        Assert.True(list.SmoothScrollTo(60, 0.15f, 0.5f, 0f, t => { progress.Add(t); return true; }));
        Assert.False(list.SmoothScrollTo(10, 0.15f));
        ui.Frames(20);

        Assert.False(list.IsSmoothScrolling);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(20 * 110 + 5 - 250, list.Offset, 2);
        Assert.True(list.SmoothScrollTo(10, 0.5f));
        Assert.True(list.SmoothScrollTo(0, 0.5f, overrideRunning: true));
        ui.Frames(40);
        // Row 0 starts below the top padding, so the overriding scroll ends at 5 rather than 0.
        Assert.Equal(5f, list.Offset, 2);
    }

    [Fact]
    public void Resetting_the_count_rebinds_and_can_hold_the_end_edge()
    {
        var (ui, list, bound) = Scene(200);
        list.ScrollTo(199);
        var fromEnd = list.ScrollRect.Content!.Rect.Height - list.Offset;
        bound.Clear();

        list.ResetItems(230, holdEndEdge: true);
        ui.Frames();

        // Going from 67 to 77 rows adds 1100 units above the held edge, so the offset must grow by
        // the same amount.
        Assert.Equal(fromEnd, list.ScrollRect.Content!.Rect.Height - list.Offset, 2);
        // The dictionary was cleared before the reset, so equal counts mean that each shown item
        // was bound again, including indices that were already on screen.
        Assert.Equal(list.VisibleHolders.Count, bound.Count);
        list.ResetItems(4);
        ui.Frames();
        Assert.Equal(new[] { 0, 1, 2, 3 }, Visible(list));
        Assert.Equal(0f, list.Offset);
    }

    [Fact]
    public void Dragging_the_list_scrolls_and_reuses_cells()
    {
        var (ui, list, _) = Scene(200);
        var middle = new Vector2(540, 960);
        ui.Pointer.MoveTo(middle).Press(middle).MoveTo(middle + new Vector2(0, 400), 8).Release();

        ui.Play();
        ui.Frames(200);

        // The drag itself covers 400 units; going beyond that needs the inertia left after the
        // release.
        Assert.True(list.Offset > 400);
        Assert.Equal(list.VisibleHolders.Count, list.VisibleHolders.Select(h => h.ItemIndex).Distinct().Count());
        Assert.True(list.CreatedCellCount <= 21);
    }
}
