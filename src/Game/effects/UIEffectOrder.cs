using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// Lifts the renderers of an effect placed inside a UI canvas to just above the nearest canvas it sits
/// under: each renderer (sprites, meshes, particle emitters) takes the canvas's sorting layer and draws at
/// the canvas's order + <see cref="addSortingOrder"/> + its authored order.
/// </summary>
public sealed class UIEffectOrder : Behaviour
{
    /// <summary>How far above the owning canvas the effect draws.</summary>
    public int addSortingOrder = 1;

    /// <summary>Apply once and switch off (true), or apply every frame.</summary>
    public bool once = true;

    /// <summary>The nearest canvas above the object, found each time the orders are applied.</summary>
    public Canvas? canvas;

    private Renderer[] renderers = [];
    private int[] originSortOrder = [];
    private Canvas? selfCanvas;
    private int selfCanvasOriginOrder;

    /// <summary>Applies the orders to the known <see cref="canvas"/>.</summary>
    public void UpdateCanvas()
    {
        if (canvas is null)
        {
            return;
        }
        for (var i = 0; i < renderers.Length; i++)
        {
            renderers[i].SortingLayerID = canvas.SortingLayerID;
            renderers[i].SortingOrder = canvas.SortingOrder + addSortingOrder + originSortOrder[i];
        }
        if (selfCanvas.Exists())
        {
            selfCanvas!.SortingOrder = canvas.SortingOrder + addSortingOrder + selfCanvasOriginOrder;
        }
    }

    protected override void Awake()
    {
        // The object wakes while its activation is still on its way down, so "active" is read as active
        // within the effect: every object from the renderer's up to this one has its own flag set.
        renderers = GetComponentsInChildren<Renderer>(true).Where(r => ActiveWithin(r.Transform)).ToArray();
        originSortOrder = renderers.Select(r => r.SortingOrder).ToArray();
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas is not null)
        {
            selfCanvasOriginOrder = selfCanvas.SortingOrder;
        }
    }

    private bool ActiveWithin(Transform t)
    {
        for (; t is not null && t != Transform; t = t.Parent!)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }

    protected override void LateUpdate()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            canvas = t.GetComponent<Canvas>();
            if (canvas is not null)
            {
                break;
            }
        }
        if (canvas is null)
        {
            Log.Error("canvas not found in parent");
            return;
        }
        UpdateCanvas();
        if (once)
        {
            Enabled = false;
        }
    }
}
