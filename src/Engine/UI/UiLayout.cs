using System.Numerics;

namespace Engine.UI;

/// <summary>Building screens in code: new rectangles and the common ways of placing them.</summary>
public static class UiLayout
{
    /// <summary>A new object with a rect transform under <paramref name="parent"/>.</summary>
    public static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    /// <summary>Places a rectangle by its top-left corner, in reference units from the parent's top-left.</summary>
    public static RectTransform Place(RectTransform rt, float left, float top, float width, float height)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(left, -top);
        return rt;
    }

    /// <summary>Fills the parent, <paramref name="inset"/> units in from each edge.</summary>
    public static RectTransform Stretch(RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>
    /// Grows <paramref name="box"/> to the lines <paramref name="content"/> wraps to, never below
    /// <paramref name="minHeight"/>; the text's rectangle stretches with the box, keeping its margins.
    /// </summary>
    public static void GrowToText(RectTransform box, Text content, float minHeight)
    {
        var margins = box.SizeDelta.Y - content.RectTransform.Rect.Height;
        content.CalculateLayoutInputVertical();
        box.SizeDelta = new Vector2(box.SizeDelta.X, MathF.Max(minHeight, MathF.Ceiling(content.PreferredHeight) + margins));
    }
}
