/*
 * Rewrites the red, green and blue of a graphic's vertices in place when UiEffectBase hands over
 * the triangle stream, and asks for a new mesh when the mode or the colour changes.
 */
using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>Blends one colour into every vertex of its graphic (multiply, add, subtract or override); each vertex keeps its own alpha.</summary>
public sealed class BlendColor : UiEffectBase
{
    [Serialized]
    private BlendMode m_blendMode = BlendMode.Multiply;

    [Serialized]
    private Color m_color = Color.White;

    public BlendMode blendMode
    {
        get => m_blendMode;
        set
        {
            // Setting the same mode again must not cost a mesh rebuild.
            if (m_blendMode == value)
            {
                return;
            }
            m_blendMode = value;
            Refresh();
        }
    }

    public Color color { get => m_color; set => SetColor(ref m_color, value); }

    public override void ModifyVertices(List<UIVertex>? vList)
    {
        if (!CanModify(vList))
        {
            return;
        }
        var k = m_color;
        for (var i = 0; i < vList!.Count; i++)
        {
            var vertex = vList[i];
            var c = vertex.Color;
            float r = ToFloat(c.R), g = ToFloat(c.G), b = ToFloat(c.B);
            (r, g, b) = m_blendMode switch
            {
                BlendMode.Multiply => (r * k.R, g * k.G, b * k.B),
                BlendMode.Additive => (r + k.R, g + k.G, b + k.B),
                BlendMode.Subtractive => (r - k.R, g - k.G, b - k.B),
                BlendMode.Override => (k.R, k.G, k.B),
                _ => (r, g, b),
            };
            // ToByte clamps to 0..1 first, so results cannot wrap round: 0.8 + 0.5 gives 255 and
            // 0.2 - 0.5 gives 0. The alpha of the blend colour plays no part.
            vertex.Color = new Color32(ToByte(r), ToByte(g), ToByte(b), c.A);
            vList[i] = vertex;
        }
    }
}
