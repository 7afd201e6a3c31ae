using System.Numerics;
using Engine;

namespace WindowSmoke;

/// <summary>Draws axis-aligned quads (corners BL, TL, TR, BR) through a renderer, reusing one vertex buffer.</summary>
internal sealed class QuadDrawer
{
    private static readonly int[] QuadIndices = [0, 1, 2, 2, 3, 0];
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    private readonly Vertex[] vertices = new Vertex[4];
    private readonly IRenderer renderer;

    public QuadDrawer(IRenderer renderer) => this.renderer = renderer;

    public void Draw(Rect rect, Color32 color, Texture2D? texture = null, Material? material = null, Rect? clip = null) =>
        Draw(rect, color, color, texture, material, clip);

    /// <summary>A quad whose left edge has one colour and its right edge another.</summary>
    public void Draw(Rect rect, Color32 left, Color32 right, Texture2D? texture = null, Material? material = null, Rect? clip = null)
    {
        Write(vertices, 0, rect, WholeTexture, left, right);
        renderer.Draw(texture, material, vertices, QuadIndices, clip);
    }

    /// <summary>Writes one quad's four vertices at <paramref name="first"/>.</summary>
    public static void Write(Span<Vertex> target, int first, Rect rect, Rect uv, Color32 left, Color32 right)
    {
        target[first] = new Vertex(rect.Min, left, uv.Min);
        target[first + 1] = new Vertex(new Vector2(rect.XMin, rect.YMax), left, new Vector2(uv.XMin, uv.YMax));
        target[first + 2] = new Vertex(rect.Max, right, uv.Max);
        target[first + 3] = new Vertex(new Vector2(rect.XMax, rect.YMin), right, new Vector2(uv.XMax, uv.YMin));
    }

    /// <summary>Indices for <paramref name="quads"/> quads laid out by <see cref="Write"/>.</summary>
    public static int[] Indices(int quads)
    {
        var indices = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            for (var i = 0; i < 6; i++)
            {
                indices[q * 6 + i] = q * 4 + QuadIndices[i];
            }
        }
        return indices;
    }
}
