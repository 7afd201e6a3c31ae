using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A readout for inspection: the rectangle of the clip mask on its object, in its canvas's space, every frame.</summary>
public sealed class DebugRectMask2D : Behaviour
{
    public RectMask2D? Mask;

    public Rect MaskRect;

    protected override void Update()
    {
        Mask ??= GetComponent<RectMask2D>();
        if (Mask is null || Mask.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var rt = Mask.RectTransform;
        var r = rt.Rect;
        var min = canvas.Transform.InverseTransformPoint(rt.TransformPoint(new Vector3(r.XMin, r.YMin, 0f)));
        var max = canvas.Transform.InverseTransformPoint(rt.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
        MaskRect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
