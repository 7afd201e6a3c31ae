using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A pointer for tests: every call scripts one frame (press, move, release, wheel), taken at the start of the
/// next frames in call order; frames with nothing scripted keep the position and button.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly Queue<(Vector2 Position, bool Down, float Wheel)> frames = new();

    public ScriptedPointer(EngineRuntime? runtime = null) => (runtime ?? EngineRuntime.Current).FrameStarting += NextFrame;

    public Vector2 Position { get; private set; }

    public bool Down { get; private set; }

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    public float Wheel { get; private set; }

    /// <summary>Frames scripted but not yet played.</summary>
    public int Pending => frames.Count;

    public ScriptedPointer Press(Vector2 at)
    {
        frames.Enqueue((at, true, 0f));
        return this;
    }

    public ScriptedPointer MoveTo(Vector2 to)
    {
        frames.Enqueue((to, LastDown(), 0f));
        return this;
    }

    /// <summary>Moves in <paramref name="steps"/> frames from the last scripted position to <paramref name="to"/>.</summary>
    public ScriptedPointer MoveTo(Vector2 to, int steps)
    {
        var from = LastPosition();
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
        return this;
    }

    public ScriptedPointer Release()
    {
        frames.Enqueue((LastPosition(), false, 0f));
        return this;
    }

    public ScriptedPointer Scroll(float notches)
    {
        frames.Enqueue((LastPosition(), LastDown(), notches));
        return this;
    }

    /// <summary>A press and a release at one point, over two frames.</summary>
    public ScriptedPointer Click(Vector2 at) => Press(at).Release();

    private Vector2 LastPosition() => frames.Count > 0 ? frames.Last().Position : Position;

    private bool LastDown() => frames.Count > 0 ? frames.Last().Down : Down;

    private void NextFrame()
    {
        var wasDown = Down;
        if (frames.TryDequeue(out var f))
        {
            Position = f.Position;
            Down = f.Down;
            Wheel = f.Wheel;
        }
        else
        {
            Wheel = 0f;
        }
        Pressed = Down && !wasDown;
        Released = !Down && wasDown;
    }
}
