/*
 * Render sorts the enabled cameras by depth and collects the active drawables once. For each
 * camera it then fills the background if asked, filters the drawables by culling mask and cull
 * distance, sorts what is left and has each one draw itself. The lists and the quad are scratch
 * space shared by all cameras of a call, so Render must not be entered again from a drawable's
 * Draw.
 */
namespace Engine;

/// <summary>Draws scene sprites, meshes and particles through each enabled camera, by sorting layer, sorting order and then hierarchy order.</summary>
internal sealed class SceneRenderPass : IRenderPass
{
    private static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };
    private readonly EngineRuntime runtime;
    private static readonly Comparison<Entry> ByLayerOrderThenHierarchy = CompareEntries;
    private readonly Vertex[] quad = new Vertex[4];
    private readonly List<Camera> cameras = new();
    private readonly List<ISceneDrawable> all = new();
    private readonly List<Entry> visible = new();

    public SceneRenderPass(EngineRuntime runtime) => this.runtime = runtime;

    public int Order => 0;

    public void Prepare()
    {
    }

    public void Render(IRenderer renderer, int width, int height)
    {
        // Lists kept between frames: drawing allocates nothing once they have grown.
        cameras.Clear();
        foreach (var camera in runtime.Cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                cameras.Add(camera);
            }
        }
        if (cameras.Count == 0)
        {
            return;
        }
        // Stable by depth: cameras of one depth draw in the order they were enabled.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            // An insertion sort, as List.Sort is not stable. The strict > never moves a camera
            // past an equal one: depths 2, 0, 2 become 0, 2, 2 with the first 2 still ahead.
            for (; j >= 0 && cameras[j].Depth > c.Depth; j--)
            {
                cameras[j + 1] = cameras[j];
            }
            cameras[j + 1] = c;
        }
        all.Clear();
        runtime.CollectActive(all);
        foreach (var camera in cameras)
        {
            if (camera.ClearBackground)
            {
                Color32 c = camera.BackgroundColor;
                // Corners are given directly in screen space, so the quad spans the whole target
                // and an opaque colour covers what earlier cameras drew.
                quad[0] = new Vertex(new(0, 0), c, default);
                quad[1] = new Vertex(new(0, height), c, default);
                quad[2] = new Vertex(new(width, height), c, default);
                quad[3] = new Vertex(new(width, 0), c, default);
                renderer.Draw(null, null, quad, QuadIndices, null);
            }
            visible.Clear();
            for (var i = 0; i < all.Count; i++)
            {
                // A layer is a bit number in the mask: layer 3 tests bit value 8. A drawable that
                // is not a Behaviour is skipped.
                if (all[i] is Behaviour { IsActiveAndEnabled: true } b && (camera.CullingMask & (1 << b.GameObject.Layer)) != 0
                    && WithinCullDistance(camera, b))
                {
                    // The position in the collected list goes along as the last sort key, because
                    // List.Sort may reorder equal entries.
                    visible.Add(new Entry(runtime.SortingLayers.OrderOf(all[i].SortingLayerID), all[i].SortingOrder, i, all[i]));
                }
            }
            visible.Sort(ByLayerOrderThenHierarchy);
            foreach (var entry in visible)
            {
                entry.Drawable.Draw(camera, renderer);
            }
        }
        // Emptied so that the lists do not keep destroyed objects alive until the next frame.
        all.Clear();
        visible.Clear();
    }

    private static int CompareEntries(Entry a, Entry b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    /// <summary>A layer's cull distance of 0 draws it as far as the camera sees.</summary>
    private static bool WithinCullDistance(Camera camera, Behaviour b)
    {
        // Layers beyond the array's end count as 0, so a short array is valid. The distance runs
        // between the two positions, ignoring the object's extent.
        var limit = camera.LayerCullDistances.Length > b.GameObject.Layer ? camera.LayerCullDistances[b.GameObject.Layer] : 0f;
        return limit <= 0f || System.Numerics.Vector3.Distance(camera.Transform.Position, b.Transform.Position) <= limit;
    }

    private readonly record struct Entry(int Layer, int Order, int Index, ISceneDrawable Drawable);
}
