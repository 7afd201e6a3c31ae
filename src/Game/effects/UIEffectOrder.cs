using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// Lifts the renderers of an effect placed inside a UI canvas to just above the nearest canvas it sits
/// under: each renderer draws at the canvas's order + <see cref="addSortingOrder"/> + its authored order.
/// </summary>
public sealed class UIEffectOrder : Behaviour
{
    /// <summary>How far above the owning canvas the effect draws.</summary>
    public int addSortingOrder = 1;

    /// <summary>Apply once and switch off (true), or apply every frame.</summary>
    public bool once = true;

    /// <summary>The nearest canvas above the object, found each time the orders are applied.</summary>
    public Canvas? canvas;

    private SpriteRenderer[] renderers = [];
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
            renderers[i].SortingOrder = canvas.SortingOrder + addSortingOrder + originSortOrder[i];
        }
        if (selfCanvas.Exists())
        {
            selfCanvas!.SortingOrder = canvas.SortingOrder + addSortingOrder + selfCanvasOriginOrder;
        }
    }

    protected override void Awake()
    {
        renderers = GetComponentsInChildren<SpriteRenderer>(false);
        originSortOrder = renderers.Select(r => r.SortingOrder).ToArray();
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas is not null)
        {
            selfCanvasOriginOrder = selfCanvas.SortingOrder;
        }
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
