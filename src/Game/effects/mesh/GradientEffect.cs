using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// The frame of a four-sided gradient shared by <see cref="GradientColor"/> and <see cref="GradientAlpha"/>:
/// each vertex is placed bottom to top (v) and left to right (h) in the box of the whole graphic or, when
/// split, of its character quad, shifted by the offsets; the effect then recolours it from (v, h).
/// </summary>
public abstract class GradientEffect : UiEffectBase
{
    public const int ONE_TEXT_VERTEX = GradientFrame.ONE_TEXT_VERTEX;

    [Serialized]
    private float m_gradientOffsetVertical;

    [Serialized]
    private float m_gradientOffsetHorizontal;

    [Serialized]
    private bool m_splitTextGradient;

    /// <summary>Shift of the vertical gradient, −1..1: positive moves every vertex towards the top value.</summary>
    public float gradientOffsetVertical { get => m_gradientOffsetVertical; set => SetClamped(ref m_gradientOffsetVertical, value, -1f, 1f); }

    public float gradientOffsetHorizontal { get => m_gradientOffsetHorizontal; set => SetClamped(ref m_gradientOffsetHorizontal, value, -1f, 1f); }

    /// <summary>One gradient per character quad instead of one over the whole graphic.</summary>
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
            vertex.Color = Recolour(vertex.Color, v, h);
            vList[i] = vertex;
        }
    }

    /// <summary>The new colour of a vertex at (v, h) in its box.</summary>
    protected abstract Color32 Recolour(Color32 c, float v, float h);
}
