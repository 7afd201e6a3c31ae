using Engine;

namespace UiEffect;

/// <summary>
/// A four-sided colour gradient multiplied into the vertex colours: bottom to top and left to right, over the
/// whole graphic or, with <see cref="GradientEffect.splitTextGradient"/>, over each character quad of a text.
/// </summary>
public sealed class GradientColor : GradientEffect
{
    [Serialized]
    private Color m_colorTop = Color.White;

    [Serialized]
    private Color m_colorBottom = Color.White;

    [Serialized]
    private Color m_colorLeft = Color.White;

    [Serialized]
    private Color m_colorRight = Color.White;

    public Color colorTop { get => m_colorTop; set => SetColor(ref m_colorTop, value); }

    public Color colorBottom { get => m_colorBottom; set => SetColor(ref m_colorBottom, value); }

    public Color colorLeft { get => m_colorLeft; set => SetColor(ref m_colorLeft, value); }

    public Color colorRight { get => m_colorRight; set => SetColor(ref m_colorRight, value); }

    protected override Color32 Recolour(Color32 c, float v, float h)
    {
        var vertical = Lerp(m_colorBottom, m_colorTop, v);
        var horizontal = Lerp(m_colorLeft, m_colorRight, h);
        return new Color32(
            ToByte(ToFloat(c.R) * vertical.R * horizontal.R),
            ToByte(ToFloat(c.G) * vertical.G * horizontal.G),
            ToByte(ToFloat(c.B) * vertical.B * horizontal.B),
            ToByte(ToFloat(c.A) * vertical.A * horizontal.A));
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
