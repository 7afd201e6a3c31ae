/*
 * Drives input fields, toggles, sliders and layout groups through a UiScene and checks their
 * values, events and rectangles. The interactive tests queue clicks, drags or typing, call Play to
 * run the frames that consume them, and compare what the listeners logged. The layout test sends
 * no input and reads child rectangles through Offset, in the parent's local units.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Half of the scene's default 1080 by 1920 screen, so it hits a widget placed at the canvas
    /// centre.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void An_input_field_edits_at_the_caret_within_the_limit_and_ends_on_submit()
    {
        var ui = new UiScene();
        var box = UiScene.Add<Image>("Input", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 60));
        var label = UiScene.Add<Text>("Text", box.Transform, Vector2.Zero, new Vector2(380, 50));
        var hint = UiScene.Add<Text>("Placeholder", box.Transform, Vector2.Zero, new Vector2(380, 50));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        ui.Pointer.Click(Middle);
        ui.Play();
        Assert.True(field.IsFocused);
        // The backspace turns "abc" into "ab". Of the next text the control character is dropped,
        // "de你好" brings the length to the limit of 6, and "xyz" no longer fits.
        ui.Text.Type("abc").PressBackspace().Type("\u0007de你好xyz");
        ui.Play();

        Assert.Equal("abde你好", field.Value);
        Assert.Equal(6, field.CaretPosition);
        Assert.Equal("abde你好", label.Value);
        Assert.False(hint.Enabled);
        // A typed run raises one change with its final text, not one for each character: three
        // steps, three entries.
        Assert.Equal(new[] { "abc", "ab", "abde你好" }, changes);
        ui.Text.PressSubmit();
        ui.Play();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abde你好" }, ended);
        // Submitting also clears the event system's selection, so focus and selection end
        // together.
        Assert.Null(ui.Events.SelectedGameObject);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit()
    {
        var ui = new UiScene();
        var box = UiScene.Add<Image>("Input", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 60));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = UiScene.Add<Text>("Text", box.Transform, Vector2.Zero, new Vector2(380, 50));
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        // The second click lands 500 units from the centre of a box only 60 high, so it is outside
        // and ends the edit.
        ui.Pointer.Click(Middle).Click(Middle + new Vector2(0, 500));

        ui.Play();
        // Typed after the focus is gone, so the text must not reach the field.
        ui.Text.Type("ignored");
        ui.Play();

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        Assert.Equal("", field.Value);
    }

    /// <summary>
    /// Toggle 0 starts on. Clicking 2 turns 0 off before 2 reports on, hence "0:False 2:True".
    /// Clicking 0 again changes nothing and logs nothing while switching off is disallowed, and
    /// gives "0:False" once it is allowed.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2 }, "0:False 2:True")]
    [InlineData(false, new[] { 0 }, "")]
    [InlineData(true, new[] { 0 }, "0:False")]
    public void Toggles_in_a_group_keep_one_on(bool allowSwitchOff, int[] clicks, string events)
    {
        var ui = new UiScene();
        var group = UiScene.Rect("Group", ui.Canvas.Transform, Vector2.Zero, new Vector2(600, 100)).GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var t = UiScene.Add<Image>($"T{i}", group.Transform, new Vector2(-200 + i * 200, 0), new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
            // The check mark covers the middle of the toggle, so it opts out of raycasts and
            // leaves the click to the image beneath.
            t.Graphic = UiScene.Add<Image>("Check", t.Transform, Vector2.Zero, new Vector2(50, 50)).Also(c => c.RaycastTarget = false);
            t.Group = group;
            t.IsOn = i == 0;
            // A for loop shares one variable among its closures, so without this copy the
            // listeners would all log index 3.
            var index = i;
            // Added after IsOn is set, so a toggle's own starting state stays out of the log.
            t.OnValueChanged.AddListener(on => log.Add($"{index}:{on}"));
            toggles.Add(t);
        }
        ui.Frames();

        foreach (var c in clicks)
        {
            // The same spacing as the toggles were placed with: index 2 gives -200 + 400 = 200
            // right of the middle.
            ui.Pointer.Click(Middle + new Vector2(-200 + c * 200, 0));
        }
        ui.Play();

        Assert.Equal(events, string.Join(" ", log));
        // Compares counts of lit toggles and visible check marks, so a graphic left behind by a
        // state change shows up.
        Assert.Equal(toggles.Count(t => t.IsOn), toggles.Count(t => t.Graphic!.Enabled));
        Assert.Equal(allowSwitchOff ? 0 : 1, group.ActiveToggles().Count());
    }

    [Fact]
    public void A_slider_takes_its_value_from_the_pointer_and_shows_it_by_anchors()
    {
        var ui = new UiScene();
        var track = UiScene.Rect("Slider", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 40));
        track.GameObject.AddComponent<Image>();
        var fill = UiScene.Fill("Fill", track);
        fill.GameObject.AddComponent<Image>();
        var handle = UiScene.Rect("Handle", track, Vector2.Zero, new Vector2(30, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track is 400 wide, so an offset of -90 is (200 - 90) / 400 = 0.275 of the range,
        // 2.75, rounded to 3. An offset of 105 gives 7.625, rounded to 8, and 900 lies past the
        // end and is clamped to 10. The release adds no value.
        ui.Pointer.Press(Middle + new Vector2(-90, 0)).MoveTo(Middle + new Vector2(105, 0)).MoveTo(Middle + new Vector2(900, 0)).Release();
        ui.Play();

        Assert.Equal(new[] { 3f, 8f, 10f }, values);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        slider.Value = 5;
        Assert.Equal(0.5f, handle.AnchorMin.X);
        // At 5 of 10 the fill's right anchor sits at half the track, so it covers 200 of 400 units
        // from the left edge at -200.
        Assert.Equal(new Rect(-200, -20, 200, 40), Offset(fill));
    }

    [Fact]
    public void Layout_groups_place_children_at_once_on_force_rebuild()
    {
        var ui = new UiScene();
        var row = UiScene.Rect("Row", ui.Canvas.Transform, Vector2.Zero, new Vector2(500, 100));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Padding = new RectOffset(10, 10, 5, 5);
        h.Spacing = 20;
        // With forced expansion off, the leftover width goes by flexible width alone, and only B
        // has one.
        h.ChildForceExpandWidth = false;
        var a = UiScene.Rect("A", row, Vector2.Zero, new Vector2(50, 50));
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var b = UiScene.Rect("B", row, Vector2.Zero, new Vector2(50, 50));
        b.GameObject.AddComponent<LayoutElement>().Also(e => { e.PreferredWidth = 60; e.FlexibleWidth = 1; });

        // Lays the row out within the call, so the rectangles can be checked before a frame has
        // run.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        // A keeps its preferred 100; B takes the rest: 500 − 20 − 20 − 100 = 360.
        Assert.Equal(new Rect(-240, -45, 100, 90), Offset(a));
        // B starts after A and the spacing: -240 + 100 + 20 = -120.
        Assert.Equal(new Rect(-120, -45, 360, 90), Offset(b));

        var grid = UiScene.Rect("Grid", ui.Canvas.Transform, Vector2.Zero, new Vector2(330, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(15, 10);
        g.ChildAlignment = TextAnchor.UpperCenter;
        // Three columns fill the width exactly, 3 × 100 + 2 × 15 = 330, so the fourth cell wraps.
        var cells = Enumerable.Range(0, 4).Select(i => UiScene.Rect($"C{i}", grid, Vector2.Zero, Vector2.One)).ToList();
        ui.Frames();

        Assert.Equal(new Rect(-165, 150, 100, 50), Offset(cells[0]));
        Assert.Equal(new Rect(65, 150, 100, 50), Offset(cells[2]));
        // The centring applies to the block of columns, not to a short last row, so C3 starts at
        // the left edge. Its bottom is 150 - 50 - 10 = 90.
        Assert.Equal(new Rect(-165, 90, 100, 50), Offset(cells[3]));
    }

    /// <summary>The child's rectangle in its parent's local units.</summary>
    private static Rect Offset(RectTransform rt) =>
        new(rt.LocalPosition.X + rt.Rect.X, rt.LocalPosition.Y + rt.Rect.Y, rt.Rect.Width, rt.Rect.Height);
}
