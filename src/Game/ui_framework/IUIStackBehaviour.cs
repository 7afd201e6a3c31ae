namespace KelvoUI;

/// <summary>The messages the screen stack sends to the behaviours on a stacked item's root object.</summary>
public interface IUIStackBehaviour
{
    /// <summary>The item's group was put on the stack; <paramref name="args"/> are the show call's arguments.</summary>
    void OnUIShow(object?[] args);

    /// <summary>The item's group is leaving the stack.</summary>
    void OnUIClose();

    /// <summary>A dialog was overlaid above (false) or a new page covered this one (true).</summary>
    void OnUIPause(bool cover);

    /// <summary>The group above was closed (false) or the page above was closed (true).</summary>
    void OnUIResume(bool fromCover);
}
