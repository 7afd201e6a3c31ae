using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer's state handed to event handlers.</summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The graphic's object under the pointer (topmost raycast target), if any.</summary>
    public GameObject? PointerCurrentRaycast { get; set; }

    /// <summary>The object that received the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object under the pointer when it was pressed.</summary>
    public GameObject? RawPointerPress { get; set; }

    public GameObject? PointerDrag { get; set; }

    public GameObject? PointerEnter { get; set; }

    public bool Dragging { get; set; }

    /// <summary>A release over the pressed object still counts as a click (not after a drag moved elsewhere).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Off: a drag starts with the first movement (sliders ask for this on pointer down).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel notches of this frame.</summary>
    public float ScrollDelta { get; set; }

    public int ClickCount { get; set; }

    /// <summary>A handler marks the event as dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
