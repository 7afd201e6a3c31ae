namespace Engine.UI;

/// <summary>
/// The immediate-mode overlay: drawers added with <see cref="Add"/> are asked, in the order added, to draw
/// labels in screen pixels with the origin at the top-left and y down, above every canvas.
/// </summary>
public sealed class OverlayGui : IRenderPass
{
    private readonly EngineRuntime runtime;
    private readonly List<IOverlayDrawer> drawers = new();
    private readonly TextGenerator generator = new();
    private readonly VertexHelper vh = new();
    private Vertex[] vertices = new Vertex[256];
    private int[] indices = new int[384];
    private IRenderer? renderer;
    private int height;

    internal OverlayGui(EngineRuntime runtime) => this.runtime = runtime;

    public int Order => 1000;

    /// <summary>The labels of the last overlay pass: rectangle (y down), text and style values.</summary>
    public List<(Rect Rect, string Text, int FontSize, Color Color)> LastLabels { get; } = new();

    public void Add(IOverlayDrawer drawer)
    {
        if (!drawers.Contains(drawer))
        {
            drawers.Add(drawer);
        }
    }

    public void Remove(IOverlayDrawer drawer) => drawers.Remove(drawer);

    public void Prepare()
    {
    }

    public void Render(IRenderer target, int width, int screenHeight)
    {
        LastLabels.Clear();
        renderer = target;
        height = screenHeight;
        foreach (var drawer in drawers.ToArray())
        {
            try
            {
                drawer.OnGUI(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"overlay {drawer.GetType().Name}");
            }
        }
        renderer = null;
    }

    /// <summary>Draws a label in the rectangle (pixels, y down); only inside an overlay pass.</summary>
    public void Label(Rect rect, string text, GUIStyle style)
    {
        LastLabels.Add((rect, text, style.fontSize, style.textColor));
        if (renderer is null)
        {
            return;
        }
        var size = Math.Max(1, style.fontSize);
        var font = runtime.DefaultFont;
        font.RequestCharacters(text, size, runtime.FontRasterizer);
        var atlas = font.GetAtlas(size, runtime.FontRasterizer);
        var up = new Rect(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
        vh.Clear();
        generator.Populate(vh, text, atlas, new TextSettings(size, 1f, style.alignment, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow),
            up, style.textColor);
        var vs = vh.Vertices;
        var ix = vh.Indices;
        if (vertices.Length < vs.Length)
        {
            vertices = new Vertex[vs.Length * 2];
        }
        if (indices.Length < ix.Length)
        {
            indices = new int[ix.Length * 2];
        }
        for (var i = 0; i < vs.Length; i++)
        {
            vertices[i] = new Vertex(new System.Numerics.Vector2(vs[i].Position.X, vs[i].Position.Y), vs[i].Color, vs[i].Uv0);
        }
        ix.CopyTo(indices);
        renderer.Draw(atlas.Texture, null, vertices.AsSpan(0, vs.Length), indices.AsSpan(0, ix.Length), null);
    }
}
