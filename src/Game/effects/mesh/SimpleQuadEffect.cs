using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// A mesh modifier for plain single-quad images: their triangle stream is exactly six vertices, bottom-left,
/// top-left, top-right, top-right, bottom-right, bottom-left. Any other mesh is logged and left as it was.
/// </summary>
public abstract class SimpleQuadEffect : BaseMeshEffect
{
    /// <summary>Logged for a mesh that is not one plain quad (sliced, tiled, filled, a text, or empty).</summary>
    public const string NotSimpleImage = "这个组件只能用在simple的image上";

    /// <summary>The stream, reused between rebuilds.</summary>
    protected readonly List<UIVertex> list = new();

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        list.Clear();
        vh.GetUIVertexStream(list);
        if (list.Count != 6)
        {
            Log.Error(NotSimpleImage);
            return;
        }
        vh.Clear();
        Reshape(vh);
    }

    /// <summary>Writes the new mesh into the cleared <paramref name="vh"/> from the quad's six vertices in <see cref="list"/>.</summary>
    protected abstract void Reshape(VertexHelper vh);
}
