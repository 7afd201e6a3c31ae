using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as the event system reads it once per frame: screen pixels, origin bottom-left, y up.</summary>
public interface IPointerSource
{
    Vector2 Position { get; }

    /// <summary>The button is held.</summary>
    bool Down { get; }

    /// <summary>The button went down this frame.</summary>
    bool Pressed { get; }

    /// <summary>The button came up this frame.</summary>
    bool Released { get; }

    /// <summary>Wheel notches turned this frame (positive away from the user: scroll up).</summary>
    float Wheel { get; }
}
