using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite (or, without one, a plain square of <see cref="Size"/> world units) in the scene.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    /// <summary>Size in world units when there is no sprite.</summary>
    public Vector2 Size = Vector2.One;

    public Material? Material;

    private static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };
    private readonly Vertex[] quad = new Vertex[4];

    public override void Draw(Camera camera, IRenderer renderer)
    {
        WriteQuad(camera, quad);
        renderer.Draw(Sprite?.Texture, Material, quad, QuadIndices, null);
    }

    /// <summary>Writes the sprite's quad as screen-space vertices for <paramref name="camera"/>.</summary>
    internal void WriteQuad(Camera camera, Span<Vertex> quad)
    {
        Vector2 size;
        Vector2 pivot;
        Vector2 uv0;
        Vector2 uv1;
        if (Sprite is null)
        {
            size = Size;
            pivot = new Vector2(0.5f, 0.5f);
            uv0 = Vector2.Zero;
            uv1 = Vector2.One;
        }
        else
        {
            size = Sprite.Rect.Size / Sprite.PixelsPerUnit;
            pivot = Sprite.Pivot;
            uv0 = Sprite.UVMin;
            uv1 = Sprite.UVMax;
        }
        var min = -pivot * size;
        var max = min + size;
        var m = Transform.LocalToWorldMatrix;
        Color32 c = Color;
        // Bottom-left, top-left, top-right, bottom-right.
        quad[0] = new Vertex(Project(camera, m, min.X, min.Y), c, uv0);
        quad[1] = new Vertex(Project(camera, m, min.X, max.Y), c, new Vector2(uv0.X, uv1.Y));
        quad[2] = new Vertex(Project(camera, m, max.X, max.Y), c, uv1);
        quad[3] = new Vertex(Project(camera, m, max.X, min.Y), c, new Vector2(uv1.X, uv0.Y));
    }

    private static Vector2 Project(Camera camera, Matrix4x4 m, float x, float y) => camera.Project(Vector3.Transform(new Vector3(x, y, 0), m));
}
