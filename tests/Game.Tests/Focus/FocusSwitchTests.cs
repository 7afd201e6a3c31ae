/*
 * Checks when FocusSwitch turns navigation on, and when the focus ring shows or hides as the
 * player changes between mouse and keys. Every test shares a scene with a ring and a single item,
 * built in the constructor, then installs the switch with navigation initially off or on. Input is
 * scripted through the scene's keys and takes effect only as frames run. The switch is disposed at
 * the end of the test method, before the scene.
 */
using Engine;
using KelvoPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>How the desktop switches focus navigation on and hides the ring while the mouse is used.</summary>
public sealed class FocusSwitchTests : IDisposable
{
    private readonly FocusScene scene = new();
    private readonly FocusFinger finger;
    private readonly FocusItem play;

    public FocusSwitchTests()
    {
        finger = FocusSceneFinger.Make(scene);
        play = scene.Item("play", scene.Root("Screen"), 0, 0);
        // The ring and the item get a few frames to start before a test installs the switch.
        scene.Frames(3);
    }

    public void Dispose() => scene.Dispose();

    public static TheoryData<string> Wakers => ["tab", "arrow", "gamepad button", "stick"];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void The_first_navigation_input_switches_navigation_on_and_focuses_the_first_item(string how)
    {
        using var watcher = FocusSwitch.Install(scene.Host.Runtime, startOn: false);
        // Confirm and letter keys are not navigation input, so they must leave it off.
        scene.Tap(KeyCode.Return);
        scene.Tap(KeyCode.A);
        Assert.False(scene.Manager.Enable);

        switch (how)
        {
            case "tab":
                scene.Tap(KeyCode.Tab);
                break;
            case "arrow":
                scene.Tap(KeyCode.LeftArrow);
                break;
            case "gamepad button":
                scene.Tap(KeyCode.JoystickButton0);
                break;
            case "stick":
                // The stick has no tap helper: it is pushed right for one frame and centred again,
                // so that it does not go on moving the focus.
                scene.Keys.SetStick(0.8f, 0f);
                scene.Frames();
                scene.Keys.SetStick(0f, 0f);
                break;
        }
        scene.Frames(3);

        Assert.True(scene.Manager.Enable);
        Assert.Same(play, scene.Manager.CurrentFocusItem);
        Assert.True(finger.traContent!.GameObject.ActiveSelf);
        // The waking input is used up by switching on. Neither it nor the earlier Return may click
        // the focused item.
        Assert.Equal(0, scene.ClicksOf(play));
    }

    [Fact]
    public void A_mouse_click_hides_the_ring_and_a_confirm_key_brings_it_back_without_pressing()
    {
        using var watcher = FocusSwitch.Install(scene.Host.Runtime, startOn: true);
        scene.Frames(4);
        Assert.True(finger.traContent!.GameObject.ActiveSelf);

        // A press and its release each need a frame of their own to be seen as a click.
        scene.Keys.PressPointer();
        scene.Frames();
        scene.Keys.ReleasePointer();
        scene.Frames();
        Assert.False(finger.traContent.GameObject.ActiveSelf);

        scene.Frames(10);
        scene.Tap(KeyCode.Return);
        Assert.True(finger.traContent.GameObject.ActiveSelf);
        Assert.Equal(0, scene.ClicksOf(play));

        scene.Frames(10);
        // With the ring visible again the same key now clicks, so the count goes from 0 to 1.
        scene.Tap(KeyCode.Return);
        Assert.Equal(1, scene.ClicksOf(play));
    }
}
