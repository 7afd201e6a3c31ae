using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad through Raylib, in the engine's key numbers.
/// The pointer comes out in screen pixels from the bottom-left. The gamepad's face, shoulder and middle
/// buttons are joystick buttons 0–12 (confirm on the bottom face button, back on the right one); its
/// d-pad acts as the arrow keys, like a remote control's; its left stick gives the two axes.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys = KeyTable();

    private static readonly (GamepadButton Button, KeyCode Code)[] Buttons =
    {
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0),
        (GamepadButton.RightFaceRight, KeyCode.JoystickButton1),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickButton2),
        (GamepadButton.RightFaceUp, KeyCode.JoystickButton3),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickButton4),
        (GamepadButton.RightTrigger1, KeyCode.JoystickButton5),
        (GamepadButton.LeftTrigger2, KeyCode.JoystickButton6),
        (GamepadButton.RightTrigger2, KeyCode.JoystickButton7),
        (GamepadButton.LeftThumb, KeyCode.JoystickButton8),
        (GamepadButton.RightThumb, KeyCode.JoystickButton9),
        (GamepadButton.MiddleLeft, KeyCode.JoystickButton10),
        (GamepadButton.MiddleRight, KeyCode.JoystickButton11),
        (GamepadButton.Middle, KeyCode.JoystickButton12),
        (GamepadButton.LeftFaceUp, KeyCode.UpArrow),
        (GamepadButton.LeftFaceDown, KeyCode.DownArrow),
        (GamepadButton.LeftFaceLeft, KeyCode.LeftArrow),
        (GamepadButton.LeftFaceRight, KeyCode.RightArrow),
    };

    private static readonly (MouseButton Button, KeyCode Code)[] MouseButtons =
    {
        (MouseButton.Left, KeyCode.Mouse0),
        (MouseButton.Right, KeyCode.Mouse1),
        (MouseButton.Middle, KeyCode.Mouse2),
        (MouseButton.Side, KeyCode.Mouse3),
        (MouseButton.Extra, KeyCode.Mouse4),
        (MouseButton.Forward, KeyCode.Mouse5),
        (MouseButton.Back, KeyCode.Mouse6),
    };

    private static readonly Dictionary<KeyboardKey, KeyCode> KeyCodes = Keys.ToDictionary(k => k.Key, k => k.Code);

    private readonly PressQueue queue = new();
    private readonly HashSet<KeyCode> down = new();
    private readonly Dictionary<KeyCode, int> presses = new();
    private readonly KeyCode[] polled;
    private readonly X11Display? buttonEvents;
    private readonly Action<int, bool> readButton;
    private readonly StringBuilder typed = new();
    private bool pointerOver;

    /// <summary>
    /// Reads the devices of <paramref name="window"/>. On X11 the mouse buttons come from the window system's
    /// raw button events, so a click shorter than a frame is still a press on one frame and a release on the
    /// next; without the X Input extension they come from Raylib's state at each poll.
    /// </summary>
    public RaylibInputBackend(RaylibWindow window)
    {
        buttonEvents = window.X11 is { } display && display.SelectRawButtons() ? display : null;
        readButton = ReadButton;
        polled = Keys.Select(k => k.Code).Concat(Buttons.Select(b => b.Code))
            .Concat(buttonEvents is null ? MouseButtons.Select(b => b.Code) : [])
            .Distinct().ToArray();
    }

    public IReadOnlyCollection<KeyCode> HeldKeys => queue.Held;

    public Vector2 Stick { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 Wheel { get; private set; }

    public string TypedText { get; private set; } = "";

    public IReadOnlyList<string> DroppedFiles { get; private set; } = [];

    public void Poll()
    {
        // Raylib's state shows only where each key is now; its queue of pressed keys shows a tap that came and went.
        presses.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (KeyCodes.TryGetValue((KeyboardKey)key, out var code))
            {
                presses[code] = presses.GetValueOrDefault(code) + 1;
            }
        }
        down.Clear();
        foreach (var (key, code) in Keys)
        {
            if (Raylib.IsKeyDown(key))
            {
                down.Add(code);
            }
        }
        if (buttonEvents is null)
        {
            foreach (var (button, code) in MouseButtons)
            {
                if (Raylib.IsMouseButtonDown(button))
                {
                    down.Add(code);
                }
            }
        }
        else
        {
            // Raw events come from the whole screen: a press is the game's while its window has the focus and the
            // pointer; a release always ends a press the game took.
            pointerOver = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
            buttonEvents.ReadButtons(readButton);
        }
        Stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            foreach (var (button, code) in Buttons)
            {
                if (Raylib.IsGamepadButtonDown(Gamepad, button))
                {
                    down.Add(code);
                }
            }
            // Raylib's stick y grows downwards; ours grows up.
            Stick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        }
        foreach (var code in polled)
        {
            queue.Poll(code, down.Contains(code), presses.GetValueOrDefault(code));
        }
        queue.Step();
        PointerPosition = InputState.FromTopLeft(Raylib.GetMousePosition(), Raylib.GetScreenHeight());
        Wheel = Raylib.GetMouseWheelMoveV();
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            typed.Append('\b');
        }
        TypedText = typed.ToString();
        DroppedFiles = Raylib.IsFileDropped() ? Raylib.GetDroppedFiles() : [];
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right, 4–7 the wheel, then the side buttons; GLFW skips the wheel.</summary>
    private void ReadButton(int button, bool pressed)
    {
        KeyCode? code = button switch
        {
            1 => KeyCode.Mouse0,
            2 => KeyCode.Mouse2,
            3 => KeyCode.Mouse1,
            >= 8 and <= 11 => KeyCode.Mouse3 + (button - 8),
            _ => null,
        };
        if (code is { } key && (pointerOver || !pressed))
        {
            queue.Add(key, pressed);
        }
    }

    private static (KeyboardKey Key, KeyCode Code)[] KeyTable()
    {
        var table = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
            (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.CapsLock, KeyCode.CapsLock),
            (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.NumLock, KeyCode.Numlock),
            (KeyboardKey.PrintScreen, KeyCode.Print),
            (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod),
            (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.LeftSuper, KeyCode.LeftWindows),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.RightSuper, KeyCode.RightWindows),
            (KeyboardKey.KeyboardMenu, KeyCode.Menu),
        };
        // Letters, digits, keypad digits and function keys run in the same order in both numberings.
        for (var i = 0; i < 26; i++)
        {
            table.Add((KeyboardKey.A + i, KeyCode.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            table.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            table.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (var i = 0; i < 12; i++)
        {
            table.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }
        return table.ToArray();
    }
}
