/*
 * Checks that what is drawn and what the pointer hits agree on order and visibility. Tests stack
 * squares at the screen centre, run frames, then compare the recorded draws with raycasts at
 * chosen pixels. Draws run from back to front and hits from front to back, so one order is the
 * reverse of the other. Canvas sorting, raycast settings and clips each decide which graphic wins.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SortingAndHitTests
{
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Each square is centred in its parent and 200 units wide, so they overlap and a single point
    /// can test the whole stack.
    /// </summary>
    private static Image Square(string name, Transform parent, Color color) =>
        UiScene.Add<Image>(name, parent, Vector2.Zero, new Vector2(200, 200)).Also(i => i.Color = color);

    [Fact]
    public void Canvases_draw_by_layer_then_order_then_hierarchy_and_hits_come_topmost_first()
    {
        var ui = new UiScene();
        SortingLayers.Define("Back", "Default", "Front");
        var top = ui.NewCanvas("Top", ui.Canvas.Transform);
        top.OverrideSorting = true;
        top.SortingOrder = 40;
        var front = ui.NewCanvas("FrontLayer", ui.Canvas.Transform);
        front.OverrideSorting = true;
        front.SortingLayerName = "Front";
        // The layer outranks the order, so -5 on "Front" still draws above 40 on the default
        // layer.
        front.SortingOrder = -5;
        var mid = ui.NewCanvas("Mid", ui.Canvas.Transform);
        mid.OverrideSorting = true;
        mid.SortingOrder = 20;
        var b = Square("B", mid.Transform, Color.Green);
        // This canvas does not override sorting, so it stays within Mid's place in the order and
        // draws after B, its earlier sibling.
        var inner = ui.NewCanvas("Inner", mid.Transform);
        // Created after the other canvases, yet drawn first: the root's order is below 20 and 40,
        // and hierarchy only settles ties.
        var a = Square("A", ui.Canvas.Transform, Color.Red);
        var d = Square("D", front.Transform, Color.White);
        var c = Square("C", top.Transform, Color.Blue);
        var b2 = Square("B2", inner.Transform, Color.Black);
        ui.Frames();

        // One batch (same texture, material and clip); the quads keep the draw order.
        var draw = Assert.Single(ui.Recording.LastFrame);
        // Takes the first vertex of each quad, which gives one colour per square in draw order.
        var drawn = draw.Vertices.Where((_, i) => i % 4 == 0).Select(v => v.Color).ToList();
        Color32[] expected = { a.Color, b.Color, b2.Color, c.Color, d.Color };
        Assert.Equal(expected, drawn);

        var hits = new List<GameObject>();
        ui.Events.RaycastAll(Middle, hits);
        Assert.Equal(new[] { "D", "C", "B2", "B", "A" }, hits.Select(h => h.Name));
    }

    [Fact]
    public void Only_raycast_targets_in_blocking_groups_of_raycaster_canvases_are_hit()
    {
        var ui = new UiScene();
        var below = Square("Below", ui.Canvas.Transform, Color.White);
        var ghost = Square("Ghost", ui.Canvas.Transform, Color.White);
        ghost.RaycastTarget = false;
        var grouped = Square("Grouped", ui.Canvas.Transform, Color.White);
        var group = grouped.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var silent = ui.NewCanvas("NoRaycaster", ui.Canvas.Transform);
        silent.OverrideSorting = true;
        silent.SortingOrder = 5;
        // The canvas still draws above the others at order 5, but without a raycaster nothing on
        // it can be hit.
        EngineObject.DestroyImmediate(silent.GetComponent<GraphicRaycaster>());
        Square("Unhittable", silent.Transform, Color.White);
        ui.Frames();

        // Three squares lie above this one, and each is skipped for a different reason.
        Assert.Equal(below.GameObject, ui.Events.RaycastTopmost(Middle));

        group.BlocksRaycasts = true;
        // The group setting is read at raycast time, so no frame is needed between the change and
        // the hit.
        Assert.Equal(grouped.GameObject, ui.Events.RaycastTopmost(Middle));
        // 150 pixels from the centre is beyond the squares' half width of 100.
        Assert.Null(ui.Events.RaycastTopmost(new Vector2(540 + 150, 960)));
    }

    [Fact]
    public void A_clip_hides_and_unhits_what_lies_outside_it()
    {
        var ui = new UiScene();
        var viewport = UiScene.Rect("Viewport", ui.Canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        viewport.GameObject.AddComponent<RectMask2D>();
        var big = UiScene.Add<Image>("Big", viewport, new Vector2(0, 0), new Vector2(400, 400));
        ui.Frames();

        var draw = Assert.Single(ui.Recording.LastFrame);
        // The clip is in screen pixels: the centre (540, 960) minus half of 100 on each axis.
        Assert.Equal(new Rect(490, 910, 100, 100), draw.Clip);
        Assert.Equal(big.GameObject, ui.Events.RaycastTopmost(Middle + new Vector2(40, 0)));
        // 120 pixels out is still inside the 400-unit image, whose half width is 200, but outside
        // the clip's 50, so only the mask can reject it.
        Assert.Null(ui.Events.RaycastTopmost(Middle + new Vector2(120, 0)));
    }
}
