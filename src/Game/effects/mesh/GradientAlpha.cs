using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// A four-sided transparency gradient: each vertex's alpha is multiplied by a bottom-to-top and a
/// left-to-right factor, over the whole graphic or per character quad; colours stay as they are.
/// </summary>
public sealed class GradientAlpha : UiEffectBase
{
    public const int ONE_TEXT_VERTEX = GradientFrame.ONE_TEXT_VERTEX;

    [Serialized]
    private float m_alphaTop = 1f;

    [Serialized]
    private float m_alphaBottom = 1f;

    [Serialized]
    private float m_alphaLeft = 1f;

    [Serialized]
    private float m_alphaRight = 1f;

    [Serialized]
    private float m_gradientOffsetVertical;

    [Serialized]
    private float m_gradientOffsetHorizontal;

    [Serialized]
    private bool m_splitTextGradient;

    public float alphaTop { get => m_alphaTop; set => SetClamped(ref m_alphaTop, value, 0f, 1f); }

    public float alphaBottom { get => m_alphaBottom; set => SetClamped(ref m_alphaBottom, value, 0f, 1f); }

    public float alphaLeft { get => m_alphaLeft; set => SetClamped(ref m_alphaLeft, value, 0f, 1f); }

    public float alphaRight { get => m_alphaRight; set => SetClamped(ref m_alphaRight, value, 0f, 1f); }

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
            var vertical = m_alphaBottom + (m_alphaTop - m_alphaBottom) * v;
            var horizontal = m_alphaLeft + (m_alphaRight - m_alphaLeft) * h;
            vertex.Color.A = ToByte(ToFloat(vertex.Color.A) * vertical * horizontal);
            vList[i] = vertex;
        }
    }
}
