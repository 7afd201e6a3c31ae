/*
 * Checks how pointer input turns into handler calls, selection and button states. The shared scene
 * puts a plain image inside a panel that carries the recorder, so events that hit the image must
 * climb to the panel. Tests queue gestures on the scripted pointer, and nothing happens until Play
 * runs them; then the log, click count or button state is compared. Putting a Button on the image
 * gives presses and clicks a nearer handler than the panel, while drags still go to the panel.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The screen centre, where the panel and its child are also centred.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerDown(PointerEventData e) => Log.Add("down");

        public void OnPointerUp(PointerEventData e) => Log.Add("up");

        public void OnPointerClick(PointerEventData e) => Log.Add("click");

        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");

        public void OnPointerExit(PointerEventData e) => Log.Add("exit");

        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");

        public void OnDrag(PointerEventData e) => Log.Add("drag");

        public void OnEndDrag(PointerEventData e) => Log.Add("end");

        public void OnScroll(PointerEventData e) => Log.Add($"scroll {e.ScrollDelta}");
    }

    private static (UiScene Ui, Recorder Parent, Image Child) Scene()
    {
        var ui = new UiScene();
        var panel = UiScene.Rect("Panel", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var recorder = panel.GameObject.AddComponent<Recorder>();
        // The only graphic in the scene. It reaches 100 pixels from the centre, so beyond that the
        // pointer hits nothing, even inside the 400 wide panel.
        var child = UiScene.Add<Image>("Child", panel, Vector2.Zero, new Vector2(200, 200));
        ui.Frames();
        return (ui, recorder, child);
    }

    [Theory]
    [InlineData("tap", "enter down up click")]
    [InlineData("small move", "enter down up click")]
    [InlineData("drag", "enter down begin drag drag drag up click end")]
    [InlineData("drag out", "enter down begin drag exit drag drag up end")]
    [InlineData("wheel", "enter scroll 2")]
    public void Pointer_gestures_reach_the_nearest_handler_in_order(string gesture, string expected)
    {
        var (ui, recorder, _) = Scene();
        var p = ui.Pointer;
        switch (gesture)
        {
            case "tap":
                p.MoveTo(Middle).Press(Middle).Release();
                break;
            case "small move":
                // Six pixels stay under the drag threshold, so this still counts as a tap.
                p.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(6, 0)).Release();
                break;
            case "drag":
                // Three steps of 20 pixels: the first begins the drag and also reports a move,
                // giving three drags. At 60 pixels the pointer is still over the child, so the
                // click comes too, before the end.
                p.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(60, 0), 3).Release();
                break;
            case "drag out":
                // 80 is inside the child and 160 outside, hence the exit before the second drag.
                // Released over nothing, the gesture gets no click, yet drags and the end still
                // reach the panel.
                p.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(80, 0)).MoveTo(Middle + new Vector2(160, 0))
                    .MoveTo(Middle + new Vector2(900, 0)).Release();
                break;
            default:
                p.MoveTo(Middle).Scroll(2);
                break;
        }

        ui.Play();

        Assert.Equal(expected, string.Join(" ", recorder.Log));
    }

    [Fact]
    public void A_drag_taken_by_another_object_cancels_the_click_and_lifts_the_press()
    {
        var (ui, recorder, child) = Scene();
        var button = child.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The pointer returns to the button before the release, so only the cancelled press can
        // explain the missing click.
        ui.Pointer.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(0, 40), 2).MoveTo(Middle).Release();

        ui.Play();

        Assert.Equal(0, clicks);
        // No "down" or "up" here, because the button took the press. Two steps out and one back
        // make three drags.
        Assert.Equal("enter begin drag drag drag end", string.Join(" ", recorder.Log));
        // The press is lifted but the pointer still hovers over the button.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
    }

    [Fact]
    public void The_drag_threshold_scales_with_dpi()
    {
        var (ui, recorder, _) = Scene();
        ui.Host.Runtime.Screen.Dpi = 192;
        // At this density the threshold is 20, so the move to 15 is ignored and the one to 25
        // begins the drag.
        ui.Pointer.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(15, 0)).MoveTo(Middle + new Vector2(25, 0)).Release();

        ui.Play();

        Assert.Equal(20f, ui.Events.DragThreshold);
        Assert.Equal("enter down begin drag up click end", string.Join(" ", recorder.Log));
    }

    [Fact]
    public void Pressing_selects_the_selectable_and_the_selection_can_be_cleared()
    {
        var (ui, _, child) = Scene();
        var button = child.GameObject.AddComponent<Button>();
        ui.Pointer.Click(Middle);

        ui.Play();

        Assert.Equal(button.GameObject, ui.Events.SelectedGameObject);
        // Null is the way to clear the selection.
        ui.Events.SetSelectedGameObject(null);
        Assert.Null(ui.Events.SelectedGameObject);
    }

    [Theory]
    [InlineData("live", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("disabled", 0)]
    [InlineData("inactive", 0)]
    [InlineData("group not interactable", 0)]
    public void A_button_clicks_only_when_interactable_enabled_and_active(string state, int clicks)
    {
        var (ui, _, child) = Scene();
        var button = child.GameObject.AddComponent<Button>();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        switch (state)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "disabled":
                button.Enabled = false;
                break;
            case "inactive":
                button.GameObject.SetActive(false);
                break;
            case "group not interactable":
                // Set on the parent panel, so the button has to take its state from a group above
                // it.
                child.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }

        ui.Pointer.Click(Middle);
        ui.Play();
        // Calls the click handler directly, past hit testing, so the button itself must refuse
        // when it is not live.
        ExecuteEvents.Execute(button.GameObject, new PointerEventData(ui.Events), ExecuteEvents.PointerClick);

        // A live button counts the pointer click and the direct call.
        Assert.Equal(clicks * 2, count);
    }

    [Fact]
    public void Button_tint_follows_hover_press_and_disable_at_draw_time()
    {
        var (ui, _, child) = Scene();
        var button = child.GameObject.AddComponent<Button>();
        var colors = button.Colors;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        // Assigned back so that the button takes up the changed colours.
        button.Colors = colors;

        // No release is queued, so the button is still held when the state is read.
        ui.Pointer.MoveTo(Middle).Press(Middle);
        ui.Play();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The tint shows in the vertex colours; 0.5 * 255 = 127.5 is cut to 127.
        Assert.Equal(new Color32(127, 127, 127, 255), ui.Recording.LastFrame[0].Vertices[0].Color);

        button.Interactable = false;
        ui.Frames();
        // Disabled wins although the pointer is still pressing.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(new Color32(199, 199, 199, 127), ui.Recording.LastFrame[0].Vertices[0].Color);
    }
}
