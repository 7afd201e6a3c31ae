using Engine.UI;

namespace UiEffect;

/// <summary>
/// A mesh modifier that recolours or reshapes its graphic's triangle stream (three vertices a triangle, six a
/// quad) in a list borrowed from <see cref="UiEffectListPool{T}"/>, so a rebuild allocates nothing once the
/// pool holds a list.
/// </summary>
public abstract class UiEffectBase : BaseMeshEffect
{
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var list = UiEffectListPool<UIVertex>.Get();
        vh.GetUIVertexStream(list);
        ModifyVertices(list);
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
        UiEffectListPool<UIVertex>.Release(list);
    }

    /// <summary>Changes the stream in place; nothing happens for an empty or missing list or an inactive effect.</summary>
    public abstract void ModifyVertices(List<UIVertex>? vList);

    /// <summary>Has the graphic rebuild its mesh in the next UI update.</summary>
    public void Refresh() => Graphic?.SetVerticesDirty();

    protected bool CanModify(List<UIVertex>? vList) => vList is { Count: > 0 } && IsActiveAndEnabled;

    /// <summary>Stores a clamped value and rebuilds, unless it equals the stored one.</summary>
    protected void SetClamped(ref float field, float value, float min, float max)
    {
        if (field == value)
        {
            return;
        }
        field = Math.Clamp(value, min, max);
        Refresh();
    }

    protected void SetFlag(ref bool field, bool value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        Refresh();
    }

    /// <summary>Colours count as equal within a squared distance of 1e-10 over their four channels.</summary>
    protected void SetColor(ref Engine.Color field, Engine.Color value)
    {
        if (Same(field, value))
        {
            return;
        }
        field = value;
        Refresh();
    }

    protected static bool Same(Engine.Color a, Engine.Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    protected static float ToFloat(byte channel) => channel / 255f;

    protected static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);
}
