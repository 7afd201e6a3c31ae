/*
 * Turns changes of setting or size into layout rebuild requests and, during the rebuild, writes
 * the measured size back to the rectangle. The setters, enabling and dimension changes go through
 * SetDirty; the layout pass then calls SetLayoutHorizontal and SetLayoutVertical, which share Fit.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to its layout size (a text's or a layout group's) along each chosen axis.</summary>
public sealed class ContentSizeFitter : UIElement, ILayoutController
{
    [Serialized]
    private FitMode horizontalFit;

    [Serialized]
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    protected override void OnEnable() => SetDirty();

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var rt = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // A rectangle already at its measured size is left alone; resizing it regardless could
        // raise another dimension change, which asks for a rebuild again.
        if (rt.Rect.Size[axis] != size)
        {
            rt.SetSizeWithCurrentAnchors((Axis)axis, size);
        }
    }

    private void SetDirty()
    {
        // Templates, detached and disabled fitters request nothing; a disabled one catches up
        // through OnEnable.
        if (IsAttached && !GameObject.IsTemplate && IsActiveAndEnabled)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }
}
