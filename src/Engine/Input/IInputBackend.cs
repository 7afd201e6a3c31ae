using System.Numerics;

namespace Engine;

/// <summary>
/// Where input comes from: a window back end reading the devices, or a script in tests. The engine
/// calls <see cref="Poll"/> once at the start of every frame and then reads the other members, which
/// must not change until the next poll.
/// </summary>
public interface IInputBackend
{
    /// <summary>Reads the devices (or the script) for the frame that is starting.</summary>
    void Poll();

    /// <summary>Every key, mouse button (<see cref="KeyCode.Mouse0"/> and up) and gamepad button held now.</summary>
    IReadOnlyCollection<KeyCode> HeldKeys { get; }

    /// <summary>The gamepad's stick, each axis from −1 to 1, x to the right and y up; zero without a gamepad.</summary>
    Vector2 Stick { get; }

    /// <summary>The pointer in screen pixels, origin at the bottom-left, y up.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Wheel movement since the last poll; positive y scrolls up (away from the user).</summary>
    Vector2 Wheel { get; }

    /// <summary>Characters typed since the last poll, in order, with '\b' for each backspace press or repeat.</summary>
    string TypedText { get; }

    /// <summary>Full paths of the files dropped onto the window since the last poll; none for a source without a window.</summary>
    IReadOnlyList<string> DroppedFiles => [];
}
