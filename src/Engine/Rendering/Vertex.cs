using System.Numerics;

namespace Engine;

/// <summary>One vertex handed to a renderer: a position, an 8-bit colour and a texture coordinate (origin bottom-left).</summary>
public struct Vertex
{
    public Vector2 Position;
    public Color32 Color;
    public Vector2 UV;

    public Vertex(Vector2 position, Color32 color, Vector2 uv)
    {
        Position = position;
        Color = color;
        UV = uv;
    }
}
