namespace Engine.UI;

/// <summary>Typing for the focused input field, read once per frame.</summary>
public interface ITextInputSource
{
    /// <summary>The characters typed since the last call (and forgets them).</summary>
    string TakeTypedText();

    /// <summary>Backspace went down this frame.</summary>
    bool Backspace { get; }

    /// <summary>Return / Enter went down this frame.</summary>
    bool Submit { get; }
}
