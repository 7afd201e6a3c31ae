using System.Numerics;

namespace Engine.UI;

/// <summary>One vertex of a UI mesh: a position in the graphic's local units, an 8-bit colour and a texture coordinate.</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector2 Uv0;

    public UIVertex(Vector3 position, Color32 color, Vector2 uv0)
    {
        Position = position;
        Color = color;
        Uv0 = uv0;
    }
}
