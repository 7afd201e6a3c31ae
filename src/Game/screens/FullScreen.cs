using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// Stretches its panel over the game area of <see cref="ScreenFit"/>; an edge whose flag is false stops at
/// the safe area instead. With <see cref="WholeWindow"/> it covers the whole window, the bars beside or
/// above and below the game area too (a dialog's backdrop). The panel is expected to sit on centre anchors.
/// </summary>
public sealed class FullScreen : UIElement
{
    /// <summary>Cover the whole window instead of the game area; the edge flags are then not read.</summary>
    public bool WholeWindow;

    public bool ExtendToTop = true;

    public bool ExtendToBottom = true;

    public bool ExtendToLeft = true;

    public bool ExtendToRight = true;

    private bool fitting;

    protected override void OnEnable() => Fit();

    protected override void OnRectTransformDimensionsChange() => Fit();

    private void Fit()
    {
        var fit = ScreenFit.Ins;
        var parent = Transform.Parent;
        if (fit?.GameArea is null || parent is null || fitting)
        {
            return;
        }
        var area = WholeWindow && fit.Canvas?.Transform is RectTransform window ? window : fit.GameArea;
        var r = area.Rect;
        if (!WholeWindow && fit.SafeArea is { } safePanel)
        {
            var size = safePanel.Rect.Size * new Vector2(safePanel.LocalScale.X, safePanel.LocalScale.Y);
            var s = new Rect(safePanel.AnchoredPosition.X - size.X / 2, safePanel.AnchoredPosition.Y - size.Y / 2, size.X, size.Y);
            r = Rect.MinMax(
                ExtendToLeft ? r.XMin : s.XMin, ExtendToBottom ? r.YMin : s.YMin,
                ExtendToRight ? r.XMax : s.XMax, ExtendToTop ? r.YMax : s.YMax);
        }
        var centre = parent.InverseTransformPoint(area.TransformPoint(new Vector3(r.Center, 0)));
        var extent = Transform.InverseTransformVector(area.TransformVector(new Vector3(r.Size, 0)));
        fitting = true;
        RectTransform.AnchoredPosition = new Vector2(centre.X, centre.Y);
        RectTransform.SizeDelta = new Vector2(MathF.Abs(extent.X), MathF.Abs(extent.Y));
        fitting = false;
    }
}
