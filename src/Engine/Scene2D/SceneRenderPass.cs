namespace Engine;

/// <summary>Draws scene sprites, meshes and particles through each enabled camera, by sorting order and then hierarchy order.</summary>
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
            var drawables = runtime.FindAll<ISceneDrawable>(false)
                .Where(d => d is Behaviour { IsActiveAndEnabled: true } b && (camera.CullingMask & (1 << b.GameObject.Layer)) != 0)
                .Select((d, i) => (d, i))
                .OrderBy(p => p.d.SortingOrder)
                .ThenBy(p => p.i);
            foreach (var (drawable, _) in drawables)
            {
                drawable.Draw(camera, renderer);
            }
        }
    }
}
