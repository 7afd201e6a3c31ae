using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI camera of a root canvas: orthographic, world origin at the screen centre, <see cref="PixelsPerUnit"/>
/// screen pixels per world unit.
/// </summary>
internal readonly struct CanvasView
{
    public CanvasView(Vector2 screenCenter, float pixelsPerUnit)
    {
        ScreenCenter = screenCenter;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Vector2 ScreenCenter { get; }

    public float PixelsPerUnit { get; }

    /// <summary>For objects outside any canvas: world units are screen pixels.</summary>
    public static CanvasView Pixels => new(Vector2.Zero, 1f);

    public Vector2 ToScreen(Vector3 world) => ScreenCenter + new Vector2(world.X, world.Y) * PixelsPerUnit;

    public Vector3 ToWorld(Vector2 screen)
    {
        var w = (screen - ScreenCenter) / PixelsPerUnit;
        return new Vector3(w, 0f);
    }
}
