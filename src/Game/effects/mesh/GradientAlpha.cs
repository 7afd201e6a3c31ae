using Engine;

namespace UiEffect;

/// <summary>
/// A four-sided transparency gradient: each vertex's alpha is multiplied by a bottom-to-top and a
/// left-to-right factor, over the whole graphic or per character quad; colours stay as they are.
/// </summary>
public sealed class GradientAlpha : GradientEffect
{
    [Serialized]
    private float m_alphaTop = 1f;

    [Serialized]
    private float m_alphaBottom = 1f;

    [Serialized]
    private float m_alphaLeft = 1f;

    [Serialized]
    private float m_alphaRight = 1f;

    public float alphaTop { get => m_alphaTop; set => SetClamped(ref m_alphaTop, value, 0f, 1f); }

    public float alphaBottom { get => m_alphaBottom; set => SetClamped(ref m_alphaBottom, value, 0f, 1f); }

    public float alphaLeft { get => m_alphaLeft; set => SetClamped(ref m_alphaLeft, value, 0f, 1f); }

    public float alphaRight { get => m_alphaRight; set => SetClamped(ref m_alphaRight, value, 0f, 1f); }

    protected override Color32 Recolour(Color32 c, float v, float h)
    {
        var vertical = m_alphaBottom + (m_alphaTop - m_alphaBottom) * v;
        var horizontal = m_alphaLeft + (m_alphaRight - m_alphaLeft) * h;
        c.A = ToByte(ToFloat(c.A) * vertical * horizontal);
        return c;
    }
}
