/*
 * Simulated key presses go in through a FocusScene and the key listener's events are checked for
 * what fires, in which frame and in what order. The constructor ties each event to a label in one
 * shared list, so a test presses or releases keys, steps frames and compares the list with the
 * labels it expects. xUnit builds a new instance for each test, so the list starts empty every
 * time.
 */
using Engine;
using KelvoPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>The key listener's timing, frame by frame, and the targets of the back, menu and home keys.</summary>
public sealed class FocusInputTests : IDisposable
{
    private readonly FocusScene scene = new();
    private readonly List<string> events = new();

    public FocusInputTests()
    {
        var keys = scene.Manager.Listener;
        keys.OnRight += () => events.Add("right");
        keys.OnUp += () => events.Add("up");
        keys.OnLeft += () => events.Add("left");
        keys.OnDown += () => events.Add("down");
        keys.OnPointerDown += () => events.Add("confirm down");
        keys.OnPointerUp += () => events.Add("confirm up");
        keys.OnBackDown += () => events.Add("back down");
        keys.OnBackUp += () => events.Add("back up");
        keys.OnMenu += () => events.Add("menu");
        keys.OnHome += () => events.Add("home");
        // These frames carry the listener past its start, when a confirm release is ignored;
        // without them the "confirm up" expectations below would fail.
        scene.Frames(10);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_held_arrow_fires_once_on_its_release_and_never_repeats()
    {
        scene.Keys.Press(KeyCode.RightArrow);
        scene.Frames(5);
        Assert.Empty(events);

        scene.Keys.Release(KeyCode.RightArrow);
        scene.Frames(3);
        Assert.Equal(["right"], events);
    }

    [Fact]
    public void A_held_stick_fires_once_and_again_only_after_coming_back_to_rest()
    {
        scene.Keys.SetStick(0.5f, 0f);
        scene.Frames(10);
        Assert.Equal(["right"], events);

        // A deflection of 0.05 already counts as rest, so the stick need not reach exactly zero
        // before it can fire again.
        scene.Keys.SetStick(0.05f, 0f);
        scene.Frames();
        scene.Keys.SetStick(0f, -0.9f);
        scene.Frames(3);
        Assert.Equal(["right", "down"], events);
    }

    [Fact]
    public void Confirm_releases_closer_than_a_tenth_of_a_second_count_once()
    {
        scene.Keys.Press(KeyCode.Return);
        scene.Frames();
        scene.Keys.Release(KeyCode.Return);
        scene.Frames();
        // The second confirm uses another key and is released two frames after the first release,
        // so the limit spans the confirm keys together. It holds back releases only: the second
        // press is still recorded.
        scene.Keys.Press(KeyCode.JoystickButton0);
        scene.Frames();
        scene.Keys.Release(KeyCode.JoystickButton0);
        scene.Frames();

        Assert.Equal(["confirm down", "confirm up", "confirm down"], events);
    }

    [Fact]
    public void A_confirm_release_right_after_the_start_is_ignored()
    {
        // A scene of its own is needed here, because the constructor has already stepped the
        // shared one past its start.
        using var fresh = new FocusScene();
        var ups = 0;
        fresh.Keys.Press(KeyCode.Return);
        fresh.Manager.Listener.OnPointerUp += () => ups++;
        fresh.Frames();
        fresh.Keys.Release(KeyCode.Return);
        fresh.Frames();

        Assert.Equal(0, ups);
    }

    /// <summary>
    /// Each row holds a key, the label expected in the press frame and the one expected in the
    /// release frame; an empty press label means that pressing raises nothing.
    /// </summary>
    public static TheoryData<KeyCode, string, string> KeyTable => new()
    {
        { KeyCode.Escape, "back down", "back up" },
        { KeyCode.Backspace, "back down", "back up" },
        { KeyCode.JoystickButton1, "back down", "back up" },
        { KeyCode.Space, "confirm down", "confirm up" },
        { KeyCode.JoystickButton2, "confirm down", "confirm up" },
        { KeyCode.RightControl, "", "menu" },
        { KeyCode.Menu, "", "menu" },
        { KeyCode.Home, "", "home" },
        { KeyCode.UpArrow, "", "up" },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Each_key_raises_its_events_in_the_press_and_the_release_frame(KeyCode key, string onPress, string onRelease)
    {
        scene.Keys.Press(key);
        scene.Frames();
        Assert.Equal(onPress == "" ? [] : [onPress], events);

        scene.Keys.Release(key);
        scene.Frames();
        // Only the last entry is compared, since for a key like Escape the list still holds "back
        // down" from the press.
        Assert.Equal(onRelease, events[^1]);
    }

    [Fact]
    public void Events_of_one_frame_come_in_the_fixed_order()
    {
        scene.Keys.Press(KeyCode.Home, KeyCode.Escape, KeyCode.Return, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.Menu);
        scene.Frames();
        // Dropping the press events leaves the release frame alone in the comparison. The keys are
        // passed in a different order from the expected one, so the order seen comes from the
        // listener.
        events.Clear();
        scene.Keys.Release(KeyCode.Home, KeyCode.Escape, KeyCode.Return, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.Menu);
        scene.Frames();

        Assert.Equal(["right", "up", "left", "down", "confirm up", "back up", "menu", "home"], events);
    }
}
