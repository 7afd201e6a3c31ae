using Engine;
using Engine.UI;

/// <summary>
/// A readout for inspection: the masking values of the material its graphic draws with, and how many masks
/// it sits under below its nearest sorting canvas, every frame. Clipping here is by rectangles, so the
/// material values are zero unless a material sets them.
/// </summary>
public sealed class DebugStencilInfo : Behaviour
{
    public Material? mat;
    public string matName = "";
    public float stencil;
    public int comp;
    public float compF;
    public int pass;
    public float passF;
    public float w;
    public float r;
    public int stencil_Calc;

    protected override void Update()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            mat = graphic.Material;
            matName = mat.Name;
            stencil = mat.GetFloat("_Stencil");
            compF = mat.GetFloat("_StencilComp");
            comp = (int)compF;
            passF = mat.GetFloat("_StencilOp");
            pass = (int)passF;
            w = mat.GetFloat("_StencilWriteMask");
            r = mat.GetFloat("_StencilReadMask");
            graphic.SetAllDirty();
        }
        stencil_Calc = MaskDepth();
    }

    private int MaskDepth()
    {
        var depth = 0;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } || t.GameObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true })
            {
                depth++;
            }
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && (canvas.OverrideSorting || canvas.IsRootCanvas))
            {
                break;
            }
        }
        return depth;
    }
}
