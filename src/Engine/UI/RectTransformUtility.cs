using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up), world units and a rectangle's local
/// units, through the UI camera of the rectangle's root canvas (outside any canvas, world units are pixels).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The world point on the rectangle's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 world)
    {
        var local = ScreenToLocal(rect, screenPoint, out var ok);
        world = ok ? rect.TransformPoint(new Vector3(local, 0f)) : default;
        return ok;
    }

    /// <summary>The point in the rectangle's local units (relative to its pivot) under a screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = ScreenToLocal(rect, screenPoint, out var ok);
        return ok;
    }

    /// <summary>Whether a screen point lies inside the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        var local = ScreenToLocal(rect, screenPoint, out var ok);
        var r = rect.Rect;
        return ok && local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>The screen point of a world point, through the UI camera of <paramref name="rect"/>'s root canvas.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector3 world) => ViewOf(rect).ToScreen(world);

    /// <summary>The screen rectangle covered by a rectangle (the bounds of its world corners).</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var r = rect.Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
        var view = ViewOf(rect);
        var m = rect.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = view.ToScreen(Vector3.Transform(c, m));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The safe area (<see cref="Screen.SafeArea"/>) as normalised anchors of the screen, for a full-screen panel.</summary>
    public static (Vector2 AnchorMin, Vector2 AnchorMax) SafeAreaAnchors()
    {
        var safe = Screen.SafeArea;
        var size = new Vector2(Screen.Width, Screen.Height);
        return (safe.Min / size, safe.Max / size);
    }

    internal static CanvasView ViewOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled)
            {
                return c.View;
            }
        }
        return CanvasView.Pixels;
    }

    private static Vector2 ScreenToLocal(RectTransform rect, Vector2 screenPoint, out bool ok)
    {
        var world = ViewOf(rect).ToWorld(screenPoint);
        var m = rect.WorldToLocalMatrix;
        // Intersect the view ray (along z) with the rectangle's plane.
        var origin = Vector3.Transform(world, m);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, m);
        if (Math.Abs(direction.Z) < 1e-6f)
        {
            ok = false;
            return default;
        }
        var t = -origin.Z / direction.Z;
        var hit = origin + direction * t;
        ok = true;
        return new Vector2(hit.X, hit.Y);
    }
}
