/*
 * Drives Engine.Input from a ScriptedInput back end, one frame at a time. A test scripts presses,
 * text or a stick position, runs frames so that the input state takes them in, and then reads the
 * static Input class. The order matters: a script call has no effect on Input until the next frame
 * runs, and values that last one frame must be read before another is run.
 */
using System.Numerics;

namespace Engine.Tests.Input;

using Input = Engine.Input;

public sealed class InputTests
{
    private readonly GameHost host = GameHost.Headless();
    private readonly ScriptedInput script = new();

    public InputTests()
    {
        // The back end has to be in place before frames run; the first frame then passes with
        // nothing pressed, so tests start from a settled state.
        host.Runtime.Input.Backend = script;
        host.RunFrames(1);
    }

    [Fact]
    public void A_key_is_down_in_its_first_frame_held_while_pressed_and_up_in_the_frame_it_is_released()
    {
        var seen = new List<string>();
        // Samples once per frame, after that frame's input has been taken in: the four frames run
        // below give the four strings expected.
        host.Runtime.FrameStarting += () => seen.Add(Describe(KeyCode.Escape));

        script.Press(KeyCode.Escape);
        host.RunFrames(2);
        script.Release(KeyCode.Escape);
        host.RunFrames(2);

        Assert.Equal(new[] { "down held", "held", "up", "" }, seen);
    }

    [Fact]
    public void Mouse_buttons_are_keys_with_their_own_down_and_up_and_count_for_any_key()
    {
        script.PressPointer(1);
        host.RunFrames(1);
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetKey(KeyCode.Mouse1));
        Assert.False(Input.GetMouseButton(0));
        Assert.True(Input.AnyKeyDown);

        host.RunFrames(1);
        Assert.True(Input.GetMouseButton(1));
        // The button is still held, but it went down in the frame before.
        Assert.False(Input.AnyKeyDown);

        script.ReleasePointer(1);
        host.RunFrames(1);
        Assert.True(Input.GetMouseButtonUp(1));
        // An index with no mouse button behind it throws instead of reading as not pressed.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetMouseButton(7));
    }

    [Fact]
    public void Arrow_keys_do_not_move_the_axes()
    {
        script.Press(KeyCode.UpArrow, KeyCode.RightArrow);
        host.RunFrames(1);

        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.19 with the rest stretched back to the full range: (0.595 -
    /// 0.19) / (1 - 0.19) = 0.5. Without the stretch, the axis would jump as the stick leaves the
    /// zone. Raw values skip the zone, but 1.5 is still clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f)]
    [InlineData(0.18f, 0.18f, 0f)]
    [InlineData(0.595f, 0.595f, 0.5f)]
    [InlineData(-1f, -1f, -1f)]
    [InlineData(1.5f, 1f, 1f)]
    public void The_stick_feeds_both_axes_up_positive_with_a_dead_zone_only_on_the_smoothed_one(float stick, float raw, float axis)
    {
        // Opposite signs on the two axes, so swapped or wrongly flipped axes would be noticed.
        script.SetStick(stick, -stick);
        host.RunFrames(1);

        Assert.Equal(raw, Input.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(-raw, Input.GetAxisRaw("Vertical"), 4);
        Assert.Equal(axis, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-axis, Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void An_unknown_axis_name_throws_naming_it()
    {
        var e = Assert.Throws<ArgumentException>(() => Input.GetAxis("Mouse X"));

        Assert.Contains("\"Mouse X\"", e.Message);
    }

    [Theory]
    [InlineData(10f, 0f, 960f)]
    [InlineData(10f, 960f, 0f)]
    [InlineData(270f, 200f, 760f)]
    public void Window_positions_turn_into_screen_positions_from_the_bottom_left(float x, float windowY, float screenY)
    {
        // Only y changes: with a height of 960, a window y of 200 becomes 960 - 200 = 760.
        Assert.Equal(new Vector2(x, screenY), InputState.FromTopLeft(new Vector2(x, windowY), 960));
    }

    [Fact]
    public void The_pointer_position_is_read_in_screen_pixels_as_scripted()
    {
        script.MovePointer(12f, 34f);
        host.RunFrames(1);

        Assert.Equal(new Vector3(12f, 34f, 0f), Input.MousePosition);
    }

    [Fact]
    public void Typed_text_backspaces_and_the_wheel_last_one_frame()
    {
        // The backspace is counted separately and does not erase the "b" before it: the text reads
        // "abc" with one press. Whoever uses both has to apply the deletion.
        script.Type("ab\bc").Scroll(2f).Press(KeyCode.Return);
        host.RunFrames(1);
        Assert.Equal("abc", Input.InputString);
        Assert.Equal(1, Input.BackspacePresses);
        Assert.Equal(2f, Input.MouseScrollDelta.Y);
        Assert.True(Input.SubmitPressed);

        host.RunFrames(1);
        Assert.Equal("", Input.InputString);
        Assert.Equal(0, Input.BackspacePresses);
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
        // Return has not been released, so this shows that submit follows the press and not the
        // held key.
        Assert.False(Input.SubmitPressed);
    }

    /// <summary>
    /// Joins the states in a fixed order and drops the empty ones, so a key at rest gives "" and a
    /// first frame gives "down held".
    /// </summary>
    private static string Describe(KeyCode key) =>
        string.Join(" ", new[] { Input.GetKeyDown(key) ? "down" : "", Input.GetKey(key) ? "held" : "", Input.GetKeyUp(key) ? "up" : "" }
            .Where(s => s.Length > 0));
}
