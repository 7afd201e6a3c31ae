using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle minus padding. Children are
/// anchored to the top-left corner while laid out; positions count from the top and the left.
/// </summary>
public abstract class LayoutGroup : UIElement, ILayoutElement, ILayoutController
{
    [Serialized]
    private RectOffset padding = new();

    [Serialized]
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> rectChildren = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private int childSignature;

    public RectOffset Padding
    {
        get => padding;
        set
        {
            padding = value ?? new RectOffset();
            SetDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set
        {
            childAlignment = value;
            SetDirty();
        }
    }

    public float MinWidth => totalMin.X;

    public float PreferredWidth => totalPreferred.X;

    public float FlexibleWidth => totalFlexible.X;

    public float MinHeight => totalMin.Y;

    public float PreferredHeight => totalPreferred.Y;

    public float FlexibleHeight => totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The children taking part in the current layout.</summary>
    protected List<RectTransform> RectChildren => rectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rt && rt.GameObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(rt))
            {
                rectChildren.Add(rt);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Queues a layout of this group.</summary>
    protected void SetDirty()
    {
        if (IsAttached && !GameObject.IsTemplate && IsActiveAndEnabled)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = WithAxis(totalMin, axis, min);
        totalPreferred = WithAxis(totalPreferred, axis, preferred);
        totalFlexible = WithAxis(totalFlexible, axis, flexible);
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    /// <summary>0 for start, 0.5 for centre, 1 for end along an axis, from the child alignment.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts, counting padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var surplus = RectTransform.Rect.Size[axis] - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the start edge with a size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var anchor = new Vector2(0f, 1f);
        if (child.AnchorMin != anchor)
        {
            child.AnchorMin = anchor;
        }
        if (child.AnchorMax != anchor)
        {
            child.AnchorMax = anchor;
        }
        var sizeDelta = child.SizeDelta;
        sizeDelta[axis] = size;
        child.SizeDelta = sizeDelta;
        SetChildAlongAxis(child, axis, pos);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the start edge keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var anchor = new Vector2(0f, 1f);
        if (child.AnchorMin != anchor || child.AnchorMax != anchor)
        {
            var size = child.Rect.Size;
            child.AnchorMin = anchor;
            child.AnchorMax = anchor;
            child.SizeDelta = size;
        }
        var position = child.AnchoredPosition;
        var childSize = child.Rect.Size[axis];
        position[axis] = axis == 0 ? pos + childSize * child.Pivot.X : -pos - childSize * (1f - child.Pivot.Y);
        child.AnchoredPosition = position;
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        if (Transform.Parent is RectTransform parent)
        {
            LayoutRebuilder.MarkLayoutForRebuild(parent);
        }
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>Notices children added, removed, activated or reordered since the last frame.</summary>
    protected override void LateUpdate()
    {
        var signature = 17;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                signature = signature * 31 + children[i].InstanceId;
            }
        }
        if (signature != childSignature)
        {
            childSignature = signature;
            SetDirty();
        }
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();
}
