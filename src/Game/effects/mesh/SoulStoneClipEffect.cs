using System.Numerics;
using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// Cuts the bottom-left and top-right corners off a plain image, leaving a six-sided shape whose UVs follow
/// its positions (the picture is cut, not stretched). Every vertex takes the incoming bottom-left colour.
/// </summary>
public sealed class SoulStoneClipEffect : SimpleQuadEffect
{
    public const float half = 2.0f;
    public const float sort = 0.25f;
    public const float longer = 0.75f;

    protected override void Reshape(VertexHelper vh)
    {
        var bottomLeft = list[0];
        var color = bottomLeft.Color;
        var origin = bottomLeft.Position;
        var size = list[2].Position - origin;
        var uvMin = bottomLeft.Uv0;
        var uvMax = list[2].Uv0;
        var hu = (uvMax.X - uvMin.X) / half;
        var hv = (uvMax.Y - uvMin.Y) / half;
        var cu = uvMin.X + hu;
        var cv = uvMin.Y + hv;
        void Add(float x, float y, float u, float v) =>
            vh.AddVert(new Vector3(origin.X + x * size.X, origin.Y + y * size.Y, 0f), color, new Vector2(cu + u * hu, cv + v * hv));
        Add(0, sort, -1, -0.5f);
        Add(0, 1, -1, 1);
        Add(longer, 1, 0.5f, 1);
        Add(sort, 0, -0.5f, -1);
        Add(longer, 1, 0.5f, 1);
        Add(1, longer, 1, 0.5f);
        Add(1, 0, 1, -1);
        Add(sort, 0, -0.5f, -1);
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
        vh.AddTriangle(4, 5, 6);
        vh.AddTriangle(6, 7, 4);
    }
}
