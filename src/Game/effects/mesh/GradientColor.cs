using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// A four-sided colour gradient multiplied into the vertex colours: bottom to top and left to right, over the
/// whole graphic or, with <see cref="splitTextGradient"/>, over each character quad of a text.
/// </summary>
public sealed class GradientColor : UiEffectBase
{
    public const int ONE_TEXT_VERTEX = GradientFrame.ONE_TEXT_VERTEX;

    [Serialized]
    private Color m_colorTop = Color.White;

    [Serialized]
    private Color m_colorBottom = Color.White;

    [Serialized]
    private Color m_colorLeft = Color.White;

    [Serialized]
    private Color m_colorRight = Color.White;

    [Serialized]
    private float m_gradientOffsetVertical;

    [Serialized]
    private float m_gradientOffsetHorizontal;

    [Serialized]
    private bool m_splitTextGradient;

    public Color colorTop { get => m_colorTop; set => SetColor(ref m_colorTop, value); }

    public Color colorBottom { get => m_colorBottom; set => SetColor(ref m_colorBottom, value); }

    public Color colorLeft { get => m_colorLeft; set => SetColor(ref m_colorLeft, value); }

    public Color colorRight { get => m_colorRight; set => SetColor(ref m_colorRight, value); }

    /// <summary>Shift of the vertical gradient, −1..1: positive moves every vertex towards the top colour.</summary>
    public float gradientOffsetVertical { get => m_gradientOffsetVertical; set => SetClamped(ref m_gradientOffsetVertical, value, -1f, 1f); }

    public float gradientOffsetHorizontal { get => m_gradientOffsetHorizontal; set => SetClamped(ref m_gradientOffsetHorizontal, value, -1f, 1f); }

    public bool splitTextGradient { get => m_splitTextGradient; set => SetFlag(ref m_splitTextGradient, value); }

    public override void ModifyVertices(List<UIVertex>? vList)
    {
        if (!CanModify(vList))
        {
            return;
        }
        var frame = default(GradientFrame);
        for (var i = 0; i < vList!.Count; i++)
        {
            frame.MeasureAt(vList, i, m_splitTextGradient);
            var vertex = vList[i];
            var (v, h) = frame.Place(vertex, m_gradientOffsetVertical, m_gradientOffsetHorizontal);
            var vertical = Lerp(m_colorBottom, m_colorTop, v);
            var horizontal = Lerp(m_colorLeft, m_colorRight, h);
            var c = vertex.Color;
            vertex.Color = new Color32(
                ToByte(ToFloat(c.R) * vertical.R * horizontal.R),
                ToByte(ToFloat(c.G) * vertical.G * horizontal.G),
                ToByte(ToFloat(c.B) * vertical.B * horizontal.B),
                ToByte(ToFloat(c.A) * vertical.A * horizontal.A));
            vList[i] = vertex;
        }
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
