/*
 * Checks how far a scroll view's content must travel to show a focused cell, and how list buttons
 * choose their next target. Most of the geometry comes from List, which builds one view, its
 * content and one cell; the theory then calls UpdatePos on the cell directly, while the glide test
 * lets the focus manager drive it over frames. The search tests skip the view and place buttons
 * with ListButton under one shared row, calling Search with hand-made candidate lists. Each test
 * gets its own FocusScene, disposed afterwards, so no objects or logs carry over.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>Focus inside an ordinary scroll view: how far the content moves to show a focused cell, and the list's search.</summary>
public sealed class FocusScrollViewTests : IDisposable
{
    private readonly FocusScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A viewport of 400x400 with its pivot at the top middle; the content (pivot top middle, 400x2000)
    /// hangs from it at <paramref name="contentY"/>; a cell centred at (x, y) of the given size, in content coordinates.
    /// </summary>
    private (ScrollRect View, RectTransform Content, FocusScrollViewItem Cell) List(bool horizontal, bool vertical, float contentY, float x, float y, float size = 100f, Vector2? fix = null)
    {
        var root = scene.Root("Screen");
        var view = FocusScene.Rect("View", root.Transform, Vector2.Zero, new Vector2(400, 400));
        // With the pivot at the top middle, the view's top edge is y = 0 and its bottom edge y =
        // -400 in its own space, so the offsets in the table can be read straight off the cell's
        // edges.
        view.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        // Unrestricted movement keeps the scroll view from pulling the content back to its bounds,
        // which would spoil start positions such as a content y of 300.
        scroll.MovementType = MovementType.Unrestricted;
        var content = FocusScene.Rect("Content", view, Vector2.Zero, new Vector2(2000, 2000));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0, contentY);
        scroll.Content = content;
        Transform parent = content;
        if (fix is { } at)
        {
            // The holder has no size and hangs from the content's top middle, so the cell's
            // position adds to the holder's: a fix of (0, -500) and a cell y of 100 put the cell's
            // centre at -400.
            var holder = FocusScene.Rect("Fix", content, at, new Vector2(0, 0));
            holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1f);
            holder.Pivot = Vector2.Zero;
            holder.GameObject.AddComponent<FocusScrollViewFix>();
            parent = holder;
        }
        var cell = FocusScene.Rect("Cell", parent, new Vector2(x, y), new Vector2(size, size));
        if (fix is null)
        {
            // A cell directly in the content is anchored to its top middle. Under a holder it
            // keeps the centre anchors from Rect, which on a zero-size parent are the same point.
            cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1f);
        }
        cell.GameObject.AddComponent<Image>().RaycastTarget = true;
        var item = cell.GameObject.AddComponent<FocusScrollViewItem>();
        // One frame runs before the cell is handed out, so the new components have started when a
        // test calls UpdatePos.
        scene.Frames();
        return (scroll, content, item);
    }

    /// <summary>
    /// Each offset is the distance from the cell's overhanging edge to the view's edge. A cell at y
    /// = -400 of size 100 ends at -450, 50 below the view's -400, hence +50. With the content at
    /// 300, a cell at -100 has its top at 250, hence -250. At x = 300 the right edge is 350 against
    /// 200, hence -150. The 900 tall cell overhangs at both ends, from 50 to -850, and is aligned
    /// by its top, hence -50.
    /// </summary>
    public static TheoryData<string, bool, bool, float, float, float, float, Vector2?, float, float> Offsets => new()
    {
        // why, horizontal, vertical, content y, cell x, cell y, cell size, fix, expected offset x, expected offset y
        { "below the view: the content moves up by 50", false, true, 0, 0, -400, 100, null, 0, 50 },
        { "fully visible: no move", true, true, 0, 0, -200, 100, null, 0, 0 },
        { "above the view: the content moves down", false, true, 300, 0, -100, 100, null, 0, -250 },
        { "right of the view: the content moves left", true, false, 0, 300, -200, 100, null, -150, 0 },
        { "left of the view: the content moves right", true, false, 0, -300, -200, 100, null, 150, 0 },
        { "horizontal only: a cell below moves nothing", true, false, 0, 0, -900, 100, null, 0, 0 },
        { "a cell taller than the view: the top edge wins", false, true, 0, 0, -400, 900, null, 0, -50 },
        { "a fix container shifts the cell's edges", false, true, 0, 0, 100, 100, new Vector2(0, -500), 0, 50 },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void A_focused_cell_moves_the_content_just_far_enough_to_be_seen(string why, bool horizontal, bool vertical, float contentY,
        float x, float y, float size, Vector2? fix, float expectedX, float expectedY)
    {
        var (_, content, cell) = List(horizontal, vertical, contentY, x, y, size, fix);

        cell.UpdatePos();

        Assert.True(Math.Abs(cell.offsetX - expectedX) < 0.01f && Math.Abs(cell.offsetY - expectedY) < 0.01f, $"{why}: ({cell.offsetX}, {cell.offsetY})");
        // The target is the content's present position plus the offset, so this also fails if
        // UpdatePos itself had already moved the content.
        Assert.Equal(content.LocalPosition + new Vector3(expectedX, expectedY, 0), cell.targetPos);
    }

    [Fact]
    public void Focusing_a_list_button_glides_the_content_there_and_a_drag_lets_it_go()
    {
        var (view, content, cell) = List(false, true, 0, 0, -400);
        var button = cell.GameObject.AddComponent<FocusScrollViewButton>();
        scene.SwitchOn();
        Assert.Same(button, scene.Manager.CurrentFocusItem);

        // Sixty frames let the glide finish. The cell is the first table row's, so the content
        // must come to rest 50 higher.
        scene.Frames(60);
        Assert.Equal(50f, content.LocalPosition.Y, 1);

        // A fresh UpdatePos comes before the drag, and one frame later the cell must no longer be
        // allowed to move the content.
        cell.UpdatePos();
        view.OnBeginDrag(new PointerEventData(EventSystem.Current));
        scene.Frames();
        Assert.False(cell.IsCanMove);
    }

    [Fact]
    public void A_list_button_refuses_steep_candidates_and_favours_in_line_buttons_of_its_own_list()
    {
        var root = scene.Root("Screen");
        var self = ListButton(root, "self", 0, 0, cell: true);
        // The direction cosine is 44 / 100.2, about 0.44. A plain item accepts 0.22, so a null
        // here shows that the list button's limit is stricter.
        var steep = ListButton(root, "steep", 44, 90, cell: true);
        Assert.Null(self.Search(new Vector3(1, 0, 0), [self, steep]));

        // This one is about 180 away with a cosine of 0.83, so it passes the limit; the in-line
        // button at 900 can only win through the bonus.
        var nearOff = ListButton(root, "nearOff", 150, 100, cell: true);
        var farInline = ListButton(root, "farInline", 900, 0, cell: true);
        Assert.Same(farInline, self.Search(new Vector3(1, 0, 0), [self, nearOff, farInline]));
    }

    [Fact]
    public void Without_cells_a_list_button_gives_no_bonus_and_names_a_candidate_without_one()
    {
        var root = scene.Root("Screen");
        var loose = ListButton(root, "loose", 0, 0, cell: false);
        var nearOff = ListButton(root, "nearOff", 150, 100, cell: true);
        var farInline = ListButton(root, "farInline", 900, 0, cell: true);
        // The positions match the previous test, but the searcher has no cell. The bonus is gone
        // and the nearer button wins.
        Assert.Same(nearOff, loose.Search(new Vector3(1, 0, 0), [loose, nearOff, farInline]));

        var self = ListButton(root, "self", 0, -600, cell: true);
        ListButton(root, "cellless", 300, -600, cell: false);
        // The result is ignored because only the logged error matters. The candidates come from
        // the root, so the button without a cell is among them.
        self.Search(new Vector3(1, 0, 0), root.GetComponentsInChildren<FocusItem>().ToList());
        Assert.Contains(scene.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "FocusScrollViewButton : cellless ViewItem is NULL");
    }

    /// <summary>A button on its own cell (a <see cref="FocusScrollViewItem"/>) under one shared row, or a bare button.</summary>
    private FocusScrollViewButton ListButton(FocusRoot root, string name, float x, float y, bool cell)
    {
        // The row is made on the first call and found by name afterwards, so the buttons of a test
        // are siblings. It sits at the centre with no size, which keeps x and y relative to the
        // canvas centre.
        var row = root.Transform.Find("Row") ?? FocusScene.Rect("Row", root.Transform, Vector2.Zero, Vector2.Zero);
        var button = scene.Item<FocusScrollViewButton>(name, row, x, y);
        if (cell)
        {
            button.GameObject.AddComponent<FocusScrollViewItem>();
        }
        return button;
    }
}
