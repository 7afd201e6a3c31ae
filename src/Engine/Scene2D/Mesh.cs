using System.Numerics;

namespace Engine;

/// <summary>Triangles in an object's local space, with a colour and a texture coordinate per vertex.</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    /// <summary>One colour per vertex; white when empty.</summary>
    public Color32[] Colors { get; set; } = Array.Empty<Color32>();

    /// <summary>One texture coordinate per vertex (origin bottom-left); zero when empty.</summary>
    public Vector2[] UV { get; set; } = Array.Empty<Vector2>();

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>A quad of <paramref name="size"/> centred on the origin, vertices bottom-left, top-left, top-right, bottom-right.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var h = size / 2;
        return new Mesh
        {
            Vertices = new[] { new Vector3(-h.X, -h.Y, 0), new Vector3(-h.X, h.Y, 0), new Vector3(h.X, h.Y, 0), new Vector3(h.X, -h.Y, 0) },
            UV = new[] { Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }
}
