using System.Numerics;
using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// Moves each corner of a plain image by its own offset; colours and UVs stay, so the picture stretches
/// with the corners (a corner moved inwards squeezes it rather than cutting it).
/// </summary>
public sealed class ClipImageByMoveVert : SimpleQuadEffect
{
    [Serialized]
    public Vector2 LT;

    [Serialized]
    public Vector2 LB;

    [Serialized]
    public Vector2 RT;

    [Serialized]
    public Vector2 RB;

    protected override void Reshape(VertexHelper vh)
    {
        Move(0, LB);
        Move(1, LT);
        Move(2, RT);
        Move(3, RT);
        Move(4, RB);
        Move(5, LB);
        vh.AddUIVertexTriangleStream(list);
    }

    private void Move(int index, Vector2 offset)
    {
        var v = list[index];
        v.Position += new Vector3(offset, 0f);
        list[index] = v;
    }
}
