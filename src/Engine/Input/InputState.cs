using System.Numerics;

namespace Engine;

/// <summary>
/// One runtime's input, sampled once at the start of every frame so every reader in the frame sees
/// the same keys: held, went down this frame, came up this frame. Reach it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick travel below this counts as rest in <see cref="GetAxis"/>, so a worn stick does not drift.</summary>
    public const float AxisDeadZone = 0.19f;

    private HashSet<KeyCode> held = new();
    private HashSet<KeyCode> heldBefore = new();
    private Vector2 stick;

    public InputState(IInputBackend backend) => Backend = backend;

    /// <summary>The source polled each frame; replace it to script input or to read a window's devices.</summary>
    public IInputBackend Backend { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 Wheel { get; private set; }

    /// <summary>Printable text typed this frame (backspaces are counted in <see cref="BackspacePresses"/>).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Files dropped onto the window this frame, as full paths.</summary>
    public IReadOnlyList<string> DroppedFiles { get; private set; } = [];

    /// <summary>Backspace presses and repeats this frame.</summary>
    public int BackspacePresses { get; private set; }

    /// <summary>True in the frame any key or button went down.</summary>
    public bool AnyKeyDown => held.Any(k => !heldBefore.Contains(k));

    public bool GetKey(KeyCode key) => held.Contains(key);

    public bool GetKeyDown(KeyCode key) => held.Contains(key) && !heldBefore.Contains(key);

    public bool GetKeyUp(KeyCode key) => !held.Contains(key) && heldBefore.Contains(key);

    /// <summary>"Horizontal" or "Vertical" from the gamepad stick with the dead zone applied, −1 to 1, up positive.</summary>
    public float GetAxis(string axisName)
    {
        var raw = GetAxisRaw(axisName);
        var magnitude = Math.Abs(raw);
        return magnitude < AxisDeadZone ? 0f : MathF.CopySign((magnitude - AxisDeadZone) / (1f - AxisDeadZone), raw);
    }

    /// <summary>"Horizontal" or "Vertical" as the stick reports it, −1 to 1, up positive.</summary>
    public float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => stick.X,
        "Vertical" => stick.Y,
        _ => throw new ArgumentException($"no input axis named \"{axisName}\" (there are \"Horizontal\" and \"Vertical\")", nameof(axisName)),
    };

    /// <summary>Reads the back end for the frame that is starting; the runtime calls it first thing.</summary>
    internal void Sample()
    {
        Backend.Poll();
        (heldBefore, held) = (held, heldBefore);
        held.Clear();
        held.UnionWith(Backend.HeldKeys);
        var s = Backend.Stick;
        stick = new Vector2(Math.Clamp(s.X, -1f, 1f), Math.Clamp(s.Y, -1f, 1f));
        PointerPosition = Backend.PointerPosition;
        Wheel = Backend.Wheel;
        DroppedFiles = Backend.DroppedFiles;
        var text = Backend.TypedText;
        BackspacePresses = text.Count(c => c == '\b');
        TypedText = BackspacePresses == 0 ? text : text.Replace("\b", "");
    }

    /// <summary>A window position (origin top-left, y down) as a screen position (origin bottom-left, y up).</summary>
    public static Vector2 FromTopLeft(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
