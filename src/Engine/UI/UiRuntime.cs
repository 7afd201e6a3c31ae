/*
 * Turns the canvases' hierarchies into a flat, sorted list of graphics and draws it in as few
 * calls as that order allows. Prepare brings sizes, layout, meshes and order up to date; Render
 * then walks the list forwards and Raycast walks it backwards. Each item refers to its sort entry,
 * canvas group and clip by index, so those lists are only valid together and are rebuilt together
 * by EnsureOrder. Group alphas and clip rectangles are worked out again for each draw or hit test,
 * so changing them does not need a new order.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI of one engine runtime: its canvases, the rebuild pass (canvas sizes, layout, fonts, meshes) and
/// the drawing pass. The draw order (canvases sorted by layer and order, graphics in hierarchy order with
/// their canvas group and clip) is rebuilt only when the hierarchy or a sorting value changed; hit tests
/// walk the same order from the top.
/// </summary>
internal sealed class UiRuntime : IRenderPass
{
    /// <summary>
    /// Index, the order in which the walk created the entries, breaks ties. List.Sort is not
    /// stable, so without it canvases with equal sorting values could swap places between rebuilds.
    /// </summary>
    private static readonly Comparison<SortEntry> byDrawOrder = (a, b) =>
        a.LayerOrder != b.LayerOrder ? a.LayerOrder.CompareTo(b.LayerOrder)
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Index.CompareTo(b.Index);

    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Font> queuedFonts = new();
    private readonly List<Graphic> rebuildQueue = new();
    private readonly List<RectTransform> layoutRoots = new();
    private readonly List<RectTransform> layoutBatch = new();
    private readonly List<DrawItem> items = new();
    private readonly List<GroupNode> groups = new();
    private readonly List<ClipNode> clips = new();
    private readonly List<SortEntry> entries = new();
    /// <summary>
    /// Item lists kept between order rebuilds to save allocations. SortEntry.ItemList points into
    /// this pool, so sorting the entries does not disturb the lists.
    /// </summary>
    private readonly List<List<DrawItem>> entryItemPool = new();
    private readonly VertexHelper vertexHelper = new();
    private readonly Vector3[] corners = new Vector3[4];
    /// <summary>
    /// Shared by all batches of a frame and refilled from the start after each draw call. It grows
    /// on demand and does not shrink.
    /// </summary>
    private Vertex[] vertexBuffer = new Vertex[1024];
    private int[] indexBuffer = new int[1536];
    private bool orderDirty = true;

    internal UiRuntime(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddRenderPass(this);
    }

    public int Order => 100;

    /// <summary>The enabled event systems, in the order they were enabled.</summary>
    public List<EventSystem> EventSystems { get; } = new();

    /// <summary>Scratch list of the immediate layout pass.</summary>
    public List<Component> LayoutOrder { get; } = new();

    /// <summary>Draw calls issued in the last drawn frame.</summary>
    public int LastDrawCalls { get; private set; }

    public static UiRuntime Current => EngineRuntime.Current.UI;

    public void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
        }
        orderDirty = true;
    }

    public void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        orderDirty = true;
    }

    public void MarkOrderDirty() => orderDirty = true;

    /// <summary>Notes a font that wants new characters; its atlases are rebuilt once in the rebuild pass.</summary>
    public void QueueFont(Font font)
    {
        if (!queuedFonts.Contains(font))
        {
            queuedFonts.Add(font);
        }
    }

    private void RebuildQueuedFonts()
    {
        // Count is read on each turn, so a font queued while another one rebuilds is still handled
        // before the list is cleared.
        for (var i = 0; i < queuedFonts.Count; i++)
        {
            queuedFonts[i].RebuildQueued(runtime.FontRasterizer);
        }
        queuedFonts.Clear();
    }

    public void QueueRebuild(Graphic g)
    {
        // The flag on the graphic stands in for a search of the queue. RebuildMeshes clears it
        // just before rebuilding, which lets the graphic queue itself again.
        if (!g.Queued)
        {
            g.Queued = true;
            rebuildQueue.Add(g);
        }
    }

    public void MarkLayoutRoot(RectTransform root)
    {
        if (!layoutRoots.Contains(root))
        {
            layoutRoots.Add(root);
        }
    }

    /// <summary>Lays out the marked roots; layout that changes sizes may mark more, so it loops a few rounds.</summary>
    public void RebuildLayoutRoots()
    {
        for (var round = 0; round < 8 && layoutRoots.Count > 0; round++)
        {
            // The marks move to a second list first, so layout code can mark further roots without
            // changing the list being walked. Those new marks form the next round.
            layoutBatch.Clear();
            layoutBatch.AddRange(layoutRoots);
            layoutRoots.Clear();
            for (var i = 0; i < layoutBatch.Count; i++)
            {
                var root = layoutBatch[i];
                if (!root.IsDestroyed && root.GameObject.ActiveInHierarchy)
                {
                    LayoutRebuilder.ForceRebuildLayoutImmediate(root);
                }
            }
        }
        // Roots still marked after eight rounds are dropped, so layouts that keep marking each
        // other cannot hang the frame.
        layoutRoots.Clear();
    }

    public void UpdateCanvases()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].UpdateRootGeometry();
        }
    }

    /// <summary>Canvas sizes, then layout, then glyphs, then the dirty meshes.</summary>
    public void Prepare()
    {
        UpdateCanvases();
        LayoutRebuilder.RebuildMarked(runtime);
        RebuildMeshes();
        // Comes last so that hierarchy changes marked by the steps above are already in the order.
        EnsureOrder();
    }

    /// <summary>Builds every queued mesh; a font atlas rebuilt on the way queues its texts again, so it loops until quiet.</summary>
    public void RebuildMeshes()
    {
        // Every queued text asks for its characters before any mesh is built, so a font shared by
        // many texts is rebuilt once for all of them.
        for (var i = 0; i < rebuildQueue.Count; i++)
        {
            if (rebuildQueue[i] is Text { IsActiveAndEnabled: true } text)
            {
                text.QueueCharacters();
            }
        }
        RebuildQueuedFonts();
        for (var round = 0; round < 4 && rebuildQueue.Count > 0; round++)
        {
            // The count is fixed before the round, as a rebuild may add graphics at the end. With
            // 5 queued and 2 added on the way, the first 5 are removed and the 2 wait for the next
            // round. What is left after four rounds stays queued for the next call.
            var count = rebuildQueue.Count;
            for (var i = 0; i < count; i++)
            {
                var g = rebuildQueue[i];
                g.Queued = false;
                // A graphic that is destroyed, inactive or no longer dirty leaves the queue
                // without being built.
                if (g.VerticesDirty && !g.IsDestroyed && g.IsActiveAndEnabled)
                {
                    g.Rebuild(vertexHelper);
                }
            }
            rebuildQueue.RemoveRange(0, count);
        }
    }

    public void Render(IRenderer renderer, int width, int height)
    {
        EnsureOrder();
        // Views are read afresh for each frame, since a root canvas can change its view without
        // marking the order dirty. The entry is a struct, so the changed copy has to be written
        // back.
        for (var e = 0; e < entries.Count; e++)
        {
            var entry = entries[e];
            entry.View = entry.Root.View;
            entries[e] = entry;
        }
        ComputeGroups();
        ComputeClips();
        var vertexCount = 0;
        var indexCount = 0;
        var drawCalls = 0;
        Texture2D? batchTexture = null;
        Material? batchMaterial = null;
        Rect? batchClip = null;
        for (var n = 0; n < items.Count; n++)
        {
            var item = items[n];
            var g = item.Graphic;
            if (item.Hidden || g.IsDestroyed || !g.IsActiveAndEnabled || g.MeshVertexCount == 0)
            {
                continue;
            }
            var alpha = item.Group >= 0 ? groups[item.Group].Alpha : 1f;
            if (alpha <= 0f)
            {
                continue;
            }
            Rect? clip = item.Clip >= 0 ? clips[item.Clip].Screen : null;
            // An unclipped graphic has a null clip, which matches neither pattern, so it is still
            // drawn.
            if (clip is { Width: <= 0 } or { Height: <= 0 })
            {
                continue;
            }
            var texture = g.MainTexture;
            var material = g.Material;
            // Draws what is collected before a graphic with another texture, material or clip
            // joins. Items are not reordered to save calls, as overlaps depend on their order:
            // textures A, A, B, A take three calls.
            if (indexCount > 0 && (texture != batchTexture || !ReferenceEquals(material, batchMaterial) || clip != batchClip))
            {
                renderer.Draw(batchTexture, batchMaterial, vertexBuffer.AsSpan(0, vertexCount), indexBuffer.AsSpan(0, indexCount), batchClip);
                drawCalls++;
                vertexCount = 0;
                indexCount = 0;
            }
            batchTexture = texture;
            batchMaterial = material;
            batchClip = clip;
            // A rejected mesh leaves both counts as they were, so the batch goes on without it.
            if (!AppendMesh(g, entries[item.Entry].View, alpha, clip, ref vertexCount, ref indexCount))
            {
                continue;
            }
        }
        // The loop only draws when the state changes, so the last batch is still waiting here.
        if (indexCount > 0)
        {
            renderer.Draw(batchTexture, batchMaterial, vertexBuffer.AsSpan(0, vertexCount), indexBuffer.AsSpan(0, indexCount), batchClip);
            drawCalls++;
        }
        LastDrawCalls = drawCalls;
    }

    /// <summary>
    /// The raycast-target graphics under a screen point, topmost first; with <paramref name="results"/> none,
    /// only the topmost (the one that blocks the rest) is looked for.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint, List<Graphic>? results)
    {
        EnsureOrder();
        ComputeGroups();
        ComputeClips();
        Graphic? top = null;
        // The last item drawn lies on top, so walking backwards meets the topmost graphic first.
        for (var n = items.Count - 1; n >= 0; n--)
        {
            var item = items[n];
            var g = item.Graphic;
            // Hidden is not tested, so the graphic of a mask that does not show itself can still
            // be hit.
            if (!item.Raycastable || !g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (item.Group >= 0 && !groups[item.Group].Blocks)
            {
                continue;
            }
            if (item.Clip >= 0 && !Contains(clips[item.Clip].Screen, screenPoint))
            {
                continue;
            }
            if (!g.Raycast(screenPoint))
            {
                continue;
            }
            top ??= g;
            if (results is null)
            {
                return top;
            }
            results.Add(g);
        }
        return top;
    }

    /// <summary>
    /// Points on any of the four edges count as inside.
    /// </summary>
    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    /// <summary>
    /// Writes the graphic's vertices, in screen space and tinted, behind those already in the
    /// batch. The counts move forward only on success; false means the mesh lies wholly outside the
    /// clip.
    /// </summary>
    private bool AppendMesh(Graphic g, CanvasView view, float alpha, Rect? clip, ref int vertexCount, ref int indexCount)
    {
        var source = g.MeshVertices;
        var sourceIndices = g.MeshIndices;
        EnsureCapacity(vertexCount + source.Length, indexCount + sourceIndices.Length);
        var m = g.Transform.LocalToWorldMatrix;
        var tint = g.DrawTint;
        var tr = Math.Clamp(tint.R, 0f, 1f);
        var tg = Math.Clamp(tint.G, 0f, 1f);
        var tb = Math.Clamp(tint.B, 0f, 1f);
        // Group alpha multiplies the tint's alpha only. A vertex alpha of 200 with a tint alpha of
        // 0.5 in a group at 0.5 gives 200 * 0.25 = 50.
        var ta = Math.Clamp(tint.A * alpha, 0f, 1f);
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        var start = vertexCount;
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i];
            var p = view.ToScreen(Vector3.Transform(v.Position, m));
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
            var c = v.Color;
            vertexBuffer[start + i] = new Vertex(p, new Color32((byte)(c.R * tr), (byte)(c.G * tg), (byte)(c.B * tb), (byte)(c.A * ta)), v.Uv0);
        }
        // The vertices written above lie past the unchanged count, so the next graphic simply
        // overwrites them. A mesh that is partly inside is kept whole, and the clip passed to the
        // renderer goes with its batch.
        if (clip is { } r && (maxX < r.XMin || minX > r.XMax || maxY < r.YMin || minY > r.YMax))
        {
            return false;
        }
        for (var i = 0; i < sourceIndices.Length; i++)
        {
            // Mesh indices count from the graphic's own first vertex, so they are shifted to its
            // place in the batch: index 2 of a mesh starting at 4 becomes 6.
            indexBuffer[indexCount + i] = sourceIndices[i] + start;
        }
        vertexCount += source.Length;
        indexCount += sourceIndices.Length;
        return true;
    }

    private void EnsureCapacity(int vertices, int indices)
    {
        // Resizing keeps the vertices already batched. Doubling keeps resizes rare: from 1024, a
        // need of 1100 gives 2048, while a need of 5000 gives exactly 5000.
        if (vertexBuffer.Length < vertices)
        {
            Array.Resize(ref vertexBuffer, Math.Max(vertices, vertexBuffer.Length * 2));
        }
        if (indexBuffer.Length < indices)
        {
            Array.Resize(ref indexBuffer, Math.Max(indices, indexBuffer.Length * 2));
        }
    }

    private void ComputeGroups()
    {
        // Visit adds a group before those below it, so a parent has the lower index and is already
        // final here. One forward pass is enough: 0.5 inside 0.5 gives 0.25, and one group that
        // does not block turns blocking off for its descendants.
        for (var i = 0; i < groups.Count; i++)
        {
            var node = groups[i];
            var g = node.Group;
            var alpha = g.Alpha;
            var blocks = g.BlocksRaycasts;
            if (node.Parent >= 0)
            {
                alpha *= groups[node.Parent].Alpha;
                blocks &= groups[node.Parent].Blocks;
            }
            node.Alpha = alpha;
            node.Blocks = blocks;
            groups[i] = node;
        }
    }

    private void ComputeClips()
    {
        for (var i = 0; i < clips.Count; i++)
        {
            var node = clips[i];
            node.Rect.GetWorldCorners(corners);
            var view = node.Root.View;
            // Two opposite corners span the rectangle. Min and max put them in order whichever way
            // the view runs its axes.
            var a = view.ToScreen(corners[0]);
            var b = view.ToScreen(corners[2]);
            var screen = Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
            // Nested clips only shrink the visible area. As with groups, the parent comes earlier
            // in the list, so its screen rectangle is already known.
            node.Screen = node.Parent >= 0 ? screen.Intersect(clips[node.Parent].Screen) : screen;
            clips[i] = node;
        }
    }

    private void EnsureOrder()
    {
        if (!orderDirty)
        {
            return;
        }
        // Cleared before the walk, so a change marked during it leads to another rebuild instead
        // of being lost.
        orderDirty = false;
        items.Clear();
        groups.Clear();
        clips.Clear();
        foreach (var list in entryItemPool)
        {
            list.Clear();
        }
        entries.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Only root canvases start a walk. Nested ones are met by Visit on the way down, and
            // would otherwise be listed twice.
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }
            var entry = NewEntry(c, c, c.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true });
            Visit(c.Transform, entry, -1, -1, entries[entry].Raycastable, c);
        }
        // Sorting has to wait until all visits are done, because Visit uses entry numbers as
        // positions in the unsorted list.
        entries.Sort(byDrawOrder);
        for (var e = 0; e < entries.Count; e++)
        {
            var list = entryItemPool[entries[e].ItemList];
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                // Items get their entry number only now, when the sorted position is known. Render
                // uses it to find the view.
                item.Entry = e;
                items.Add(item);
            }
        }
    }

    private int NewEntry(Canvas canvas, Canvas root, bool raycastable)
    {
        // The entry's position at creation also picks its pool list, and stays in ItemList after
        // sorting has moved the entry.
        var listIndex = entries.Count;
        if (entryItemPool.Count <= listIndex)
        {
            entryItemPool.Add(new List<DrawItem>());
        }
        entries.Add(new SortEntry
        {
            LayerOrder = runtime.SortingLayers.OrderOf(canvas.SortingLayerID),
            SortingOrder = canvas.SortingOrder,
            Index = entries.Count,
            ItemList = listIndex,
            Root = root,
            Raycastable = raycastable,
        });
        return entries.Count - 1;
    }

    /// <summary>
    /// Collects the graphics of one object, then of its children, so that parents are drawn before
    /// children and earlier siblings before later ones. The entry, group and clip are passed by
    /// value, so what this object changes reaches its descendants but not its siblings.
    /// </summary>
    private void Visit(Transform t, int entry, int group, int clip, bool raycastable, Canvas root)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.Components;
        Mask? mask = null;
        var clips2D = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsActiveAndEnabled: true } c when c != root:
                    var ownRaycaster = go.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };
                    // A nested canvas with its own sorting starts a new entry and is hit only
                    // through its own raycaster. Without it, the canvas stays in the outer entry,
                    // and its raycaster can only add hits. Group and clip carry on in both cases.
                    if (c.OverrideSorting)
                    {
                        entry = NewEntry(c, root, ownRaycaster);
                        raycastable = ownRaycaster;
                    }
                    else
                    {
                        raycastable |= ownRaycaster;
                    }
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    // A parent of -1 cuts the chain, so alpha and blocking from the groups above
                    // no longer count.
                    groups.Add(new GroupNode { Group = g, Parent = g.IgnoreParentGroups ? -1 : group });
                    group = groups.Count - 1;
                    break;
                case Mask { IsActiveAndEnabled: true } m:
                    mask = m;
                    break;
                case RectMask2D { IsActiveAndEnabled: true }:
                    clips2D = true;
                    break;
            }
        }
        // Looked up after all components were seen, so a canvas or group on this object covers its
        // own graphics whatever the component order.
        var list = entryItemPool[entries[entry].ItemList];
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                list.Add(new DrawItem
                {
                    Graphic = graphic,
                    Group = group,
                    Clip = clip,
                    Raycastable = raycastable,
                    Hidden = mask is { ShowMaskGraphic: false },
                });
            }
        }
        // The clip is added after the object's own graphics were listed, so a mask clips its
        // descendants but not itself.
        if ((mask is not null || clips2D) && t is RectTransform rt)
        {
            clips.Add(new ClipNode { Rect = rt, Parent = clip, Root = root });
            clip = clips.Count - 1;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], entry, group, clip, raycastable, root);
        }
    }

    private struct DrawItem
    {
        public Graphic Graphic;
        /// <summary>
        /// Position in the sorted entries; not valid until EnsureOrder has sorted them.
        /// </summary>
        public int Entry;
        /// <summary>
        /// Index into groups, or -1 outside any group. Clip follows the same rule for clips.
        /// </summary>
        public int Group;
        public int Clip;
        public bool Raycastable;
        public bool Hidden;
    }

    private struct GroupNode
    {
        public CanvasGroup Group;
        public int Parent;
        /// <summary>
        /// Product of the group's own alpha and those above it, as of the last ComputeGroups.
        /// </summary>
        public float Alpha;
        public bool Blocks;
    }

    private struct ClipNode
    {
        public RectTransform Rect;
        public int Parent;
        public Canvas Root;
        /// <summary>
        /// Visible area in screen units, already cut by the parent clips, as of the last
        /// ComputeClips.
        /// </summary>
        public Rect Screen;
    }

    private struct SortEntry
    {
        public int LayerOrder;
        public int SortingOrder;
        public int Index;
        public int ItemList;
        public Canvas Root;
        /// <summary>
        /// Filled in by Render only; hit tests take the view from the root canvas.
        /// </summary>
        public CanvasView View;
        public bool Raycastable;
    }
}
