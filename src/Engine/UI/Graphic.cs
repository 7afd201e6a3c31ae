using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A drawable UI element. It builds its mesh (local units, colour bytes, UVs) in the rebuild pass when
/// dirty; the <see cref="IMeshModifier"/> components on its object then change it in component order. The
/// draw tint (button transitions) and the canvas groups' alpha multiply the vertex colours at draw time.
/// </summary>
public abstract class Graphic : UIElement, Engine.Tweening.IColorTweenTarget
{
    [Serialized]
    private Color color = Color.White;

    [Serialized]
    private bool raycastTarget = true;

    [Serialized]
    private Material? material;

    private UIVertex[] mesh = Array.Empty<UIVertex>();
    private int[] meshIndices = Array.Empty<int>();
    private int meshVertexCount;
    private int meshIndexCount;
    private Color drawTint = Color.White;

    internal bool VerticesDirty = true;
    internal bool Queued;

    /// <summary>The colour written into the vertices (floats 0..1; bytes by clamp, ×255, truncate).</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
            {
                return;
            }
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>The material to draw with: the one set, else the default UI material. Setting none restores the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public Material Material
    {
        get => material ?? Materials.Default;
        set
        {
            material = ReferenceEquals(value, Materials.Default) ? null : value;
        }
    }

    /// <summary>The texture to draw with; none draws plain colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>A colour multiplied into the vertex colours at draw time (button tints); no rebuild.</summary>
    public Color DrawTint
    {
        get => drawTint;
        set => drawTint = value;
    }

    /// <summary>How many times the mesh was built.</summary>
    public int MeshBuildCount { get; private set; }

    /// <summary>The built mesh's vertex count (after modifiers).</summary>
    public int MeshVertexCount => meshVertexCount;

    /// <summary>The built mesh's vertices (local units, after modifiers).</summary>
    public ReadOnlySpan<UIVertex> MeshVertices => mesh.AsSpan(0, meshVertexCount);

    internal ReadOnlySpan<int> MeshIndices => meshIndices.AsSpan(0, meshIndexCount);

    /// <summary>Asks for a mesh rebuild in the next rebuild pass.</summary>
    public void SetVerticesDirty()
    {
        VerticesDirty = true;
        if (IsAttached && !GameObject.IsTemplate && IsActiveAndEnabled)
        {
            GameObject.Runtime.UI.QueueRebuild(this);
        }
    }

    /// <summary>Tells layout that this element's preferred size may have changed.</summary>
    public void SetLayoutDirty()
    {
        if (IsAttached && !GameObject.IsTemplate && IsActiveAndEnabled)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left) hits this graphic; by default its rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint);

    /// <summary>Builds the mesh now (the rebuild pass does this for dirty graphics).</summary>
    public void Rebuild(VertexHelper vh)
    {
        vh.Clear();
        OnPopulateMesh(vh);
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                modifier.ModifyMesh(vh);
            }
        }
        var vertices = vh.Vertices;
        var indices = vh.Indices;
        if (mesh.Length < vertices.Length)
        {
            mesh = new UIVertex[Math.Max(vertices.Length, mesh.Length * 2)];
        }
        if (meshIndices.Length < indices.Length)
        {
            meshIndices = new int[Math.Max(indices.Length, meshIndices.Length * 2)];
        }
        vertices.CopyTo(mesh);
        indices.CopyTo(meshIndices);
        meshVertexCount = vertices.Length;
        meshIndexCount = indices.Length;
        VerticesDirty = false;
        MeshBuildCount++;
    }

    /// <summary>Fills the mesh; the default is one quad of the rectangle in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, Color, Vector2.Zero, Vector2.One);
    }

    protected override void OnEnable()
    {
        var ui = GameObject.Runtime.UI;
        ui.MarkOrderDirty();
        VerticesDirty = true;
        ui.QueueRebuild(this);
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        GameObject.Runtime.UI.MarkOrderDirty();
        if (Transform.Parent is RectTransform parent)
        {
            LayoutRebuilder.MarkLayoutForRebuild(parent);
        }
    }

    protected internal override void OnRectTransformDimensionsChange() => SetVerticesDirty();
}
