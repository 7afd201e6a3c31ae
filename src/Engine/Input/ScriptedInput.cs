using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Input played by a script, frame by frame: press and release keys, move and press the pointer, turn
/// the stick, type text, scroll and drop files. Held state lasts until changed; typed text and wheel movement are
/// delivered in the next frame only. The headless host starts with one that holds nothing.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly HashSet<KeyCode> held = new();
    private readonly StringBuilder pendingText = new();
    private readonly List<string> pendingDrops = new();
    private Vector2 pendingWheel;

    public IReadOnlyCollection<KeyCode> HeldKeys => held;

    public Vector2 Stick { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 Wheel { get; private set; }

    public string TypedText { get; private set; } = "";

    public IReadOnlyList<string> DroppedFiles { get; private set; } = [];

    public void Poll()
    {
        TypedText = pendingText.ToString();
        pendingText.Clear();
        Wheel = pendingWheel;
        pendingWheel = Vector2.Zero;
        DroppedFiles = pendingDrops.ToArray();
        pendingDrops.Clear();
    }

    /// <summary>Holds keys down from the next frame on.</summary>
    public ScriptedInput Press(params KeyCode[] keys)
    {
        held.UnionWith(keys);
        return this;
    }

    /// <summary>Lets keys go from the next frame on.</summary>
    public ScriptedInput Release(params KeyCode[] keys)
    {
        held.ExceptWith(keys);
        return this;
    }

    /// <summary>Moves the pointer to a screen position in pixels (origin bottom-left, y up).</summary>
    public ScriptedInput MovePointer(float x, float y)
    {
        PointerPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Holds a mouse button (0 left, 1 right, 2 middle).</summary>
    public ScriptedInput PressPointer(int button = 0) => Press(KeyCode.Mouse0 + button);

    public ScriptedInput ReleasePointer(int button = 0) => Release(KeyCode.Mouse0 + button);

    /// <summary>Turns the stick: "Horizontal" and "Vertical", −1 to 1, up positive.</summary>
    public ScriptedInput SetStick(float horizontal, float vertical)
    {
        Stick = new Vector2(horizontal, vertical);
        return this;
    }

    /// <summary>Types text in the next frame; '\b' is a backspace press.</summary>
    public ScriptedInput Type(string text)
    {
        pendingText.Append(text);
        return this;
    }

    /// <summary>Drops files onto the window in the next frame.</summary>
    public ScriptedInput Drop(params string[] paths)
    {
        pendingDrops.AddRange(paths);
        return this;
    }

    /// <summary>Turns the wheel in the next frame; positive scrolls up.</summary>
    public ScriptedInput Scroll(float delta)
    {
        pendingWheel += new Vector2(0f, delta);
        return this;
    }
}
