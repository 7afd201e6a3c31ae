/*
 * Builds the whole screen in code, with no template or scene asset, as two branches under one
 * canvas: a fixed backdrop with a title, and a scroll view. The scroll view's object carries both
 * the grid and the controller, because the controller looks for the scroller on its own object in
 * Start and hands it the colours. Each colour then reaches a cell through MyCell.UpdateCell.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Engine.UI.UiLayout;

namespace KelvoUI;

/// <summary>A screen with the scroller demo alone: a grid of <see cref="MyCell"/> cells filled by <see cref="MyController"/>.</summary>
public static class ScrollerDemo
{
    /// <summary>The demo's scene name.</summary>
    public const string SceneName = "ScrollerDemo";

    /// <summary>Builds the screen (a canvas and an event system) in the current runtime and returns the canvas object.</summary>
    public static GameObject Build()
    {
        // An event system already current is kept, so building the demo beside other UI adds no
        // second one.
        if (EventSystem.Current is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        var canvas = new GameObject("ScrollerDemoCanvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var root = canvas.Transform;
        Stretch(Node("Background", root)).GameObject.AddComponent<Image>().Color = new Color(0.96f, 0.94f, 0.89f);
        var title = Place(Node("Title", root), 60, 60, 960, 100).GameObject.AddComponent<Text>();
        title.Value = "SimpleScroller";
        title.FontSize = 64;
        title.Color = new Color(0.13f, 0.16f, 0.22f);

        // Built inactive: the scroller reads its cell template when it wakes.
        var scroller = Place(Node("Scroller", root), 60, 200, 960, 1660);
        scroller.GameObject.SetActive(false);
        scroller.GameObject.AddComponent<Image>().Color = new Color(0.85f, 0.82f, 0.75f);
        scroller.GameObject.AddComponent<RectMask2D>();
        var content = Node("Content", scroller);
        // Anchors and pivot sit on the top edge, so added height extends downwards; the zero size
        // delta means the scroller's full width and no height yet.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var scroll = scroller.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The scroller is its own viewport, so the mask on the same object clips the cells to it.
        scroll.Viewport = scroller;
        scroll.Content = content;

        var cell = Place(Node("MyCell", content), 0, 0, 300, 160);
        var cellView = cell.GameObject.AddComponent<MyCell>();
        cellView.backgroundImage = cell.GameObject.AddComponent<Image>();
        cellView.titleText = Stretch(Node("Title", cell)).GameObject.AddComponent<Text>();
        cellView.titleText.FontSize = 44;
        cellView.titleText.Alignment = TextAnchor.MiddleCenter;
        cellView.titleText.Color = Color.White;

        var grid = scroller.GameObject.AddComponent<SimpleScroller>();
        grid.CellTemplate = cell;
        // Three 300-wide cells and two 20-wide gaps take 940 of the 960 available.
        grid.Columns = 3;
        grid.Spacing = new Vector2(20, 20);
        scroller.GameObject.AddComponent<MyController>();
        // Must stay after the template, columns and spacing are set.
        scroller.GameObject.SetActive(true);
        return canvas;
    }
}
