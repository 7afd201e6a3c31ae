using Engine;

namespace KelvoPlugin.Focus;

/// <summary>A rectangle's edges in its parent's coordinates, from its local position, size delta and pivot.</summary>
internal static class FocusEdges
{
    public static float Left(RectTransform? r) => r is null ? 0f : r.LocalPosition.X - r.SizeDelta.X * r.Pivot.X;

    public static float Right(RectTransform? r) => r is null ? 0f : r.LocalPosition.X + r.SizeDelta.X * (1f - r.Pivot.X);

    public static float Top(RectTransform? r) => r is null ? 0f : r.LocalPosition.Y + r.SizeDelta.Y * (1f - r.Pivot.Y);

    public static float Bottom(RectTransform? r) => r is null ? 0f : r.LocalPosition.Y - r.SizeDelta.Y * r.Pivot.Y;
}
