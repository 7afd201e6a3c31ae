namespace Engine;

/// <summary>The headless renderer: keeps the draw calls of the last finished frame so tests can read them.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private List<RecordedDraw> current = new();

    /// <summary>The draw calls of the last frame that ended.</summary>
    public IReadOnlyList<RecordedDraw> LastFrame { get; private set; } = Array.Empty<RecordedDraw>();

    /// <summary>How many frames have ended.</summary>
    public int FrameCount { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Color ClearColor { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        Width = width;
        Height = height;
        ClearColor = clear;
        current = new List<RecordedDraw>();
    }

    public void Draw(Texture2D? texture, Material? material, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Rect? clip) =>
        current.Add(new RecordedDraw(texture, material, vertices.ToArray(), indices.ToArray(), clip));

    public void EndFrame()
    {
        LastFrame = current;
        FrameCount++;
    }
}
