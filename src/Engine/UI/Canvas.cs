using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws the graphics below it. A root canvas (no canvas above it) covers the screen: its rectangle is the
/// screen in reference pixels (screen pixels divided by <see cref="ScaleFactor"/>), its transform maps
/// those units to world units at 1/100, and its UI camera maps world units to screen pixels at
/// <see cref="PixelsPerUnit"/> = scale factor × 100 with the world origin at the screen centre. A nested
/// canvas draws within its parent unless it overrides sorting; canvases draw by (sorting layer, order),
/// then in hierarchy order.
/// </summary>
public sealed class Canvas : UIElement
{
    /// <summary>Reference pixels per world unit: a 170-unit cell of a root canvas is 1.7 world units.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    [Serialized]
    private bool overrideSorting;

    [Serialized]
    private int sortingLayerId;

    [Serialized]
    private int sortingOrder;

    /// <summary>A nested canvas with override sorting is drawn by its own layer and order, not within its parent.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            MarkOrderDirty();
        }
    }

    public int SortingLayerID
    {
        get => sortingLayerId;
        set
        {
            sortingLayerId = value;
            MarkOrderDirty();
        }
    }

    public string SortingLayerName
    {
        get => GameObject.Runtime.SortingLayers.IdToName(sortingLayerId);
        set => SortingLayerID = GameObject.Runtime.SortingLayers.NameToId(value);
    }

    /// <summary>Higher orders draw on top within a sorting layer.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            MarkOrderDirty();
        }
    }

    /// <summary>No enabled canvas above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost canvas this one belongs to (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = FindParentCanvas(); p is not null; p = c.FindParentCanvas())
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>Screen pixels per reference pixel: the root's canvas scaler, else 1.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height) : 1f;
        }
    }

    /// <summary>Screen pixels per world unit of the UI camera.</summary>
    public float PixelsPerUnit => ScaleFactor * ReferencePixelsPerUnit;

    /// <summary>The screen point (pixels, origin bottom-left) of a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => View.ToScreen(world);

    /// <summary>The world point (on the canvas plane) under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => View.ToWorld(screen);

    /// <summary>Brings every root canvas in line with the screen size now (it also happens each frame before drawing).</summary>
    public static void ForceUpdateCanvases() => UiRuntime.Current.UpdateCanvases();

    internal CanvasView View => new(new Vector2(Screen.Width, Screen.Height) * 0.5f, RootCanvas.PixelsPerUnit);

    /// <summary>Makes a root canvas cover the screen; nested canvases are left alone.</summary>
    internal void UpdateRootGeometry()
    {
        if (!IsRootCanvas)
        {
            return;
        }
        var rt = RectTransform;
        var scale = ScaleFactor;
        var size = new Vector2(Screen.Width / scale, Screen.Height / scale);
        var half = new Vector2(0.5f, 0.5f);
        if (rt.AnchorMin != half || rt.AnchorMax != half)
        {
            rt.AnchorMin = half;
            rt.AnchorMax = half;
        }
        if (rt.Pivot != half)
        {
            rt.Pivot = half;
        }
        if (rt.SizeDelta != size)
        {
            rt.SizeDelta = size;
        }
        if (rt.AnchoredPosition != Vector2.Zero || rt.LocalPosition.Z != 0f)
        {
            rt.LocalPosition = Vector3.Zero;
        }
        var unit = new Vector3(1f / ReferencePixelsPerUnit);
        if (rt.LocalScale != unit)
        {
            rt.LocalScale = unit;
        }
        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void OnEnable()
    {
        GameObject.Runtime.UI.AddCanvas(this);
        UpdateRootGeometry();
    }

    protected override void OnDisable() => GameObject.Runtime.UI.RemoveCanvas(this);

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled)
            {
                return c;
            }
        }
        return null;
    }

    private void MarkOrderDirty()
    {
        if (IsAttached && !GameObject.IsTemplate)
        {
            GameObject.Runtime.UI.MarkOrderDirty();
        }
    }
}
