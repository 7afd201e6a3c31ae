using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// An image drawn as a disc, a pie (<see cref="fillPercent"/> of a turn, counter-clockwise from +x) or a
/// ring of <see cref="thickness"/>, centred on the pivot with radius width × pivot x. Pointer hits count
/// only inside the drawn shape: a pie includes its centre, a ring excludes its hole.
/// </summary>
public sealed class CircleImage : Image
{
    private const float FullTurn = 6.2831855f;

    [Serialized]
    private float m_fillPercent = 1f;

    [Serialized]
    private bool m_fill = true;

    [Serialized]
    private float m_thickness = 5f;

    [Serialized]
    private int m_segements = 20;

    /// <summary>The ring's inner rim as last built (empty for a disc).</summary>
    public List<Vector3> innerVertices { get; private set; } = new();

    /// <summary>The outer rim as last built.</summary>
    public List<Vector3> outterVertices { get; private set; } = new();

    // The outline the pointer is tested against, and the hole inside it (a full ring's inner rim).
    private readonly List<Vector3> hitOutline = new();
    private readonly List<Vector3> hitHole = new();

    /// <summary>Share of the full turn drawn, 0..1.</summary>
    public float fillPercent { get => m_fillPercent; set => Set(ref m_fillPercent, Math.Clamp(value, 0f, 1f)); }

    /// <summary>True: a solid disc or pie; false: a ring.</summary>
    public bool fill
    {
        get => m_fill;
        set
        {
            if (m_fill != value)
            {
                m_fill = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Ring width in local units; kept within 0..half the width every frame.</summary>
    public float thickness { get => m_thickness; set => Set(ref m_thickness, value); }

    /// <summary>Segments of a full turn, 3..100.</summary>
    public int segements
    {
        get => m_segements;
        set
        {
            var v = Math.Clamp(value, 3, 100);
            if (m_segements != v)
            {
                m_segements = v;
                SetVerticesDirty();
            }
        }
    }

    protected override void Awake()
    {
        innerVertices = new List<Vector3>();
        outterVertices = new List<Vector3>();
    }

    protected override void Update()
    {
        var max = RectTransform.Rect.Width * 0.5f;
        if (m_thickness < 0f || m_thickness > max)
        {
            thickness = Math.Clamp(m_thickness, 0f, Math.Max(max, 0f));
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        innerVertices.Clear();
        outterVertices.Clear();
        hitOutline.Clear();
        hitHole.Clear();
        var rect = RectTransform.Rect;
        var w = rect.Width;
        var h = rect.Height;
        var outer = w * RectTransform.Pivot.X;
        var inner = outer - m_thickness;
        var sprite = Sprite;
        Vector2 uvCentre = default, uvScale = default;
        if (sprite is not null && w > 0 && h > 0)
        {
            var (uvMin, uvMax) = (sprite.UVMin, sprite.UVMax);
            uvCentre = (uvMin + uvMax) * 0.5f;
            uvScale = new Vector2((uvMax.X - uvMin.X) / w, (uvMax.Y - uvMin.Y) / h);
        }
        Color32 color = Color;
        var full = m_fillPercent >= 1f;
        var steps = Steps();
        var delta = FullTurn / m_segements;
        var end = m_fillPercent * FullTurn;
        // A full turn's last rim point would repeat the first; a part turn ends exactly at its fraction.
        var points = full ? steps : steps == 0 ? 0 : steps + 1;
        if (m_fill)
        {
            AddVertex(vh, Vector2.Zero, color, uvCentre, uvScale);
            for (var k = 0; k < points; k++)
            {
                var p = Rim(outer, Math.Min(k * delta, end));
                AddVertex(vh, p, color, uvCentre, uvScale);
                outterVertices.Add(new Vector3(p, 0f));
            }
            for (var k = 0; k + 1 < points; k++)
            {
                vh.AddTriangle(k + 1, 0, k + 2);
            }
            if (full && points > 0)
            {
                vh.AddTriangle(points, 0, 1);
            }
            if (!full && points > 0)
            {
                hitOutline.Add(Vector3.Zero);
            }
            hitOutline.AddRange(outterVertices);
            return;
        }
        for (var k = 0; k < points; k++)
        {
            var angle = Math.Min(k * delta, end);
            var a = Rim(inner, angle);
            var b = Rim(outer, angle);
            AddVertex(vh, a, color, uvCentre, uvScale);
            AddVertex(vh, b, color, uvCentre, uvScale);
            innerVertices.Add(new Vector3(a, 0f));
            outterVertices.Add(new Vector3(b, 0f));
        }
        for (var k = 0; k + 1 < points; k++)
        {
            var i = 2 * k;
            vh.AddTriangle(i + 1, i, i + 3);
            vh.AddTriangle(i, i + 2, i + 3);
        }
        if (full && points > 0)
        {
            vh.AddTriangle(2 * points - 1, 2 * points - 2, 1);
            vh.AddTriangle(2 * points - 2, 0, 1);
            hitOutline.AddRange(outterVertices);
            hitHole.AddRange(innerVertices);
            return;
        }
        // An arc is one closed outline: along the outer rim, back along the inner one.
        hitOutline.AddRange(outterVertices);
        for (var k = innerVertices.Count - 1; k >= 0; k--)
        {
            hitOutline.Add(innerVertices[k]);
        }
    }

    public override bool Raycast(Vector2 screenPoint)
    {
        if (Sprite is null)
        {
            return base.Raycast(screenPoint);
        }
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, out var local)
            && Contains(local, hitOutline, hitHole);
    }

    /// <summary>Even-odd rule over both closed polygons: inside the outer one and outside the inner one.</summary>
    public static bool Contains(Vector2 p, List<Vector3> outterVertices, List<Vector3> innerVertices)
    {
        var crossNumber = 0;
        RayCrossing(p, innerVertices, ref crossNumber);
        RayCrossing(p, outterVertices, ref crossNumber);
        return (crossNumber & 1) == 1;
    }

    /// <summary>Adds the number of edges of the closed polygon crossed by the ray from <paramref name="p"/> towards +x.</summary>
    public static void RayCrossing(Vector2 p, List<Vector3> vertices, ref int crossNumber)
    {
        for (var i = 0; i < vertices.Count; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % vertices.Count];
            if (((p.Y >= a.Y && p.Y < b.Y) || (p.Y < a.Y && p.Y >= b.Y)) && p.X < a.X + (b.X - a.X) * ((p.Y - a.Y) / (b.Y - a.Y)))
            {
                crossNumber++;
            }
        }
    }

    /// <summary>Segments drawn: the whole turn's count times the fraction, the last one shortened to end on the fraction.</summary>
    private int Steps()
    {
        var exact = m_segements * m_fillPercent;
        return Math.Max(0, (int)MathF.Ceiling(exact - 1e-4f));
    }

    private static Vector2 Rim(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    private static void AddVertex(VertexHelper vh, Vector2 p, Color32 color, Vector2 uvCentre, Vector2 uvScale) =>
        vh.AddVert(new Vector3(p, 0f), color, uvCentre + p * uvScale);

    private void Set(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
