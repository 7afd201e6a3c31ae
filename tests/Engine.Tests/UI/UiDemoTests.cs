/*
 * Runs the UI demo headless on a 540 by 960 screen, clicks its button twice through a scripted
 * pointer, then checks the caption, the recorded drawing, the grid and the scrolling text.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UiDemoTests
{
    [Fact]
    public void The_demo_screen_draws_and_its_button_counts_clicks()
    {
        var host = GameHost.Headless();
        host.Runtime.Screen.SetSize(540, 960);
        var pointer = new ScriptedPointer(host.Runtime);
        EventSystem.PointerSource = pointer;
        var canvas = UiDemo.Build();
        // These frames come before the button's centre is measured, so the clicks aim at a
        // rectangle that has been through layout.
        host.RunFrames(2);
        var caption = canvas.Transform.Find("Button/Caption")!.GameObject.GetComponent<Text>()!;
        var button = (RectTransform)canvas.Transform.Find("Button")!;

        pointer.Click(UiScene.ScreenCenter(button)).Click(UiScene.ScreenCenter(button));
        host.RunFrames(4);

        Assert.Equal("Clicked 2 times", caption.Value);
        Assert.NotEmpty(host.Recording!.LastFrame);
        var grid = canvas.Transform.Find("Grid")!.GameObject.GetComponent<GridListView>()!;
        Assert.Equal(200, grid.ItemCount);
        // Of the 200 items only 16 to 24 have holders, so the list builds views for a window of
        // its items.
        Assert.InRange(grid.VisibleHolders.Count, 16, 24);
        var line = (RectTransform)canvas.Transform.Find("ScrollText/Content")!;
        Assert.True(line.Rect.Height > 380);
    }
}
