namespace Engine.UI;

/// <summary>
/// The base of widgets the pointer works: interactable (together with the canvas groups above), and a
/// colour-tint transition that sets its target graphic's draw tint per state (normal, highlighted,
/// pressed, disabled) at once.
/// </summary>
public abstract class Selectable : UIElement, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [Serialized]
    private bool interactable = true;

    [Serialized]
    private Graphic? targetGraphic;

    [Serialized]
    private ColorBlock colors = ColorBlock.Default;

    [Serialized]
    private bool colorTint = true;

    private bool pointerInside;
    private bool pointerDown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }
            interactable = value;
            if (!value)
            {
                pointerDown = false;
            }
            RefreshState();
        }
    }

    /// <summary>The graphic that takes the state tint; none uses the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set
        {
            targetGraphic = value;
            RefreshState();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            RefreshState();
        }
    }

    /// <summary>Whether the state tints the target graphic.</summary>
    public bool ColorTint
    {
        get => colorTint;
        set
        {
            colorTint = value;
            RefreshState();
        }
    }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public virtual bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            pointerDown = true;
        }
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState();
    }

    /// <summary>Applies the tint of the current state.</summary>
    internal void RefreshState()
    {
        if (!IsAttached || GameObject.IsTemplate || !colorTint)
        {
            return;
        }
        var graphic = TargetGraphic;
        if (graphic is null)
        {
            return;
        }
        if (!IsActiveAndEnabled)
        {
            graphic.DrawTint = Color.White;
            return;
        }
        var tint = CurrentState switch
        {
            SelectionState.Disabled => colors.disabledColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Highlighted => colors.highlightedColor,
            _ => colors.normalColor,
        };
        graphic.DrawTint = tint * colors.colorMultiplier;
    }

    protected override void OnEnable() => RefreshState();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        RefreshState();
    }
}
