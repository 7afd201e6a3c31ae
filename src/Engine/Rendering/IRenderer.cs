namespace Engine;

/// <summary>
/// What draws a frame. Positions are screen pixels with the origin at the bottom-left and y up; the
/// clip rectangle uses the same space. Triangles index into the vertex list.
/// </summary>
public interface IRenderer
{
    /// <summary>Starts a frame of the given size, cleared to one colour.</summary>
    void BeginFrame(int width, int height, Color clear);

    /// <summary>Draws triangles with an optional texture (none: plain colour), material and clip rectangle.</summary>
    void Draw(Texture2D? texture, Material? material, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Rect? clip);

    /// <summary>Ends the frame.</summary>
    void EndFrame();
}
