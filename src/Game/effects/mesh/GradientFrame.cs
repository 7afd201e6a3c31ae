using Engine.UI;

namespace UiEffect;

/// <summary>
/// Where a vertex sits in the box of its gradient: the whole stream, or in split mode the six vertices of
/// each character quad. (v, h) run 0..1 from the box's bottom and left edges, shifted by the offsets.
/// </summary>
internal struct GradientFrame
{
    public const int ONE_TEXT_VERTEX = 6;

    private float minX;
    private float minY;
    private float width;
    private float height;

    /// <summary>Measures a new box at vertex <paramref name="i"/> when one starts there.</summary>
    public void MeasureAt(List<UIVertex> vList, int i, bool split)
    {
        if (i != 0 && !(split && i % ONE_TEXT_VERTEX == 0))
        {
            return;
        }
        var end = split ? Math.Min(i + ONE_TEXT_VERTEX, vList.Count) : vList.Count;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        for (var k = i; k < end; k++)
        {
            var p = vList[k].Position;
            x0 = Math.Min(x0, p.X);
            x1 = Math.Max(x1, p.X);
            y0 = Math.Min(y0, p.Y);
            y1 = Math.Max(y1, p.Y);
        }
        minX = x0;
        minY = y0;
        width = x1 - x0;
        height = y1 - y0;
    }

    public readonly (float V, float H) Place(UIVertex vertex, float verticalOffset, float horizontalOffset)
    {
        var v = height > 0 ? (vertex.Position.Y - minY) / height : 0f;
        var h = width > 0 ? (vertex.Position.X - minX) / width : 0f;
        return (Math.Clamp(v + verticalOffset, 0f, 1f), Math.Clamp(h + horizontalOffset, 0f, 1f));
    }
}
