/*
 * Plays queued typing back one entry per FrameStarting event: text accumulates until TakeTypedText
 * collects it, while Backspace and Submit last a single frame.
 */
namespace Engine.UI;

/// <summary>Typing for tests: every call scripts one frame, played at the start of the next frames in call order.</summary>
public sealed class ScriptedTextInput : ITextInputSource
{
    private readonly Queue<(string Text, bool Backspace, bool Submit)> frames = new();
    private string typed = "";

    public ScriptedTextInput(EngineRuntime? runtime = null) => (runtime ?? EngineRuntime.Current).FrameStarting += NextFrame;

    public bool Backspace { get; private set; }

    public bool Submit { get; private set; }

    public int Pending => frames.Count;

    public ScriptedTextInput Type(string text)
    {
        frames.Enqueue((text, false, false));
        return this;
    }

    public ScriptedTextInput PressBackspace()
    {
        frames.Enqueue(("", true, false));
        return this;
    }

    public ScriptedTextInput PressSubmit()
    {
        frames.Enqueue(("", false, true));
        return this;
    }

    public string TakeTypedText()
    {
        var t = typed;
        typed = "";
        return t;
    }

    private void NextFrame()
    {
        // Cleared before the dequeue, so a key press ends after one frame even when nothing
        // further is queued.
        Backspace = false;
        Submit = false;
        if (frames.TryDequeue(out var f))
        {
            // Appended, not assigned, so text not yet taken survives into later frames: "a" then
            // "b" is taken as "ab".
            typed += f.Text;
            Backspace = f.Backspace;
            Submit = f.Submit;
        }
    }
}
