using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// A transform that is also a rectangle placed against its parent's rectangle by anchors (normalised
/// points of the parent rectangle), a pivot (normalised point of its own rectangle), an anchored
/// position (pivot relative to the anchor reference point) and a size delta (size beyond the anchor
/// span). All values are in the parent's local units. Geometry is recomputed at once on every change,
/// children included; the local position always equals the anchor reference point plus the anchored
/// position.
/// </summary>
public sealed class RectTransform : Transform
{
    [Serialized]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 pivot = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 anchoredPosition;

    [Serialized]
    private Vector2 sizeDelta = new(100f, 100f);

    private readonly Vector3[] worldCorners = new Vector3[4];
    private Matrix4x4 cornersMatrix;
    private Rect cornersRect;
    private bool cornersValid;
    private Rect rect = new(-50f, -50f, 100f, 100f);
    private Vector3? templateLocalPosition;
    private bool applying;

    /// <summary>Normalised corner of the parent rectangle that the lower-left corner is anchored to.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            Recalculate();
        }
    }

    /// <summary>Normalised corner of the parent rectangle that the upper-right corner is anchored to.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            Recalculate();
        }
    }

    /// <summary>The normalised point of this rectangle that the position refers to and it rotates and scales around.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            Recalculate();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            Recalculate();
        }
    }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Recalculate();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => rect;

    /// <summary>The four corners in local units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        RequireFour(corners);
        corners[0] = new Vector3(rect.XMin, rect.YMin, 0f);
        corners[1] = new Vector3(rect.XMin, rect.YMax, 0f);
        corners[2] = new Vector3(rect.XMax, rect.YMax, 0f);
        corners[3] = new Vector3(rect.XMax, rect.YMin, 0f);
    }

    /// <summary>The four corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        RequireFour(corners);
        var m = WorldMatrix;
        if (!cornersValid || m != cornersMatrix || rect != cornersRect)
        {
            GetLocalCorners(worldCorners);
            for (var i = 0; i < 4; i++)
            {
                worldCorners[i] = Vector3.Transform(worldCorners[i], m);
            }
            cornersMatrix = m;
            cornersRect = rect;
            cornersValid = true;
        }
        Array.Copy(worldCorners, corners, 4);
    }

    /// <summary>Makes the size along one axis <paramref name="size"/> without touching the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect().Size;
        var span = parentSize[i] * (anchorMax[i] - anchorMin[i]);
        sizeDelta[i] = size - span;
        Recalculate();
    }

    /// <summary>Anchors this rectangle to one edge of the parent, <paramref name="inset"/> away from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        anchorMin[axis] = anchor;
        anchorMax[axis] = anchor;
        sizeDelta[axis] = size;
        anchoredPosition[axis] = end ? -inset - size * (1f - pivot[axis]) : inset + size * pivot[axis];
        Recalculate();
    }

    internal override void TakeOverFrom(Transform old)
    {
        base.TakeOverFrom(old);
        Recalculate();
    }

    internal override void OnFieldsLoaded()
    {
        if (templateLocalPosition is { } given)
        {
            // The position the template gave is the truth; the anchored position follows from the final anchors.
            templateLocalPosition = null;
            applying = true;
            LocalPosition = given;
            applying = false;
        }
        base.OnFieldsLoaded();
        Recalculate();
    }

    protected override void OnLocalChanged()
    {
        var local = LocalPosition;
        if (GameObject.IsTemplate && !applying && new Vector2(local.X, local.Y) != AnchorReference(ParentRect()) + anchoredPosition)
        {
            // A template that sets the local position wins over its anchored position, whatever the member order.
            templateLocalPosition = local;
        }
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect());
        base.OnLocalChanged();
    }

    protected override void OnParentChanged(bool keptWorld)
    {
        if (keptWorld)
        {
            // Keep the rectangle's size in local units, as the world placement was kept.
            var span = ParentRect().Size * (anchorMax - anchorMin);
            sizeDelta = rect.Size - span;
        }
        Recalculate();
    }

    /// <summary>Recomputes the rectangle and local position from the parent; children follow when the rectangle changed.</summary>
    private void Recalculate()
    {
        var parentRect = ParentRect();
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var position = AnchorReference(parentRect) + anchoredPosition;
        var local = LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
        {
            SetLocalRaw(new Vector3(position, local.Z));
        }
        if (newRect == rect)
        {
            return;
        }
        rect = newRect;
        if (!IsAttached)
        {
            return;
        }
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.Recalculate();
            }
        }
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIElement ui && !ui.IsDestroyed)
            {
                ui.OnRectTransformDimensionsChange();
            }
        }
    }

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    private Rect ParentRect() => Parent is RectTransform p ? p.rect : default;

    private static void RequireFour(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4)
        {
            throw new ArgumentException("corners need an array of four", nameof(corners));
        }
    }
}
