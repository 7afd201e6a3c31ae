using Engine;

namespace KelvoPlugin.Focus;

/// <summary>
/// Who turns focus navigation on in the desktop game: the first arrow key, Tab or gamepad button
/// (or a push of the stick) switches it on; from then on the highlight hides when the mouse clicks or
/// scrolls and comes back with the next navigation key (a confirm key that brings it back presses
/// nothing). A remote-control start has it on from the first frame.
/// Hovering alone does not count: a window that opens under the pointer reports it moving.
/// </summary>
public sealed class FocusSwitch : IDisposable
{
    private static readonly KeyCode[] NavigationKeys =
        [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Tab];

    private readonly EngineRuntime runtime;

    // A confirm press that only brought the hidden ring back: its release clicks nothing.
    private bool wakingPress;

    private FocusSwitch(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.FrameStarting += OnFrame;
    }

    /// <summary>Watches the runtime's input from the next frame on; with <paramref name="startOn"/> navigation is on at once.</summary>
    public static FocusSwitch Install(EngineRuntime runtime, bool startOn)
    {
        var watcher = new FocusSwitch(runtime);
        if (startOn)
        {
            EngineRuntime.Current = runtime;
            FocusManager.Ins.Enable = true;
        }
        return watcher;
    }

    public void Dispose() => runtime.FrameStarting -= OnFrame;

    /// <summary>Runs right after the frame's input is sampled, before the key listener reads it.</summary>
    private void OnFrame()
    {
        var mouseUsed = Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2) || Input.MouseScrollDelta.Y != 0f;
        var on = FocusManager.Exists && FocusManager.Ins.Enable;
        if (on && FocusFinger.Ins.Alive() is { Shown: false } && FocusInputListener.ConfirmKeys.Any(Input.GetKeyDown))
        {
            wakingPress = true;
        }
        if (wakingPress && FocusInputListener.ConfirmKeys.Any(Input.GetKeyUp))
        {
            wakingPress = false;
            FocusManager.Ins.DropPress();
        }
        if (NavigationUsed())
        {
            // Arrows and Tab count on their release, so the one that switches navigation on only shows the first item.
            FocusManager.Ins.Enable = true;
            SetShown(true);
        }
        else if (mouseUsed && on)
        {
            SetShown(false);
        }
    }

    private static bool NavigationUsed()
    {
        foreach (var key in NavigationKeys)
        {
            if (Input.GetKeyUp(key))
            {
                return true;
            }
        }
        for (var key = KeyCode.JoystickButton0; key <= KeyCode.JoystickButton19; key++)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }
        return MathF.Abs(Input.GetAxis("Horizontal")) >= FocusInputListener.AxisThreshold
            || MathF.Abs(Input.GetAxis("Vertical")) >= FocusInputListener.AxisThreshold
            || FocusManager.Exists && FocusManager.Ins.Enable && AnyFocusKeyDown();
    }

    private static bool AnyFocusKeyDown() =>
        FocusInputListener.ConfirmKeys.Concat(FocusInputListener.BackKeys).Concat(FocusInputListener.MenuKeys).Append(KeyCode.Home).Any(Input.GetKeyDown);

    private static void SetShown(bool shown)
    {
        if (FocusFinger.Ins.Alive() is { } finger && finger.Shown != shown)
        {
            finger.Shown = shown;
        }
    }
}
