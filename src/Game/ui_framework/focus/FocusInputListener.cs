using Engine;
using Engine.UI;
using GameClient;

namespace KelvoPlugin.Focus;

/// <summary>
/// Turns the keyboard, a remote control's keys and the gamepad into ten focus events, polling once per
/// frame. A direction fires once on the key's release, or once when a stick axis passes ±0.1 (again only
/// after it came back inside); there is no auto-repeat. Confirm releases closer than 0.1 s are ignored.
/// </summary>
public sealed class FocusInputListener : Singleton<FocusInputListener>
{
    /// <summary>The shortest time between two accepted confirm releases, and after the listener starts.</summary>
    public const float PointerDownDelay = 0.1f;

    /// <summary>How far a stick axis must travel to count as a direction.</summary>
    public const float AxisThreshold = 0.1f;

    /// <summary>Confirm: Return, code 10 (remote controls), gamepad buttons 0, 2 and 11; on the desktop also the keypad's Enter and Space.</summary>
    public static readonly KeyCode[] ConfirmKeys =
        [KeyCode.Return, (KeyCode)10, KeyCode.JoystickButton0, KeyCode.JoystickButton2, KeyCode.JoystickButton11, KeyCode.KeypadEnter, KeyCode.Space];

    /// <summary>Back: Escape, Pause, gamepad buttons 1 and 10; on the desktop also Backspace.</summary>
    public static readonly KeyCode[] BackKeys =
        [KeyCode.Escape, KeyCode.Pause, KeyCode.JoystickButton1, KeyCode.JoystickButton10, KeyCode.Backspace];

    public static readonly KeyCode[] MenuKeys = [KeyCode.Menu, KeyCode.RightControl];

    // Keys that type into a text field: while one is being edited they belong to the field.
    private static readonly KeyCode[] TypingKeys = [KeyCode.Space, KeyCode.Backspace];

    public event Action? OnLeft;
    public event Action? OnRight;
    public event Action? OnUp;
    public event Action? OnDown;
    public event Action? OnPointerDown;
    public event Action? OnPointerUp;
    public event Action? OnBackDown;
    public event Action? OnBackUp;
    public event Action? OnMenu;
    public event Action? OnHome;

    /// <summary>Seconds since the last accepted confirm release, capped at <see cref="PointerDownDelay"/>.</summary>
    public float delayTime;

    public bool IsRight;
    public bool IsLeft;
    public bool IsUp;
    public bool IsDown;

    public bool IsUpArrow => Input.GetKeyUp(KeyCode.UpArrow) || Input.GetAxis("Vertical") >= AxisThreshold;

    public bool IsDownArrow => Input.GetKeyUp(KeyCode.DownArrow) || Input.GetAxis("Vertical") <= -AxisThreshold;

    public bool IsRightArrow => Input.GetKeyUp(KeyCode.RightArrow) || Input.GetAxis("Horizontal") >= AxisThreshold;

    public bool IsLeftArrow => Input.GetKeyUp(KeyCode.LeftArrow) || Input.GetAxis("Horizontal") <= -AxisThreshold;

    public bool IsPointerDown => AnyKey(ConfirmKeys, Input.GetKeyDown);

    public bool IsPointerUp => AnyKey(ConfirmKeys, Input.GetKeyUp);

    public bool IsBackDown => BackKeyDown;

    /// <summary>A back key went down this frame (Backspace not while a text field is being edited).</summary>
    public static bool BackKeyDown => AnyKey(BackKeys, Input.GetKeyDown);

    public bool IsBackUp => AnyKey(BackKeys, Input.GetKeyUp);

    public bool IsMenuUp => AnyKey(MenuKeys, Input.GetKeyUp);

    public bool IsHomeUp => Input.GetKeyUp(KeyCode.Home);

    protected override void Update()
    {
        delayTime = Math.Min(delayTime + Time.UnscaledDeltaTime, PointerDownDelay);
        Latch(IsRightArrow, ref IsRight, OnRight);
        Latch(IsUpArrow, ref IsUp, OnUp);
        Latch(IsLeftArrow, ref IsLeft, OnLeft);
        Latch(IsDownArrow, ref IsDown, OnDown);
        if (IsPointerDown)
        {
            OnPointerDown?.Invoke();
        }
        if (IsPointerUp && delayTime >= PointerDownDelay)
        {
            delayTime = 0f;
            OnPointerUp?.Invoke();
        }
        if (IsBackDown)
        {
            OnBackDown?.Invoke();
        }
        if (IsBackUp)
        {
            OnBackUp?.Invoke();
        }
        if (IsMenuUp)
        {
            OnMenu?.Invoke();
        }
        if (IsHomeUp)
        {
            OnHome?.Invoke();
        }
    }

    private static void Latch(bool held, ref bool latch, Action? raise)
    {
        if (!held)
        {
            latch = false;
        }
        else if (!latch)
        {
            latch = true;
            raise?.Invoke();
        }
    }

    private static bool AnyKey(KeyCode[] keys, Func<KeyCode, bool> test)
    {
        var editing = IsEditingText();
        foreach (var key in keys)
        {
            if (test(key) && !(editing && TypingKeys.Contains(key)))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsEditingText() =>
        EventSystem.Current?.SelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };
}
