using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into UI events once per frame (in its update): enter/exit, down/up/click, begin-drag /
/// drag / end-drag and scroll, each to the topmost raycast target under the pointer or its nearest ancestor
/// with a handler. A drag starts once the pointer moved <see cref="DragThreshold"/> pixels from the press;
/// a release after the drag left the pressed object is no click; end-drag always follows a begin-drag.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [Serialized]
    private int pixelDragThreshold = 10;

    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> chain = new();
    private readonly List<Graphic> hits = new();
    private PointerEventData? data;
    private Vector2 lastPosition;
    private bool hasLastPosition;
    private GameObject? selected;

    /// <summary>The first enabled event system of the current runtime.</summary>
    public static EventSystem? Current
    {
        get
        {
            if (!EngineRuntime.HasCurrent)
            {
                return null;
            }
            foreach (var s in EngineRuntime.Current.UI.EventSystems)
            {
                if (!s.IsDestroyed)
                {
                    return s;
                }
            }
            return null;
        }
    }

    /// <summary>The pointer of the current runtime (<see cref="EngineRuntime.PointerSource"/>).</summary>
    public static IPointerSource? PointerSource
    {
        get => EngineRuntime.Current.PointerSource;
        set => EngineRuntime.Current.PointerSource = value;
    }

    /// <summary>Drag threshold in pixels at 96 dpi.</summary>
    public int PixelDragThreshold
    {
        get => pixelDragThreshold;
        set => pixelDragThreshold = Math.Max(0, value);
    }

    /// <summary>The drag threshold in screen pixels: <see cref="PixelDragThreshold"/> scaled by the screen's dpi / 96.</summary>
    public float DragThreshold => pixelDragThreshold * Math.Max(1f, Screen.Dpi) / 96f;

    public GameObject? SelectedGameObject => selected.Alive();

    /// <summary>The pointer's event data (its press, drag and hover state).</summary>
    public PointerEventData PointerData => data ??= new PointerEventData(this);

    /// <summary>Whether the pointer is over a raycast target.</summary>
    public bool IsPointerOverGameObject => PointerData.PointerEnter.Exists();

    /// <summary>Selects an object (none clears the selection).</summary>
    public void SetSelectedGameObject(GameObject? go) => selected = go;

    /// <summary>The topmost raycast target's object under a screen point (the one that blocks the rest).</summary>
    public GameObject? RaycastTopmost(Vector2 screenPoint) => GameObject.Runtime.UI.Raycast(screenPoint, null)?.GameObject;

    /// <summary>Every raycast target's object under a screen point, in hit order (topmost first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<GameObject> results)
    {
        results.Clear();
        hits.Clear();
        GameObject.Runtime.UI.Raycast(screenPoint, hits);
        foreach (var g in hits)
        {
            results.Add(g.GameObject);
        }
    }

    protected override void OnEnable() => GameObject.Runtime.UI.EventSystems.Add(this);

    protected override void OnDisable()
    {
        GameObject.Runtime.UI.EventSystems.Remove(this);
        var d = PointerData;
        if (d.Dragging)
        {
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDrag);
        }
        SetHover(null);
        ClearPress(d);
        hasLastPosition = false;
    }

    protected override void Update()
    {
        var pointer = GameObject.Runtime.PointerSource;
        if (pointer is null)
        {
            return;
        }
        var d = PointerData;
        var position = pointer.Position;
        d.Reset();
        d.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        d.Position = position;
        d.ScrollDelta = pointer.Wheel;
        lastPosition = position;
        hasLastPosition = true;
        var hit = RaycastTopmost(position);
        d.PointerCurrentRaycast = hit;
        if (pointer.Pressed)
        {
            Press(d, hit);
        }
        SetHover(hit);
        if (pointer.Down && !pointer.Pressed)
        {
            DragStep(d);
        }
        if (pointer.Released)
        {
            Release(d, hit);
        }
        if (pointer.Wheel != 0f && hit is not null)
        {
            ExecuteEvents.ExecuteHierarchy(hit, d, ExecuteEvents.Scroll);
        }
    }

    private void Press(PointerEventData d, GameObject? hit)
    {
        d.EligibleForClick = true;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.PressPosition = d.Position;
        d.ClickCount = 1;
        var selectable = hit?.GetComponentInParent<Selectable>();
        SetSelectedGameObject(selectable is not null && selectable.IsInteractable() ? selectable.GameObject : null);
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, d, ExecuteEvents.PointerDown) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        d.PointerPress = pressed;
        d.RawPointerPress = hit;
        d.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    private void DragStep(PointerEventData d)
    {
        if (d.PointerDrag is null || !d.PointerDrag.Exists() || d.Delta == Vector2.Zero)
        {
            return;
        }
        if (!d.Dragging)
        {
            var threshold = d.UseDragThreshold ? DragThreshold : 0f;
            if ((d.Position - d.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.BeginDrag);
            d.Dragging = true;
        }
        if (d.PointerPress is not null && d.PointerPress != d.PointerDrag)
        {
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUp);
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
        }
        ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.Drag);
    }

    private void Release(PointerEventData d, GameObject? hit)
    {
        if (d.PointerPress is not null)
        {
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUp);
        }
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (d.PointerPress is not null && d.PointerPress == clickHandler && d.EligibleForClick)
        {
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerClick);
        }
        if (d.Dragging && d.PointerDrag is not null)
        {
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDrag);
        }
        ClearPress(d);
    }

    private static void ClearPress(PointerEventData d)
    {
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    /// <summary>Exit to the objects the pointer left (innermost first), enter to those it reached (innermost first).</summary>
    private void SetHover(GameObject? hit)
    {
        var d = PointerData;
        if (hit == d.PointerEnter)
        {
            return;
        }
        chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.GameObject);
        }
        foreach (var old in hovered)
        {
            if (!chain.Contains(old))
            {
                ExecuteEvents.Execute(old, d, ExecuteEvents.PointerExit);
            }
        }
        d.PointerEnter = hit;
        foreach (var now in chain)
        {
            if (!hovered.Contains(now))
            {
                ExecuteEvents.Execute(now, d, ExecuteEvents.PointerEnter);
            }
        }
        hovered.Clear();
        hovered.AddRange(chain);
    }
}
