using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The editable mesh a graphic fills and mesh modifiers change: vertices and triangles. A quad's vertices
/// go bottom-left, top-left, top-right, bottom-right with the triangles (0, 1, 2) and (2, 3, 0), so its
/// triangle stream is BL, TL, TR, TR, BR, BL.
/// </summary>
public sealed class VertexHelper
{
    private UIVertex[] vertices = new UIVertex[64];
    private int[] indices = new int[96];
    private int vertexCount;
    private int indexCount;

    public int CurrentVertCount => vertexCount;

    public int CurrentIndexCount => indexCount;

    internal ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);

    internal ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => AddVert(new UIVertex(position, color, uv0));

    public void AddVert(UIVertex v)
    {
        if (vertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        vertices[vertexCount++] = v;
    }

    public void AddTriangle(int i0, int i1, int i2)
    {
        if (indexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, indices.Length * 2);
        }
        indices[indexCount++] = i0;
        indices[indexCount++] = i1;
        indices[indexCount++] = i2;
    }

    /// <summary>Adds four vertices (BL, TL, TR, BR) and their two triangles.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad)
    {
        var start = vertexCount;
        for (var i = 0; i < 4; i++)
        {
            AddVert(quad[i]);
        }
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds an axis-aligned quad from its bottom-left and top-right corners and UVs.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        var start = vertexCount;
        AddVert(new Vector3(min.X, min.Y, 0f), color, uvMin);
        AddVert(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector3(max.X, max.Y, 0f), color, uvMax);
        AddVert(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Keeps the first vertices and indices (a text's first characters: four vertices and six indices each).</summary>
    public void Truncate(int keepVertices, int keepIndices)
    {
        vertexCount = Math.Clamp(keepVertices, 0, vertexCount);
        indexCount = Math.Clamp(keepIndices, 0, indexCount);
    }

    public UIVertex GetUIVertex(int index) => index < vertexCount ? vertices[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetUIVertex(UIVertex v, int index)
    {
        if (index >= vertexCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        vertices[index] = v;
    }

    /// <summary>One vertex per index, in index order (three per triangle).</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        for (var i = 0; i < indexCount; i++)
        {
            stream.Add(vertices[indices[i]]);
        }
    }

    /// <summary>Appends a triangle stream (three vertices per triangle) with sequential indices.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        var start = vertexCount;
        foreach (var v in stream)
        {
            AddVert(v);
        }
        for (var i = 0; i + 2 < stream.Count; i += 3)
        {
            AddTriangle(start + i, start + i + 1, start + i + 2);
        }
    }
}
