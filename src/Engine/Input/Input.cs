using System.Numerics;

namespace Engine;

/// <summary>
/// The current runtime's input, as sampled at the start of this frame. "Down" and "up" mean the key
/// went down or came up since the previous frame; they hold for that one frame only.
/// </summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    /// <summary>True in the frame any key or mouse or gamepad button went down.</summary>
    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>The pointer in screen pixels, origin at the bottom-left, y up; z is 0.</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    public static Vector2 MouseScrollDelta => State.Wheel;

    /// <summary>Printable text typed this frame.</summary>
    public static string InputString => State.TypedText;

    /// <summary>Backspace presses and key repeats this frame, for text editing.</summary>
    public static int BackspacePresses => State.BackspacePresses;

    /// <summary>Files dropped onto the window this frame, as full paths.</summary>
    public static IReadOnlyList<string> DroppedFiles => State.DroppedFiles;

    /// <summary>Return or the keypad's Enter went down this frame.</summary>
    public static bool SubmitPressed => State.GetKeyDown(KeyCode.Return) || State.GetKeyDown(KeyCode.KeypadEnter);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>"Horizontal" or "Vertical" from the gamepad stick (never from the arrow keys), −1 to 1, up positive.</summary>
    public static float GetAxis(string axisName) => State.GetAxis(axisName);

    /// <summary>The axis without the dead zone.</summary>
    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);

    /// <summary>Mouse button held: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => State.GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => State.GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => State.GetKeyUp(MouseKey(button));

    private static KeyCode MouseKey(int button) =>
        button is >= 0 and <= 6
            ? KeyCode.Mouse0 + button
            : throw new ArgumentOutOfRangeException(nameof(button), $"mouse button {button} does not exist (0 to 6)");
}
