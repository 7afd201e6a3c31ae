namespace Engine;

/// <summary>Draws scene sprites through each enabled camera, by sorting order and then hierarchy order.</summary>
internal sealed class SceneRenderPass : IRenderPass
{
    private static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };
    private readonly EngineRuntime runtime;
    private readonly Vertex[] quad = new Vertex[4];

    public SceneRenderPass(EngineRuntime runtime) => this.runtime = runtime;

    public int Order => 0;

    public void Prepare()
    {
    }

    public void Render(IRenderer renderer, int width, int height)
    {
        foreach (var camera in Camera.AllEnabled.ToList())
        {
            if (camera.ClearBackground)
            {
                Color32 c = camera.BackgroundColor;
                quad[0] = new Vertex(new(0, 0), c, default);
                quad[1] = new Vertex(new(0, height), c, default);
                quad[2] = new Vertex(new(width, height), c, default);
                quad[3] = new Vertex(new(width, 0), c, default);
                renderer.Draw(null, null, quad, QuadIndices, null);
            }
            var sprites = runtime.FindAll<SpriteRenderer>(false)
                .Where(s => s.IsActiveAndEnabled && (camera.CullingMask & (1 << s.GameObject.Layer)) != 0)
                .Select((s, i) => (s, i))
                .OrderBy(p => p.s.SortingOrder)
                .ThenBy(p => p.i);
            foreach (var (sprite, _) in sprites)
            {
                sprite.WriteQuad(camera, quad);
                renderer.Draw(sprite.Sprite?.Texture, sprite.Material, quad, QuadIndices, null);
            }
        }
    }
}
