/*
 * Holds hand-set layout sizes for one object, which LayoutUtility merges with those of the
 * object's other layout elements. Each setter, and enabling or disabling the component, marks the
 * parent for rebuild, because the parent's group places this object by these values. The two
 * calculate methods are empty since the sizes are stored, not computed.
 */
namespace Engine.UI;

/// <summary>Overrides an object's layout sizes (values below zero are unset) or takes it out of layout.</summary>
public sealed class LayoutElement : UIElement, ILayoutElement
{
    [Serialized]
    private bool ignoreLayout;

    [Serialized]
    private float minWidth = -1f;

    [Serialized]
    private float minHeight = -1f;

    [Serialized]
    private float preferredWidth = -1f;

    [Serialized]
    private float preferredHeight = -1f;

    [Serialized]
    private float flexibleWidth = -1f;

    [Serialized]
    private float flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    /// <summary>
    /// Beats the 0 of LayoutGroup, so on an object with both, a size set here replaces the group's
    /// computed one, while a size left at -1 lets the group's through.
    /// </summary>
    public int LayoutPriority => 1;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnable() => MarkParent();

    protected override void OnDisable() => MarkParent();

    private void Set<T>(ref T field, T value)
    {
        field = value;
        MarkParent();
    }

    private void MarkParent()
    {
        // The mark starts at the parent, since this component controls no layout itself; without a
        // RectTransform parent there is nothing to queue.
        if (IsAttached && !GameObject.IsTemplate && Transform.Parent is RectTransform parent)
        {
            LayoutRebuilder.MarkLayoutForRebuild(parent);
        }
    }
}
