/*
 * Measures and places children in a single row or column, as the caller's isVertical argument
 * says. CalcAlongAxis folds the children's sizes into the group's minimum, preferred and flexible
 * totals; SetChildrenAlongAxis compares the rectangle's actual size with those totals and shares
 * out the difference, so on each axis it must run after the measuring. Both treat the stacking
 * axis and the axis across it differently, and both read children through GetChildSizes, so
 * measuring and placing follow the same rules.
 */
namespace Engine.UI;

/// <summary>The shared rules of the row and column groups: spacing, size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Serialized]
    private float spacing;

    [Serialized]
    private bool childForceExpandWidth = true;

    [Serialized]
    private bool childForceExpandHeight = true;

    [Serialized]
    private bool childControlWidth = true;

    [Serialized]
    private bool childControlHeight = true;

    public float Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            SetDirty();
        }
    }

    /// <summary>Children share the spare width (their flexible width is at least 1).</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set
        {
            childForceExpandWidth = value;
            SetDirty();
        }
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set
        {
            childForceExpandHeight = value;
            SetDirty();
        }
    }

    /// <summary>The group sets the children's widths from their layout sizes (otherwise it only places them).</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set
        {
            childControlWidth = value;
            SetDirty();
        }
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set
        {
            childControlHeight = value;
            SetDirty();
        }
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the stacking direction: the width of a column (true ^
        // false) or the height of a row (false ^ true).
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Across the stack the largest child decides. Padding is added to each candidate
                // because the running total already includes it.
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds a gap after each child, so the last one comes off: padding 20,
            // children of 50 and 70 and spacing 10 give 160, then 150. With no children only the
            // padding remains.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // A child's preferred size can be below its minimum, so the total is raised to keep
        // preferred from falling under minimum.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Rect.Size[axis];
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // With an inner size of 200, a minimum of 50 and a preferred size of 120, a child
                // without flexible size gets 120 and a flexible one gets 200.
                var required = Math.Clamp(innerSize, min, flexible > 0 ? size : Math.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is aligned inside its slot: a child of 80
                    // in a slot of 200 with alignment 0.5 moves by 60.
                    var offsetInCell = (required - child.Rect.Size[axis]) * alignmentOnAxis;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }
        float pos = axis == 0 ? Padding.left : Padding.top;
        var itemFlexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
            {
                // No child can absorb the surplus, so the whole block is shifted by the alignment
                // instead. Padding is subtracted because the offset is asked for the content
                // alone.
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // A surplus of 100 over a flexible total of 4 gives 25 per unit, so a child with
                // flexible size 3 grows by 75.
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // The check above avoids dividing by zero when both totals are equal. A size of 150
            // between a minimum of 100 and a preferred 200 gives 0.5, so each child sits halfway
            // between its own two sizes. Below the minimum the factor is 0: children keep their
            // minimum and run past the rectangle.
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var offsetInCell = (childSize - child.Rect.Size[axis]) * alignmentOnAxis;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // The slot size is added, not the child's own size, so children that are only placed
            // still follow the measured slots.
            pos += childSize + spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // The current size serves as both minimum and preferred, so a lack of room doesn't
            // shrink the slot; forced expansion below can still enlarge it.
            min = child.Rect.Size[axis];
            preferred = min;
            flexible = 0f;
        }
        if (forceExpand)
        {
            flexible = Math.Max(flexible, 1f);
        }
    }
}
