/*
 * Reads vertices straight from a graphic's built mesh, in local units, so tests can check geometry
 * and colour before draw-time scaling and group alpha apply.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Reads a graphic's built mesh (local units).</summary>
internal static class GraphicProbes
{
    public static Vector2 LocalVertex(this Graphic g, int i)
    {
        var p = g.MeshVertices[i].Position;
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 Uv(this Graphic g, int i) => g.MeshVertices[i].Uv0;

    public static byte MeshVerticesColorAlpha(this Graphic g) => g.MeshVertices[0].Color.A;
}
