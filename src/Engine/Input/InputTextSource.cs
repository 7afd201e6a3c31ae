using Engine.UI;

namespace Engine;

/// <summary>Text typed this frame, for input fields, read from the runtime's input.</summary>
public sealed class InputTextSource : ITextInputSource
{
    private int taken = -1;

    public bool Backspace => Input.BackspacePresses > 0;

    public bool Submit => Input.SubmitPressed;

    /// <summary>This frame's typed text, handed out once per frame.</summary>
    public string TakeTypedText()
    {
        if (taken == Time.FrameCount)
        {
            return "";
        }
        taken = Time.FrameCount;
        return Input.InputString;
    }
}
