/*
 * Builds the mesh of a rectangular graphic and reports layout sizes taken from its sprite.
 * Property setters store a value and mark the graphic dirty; OnPopulateMesh later reads the fields
 * and picks one of three shapes: a single quad, nine quads cut at the sprite's borders, or a
 * partial shape for a fill. Straight fills crop one quad, while radial fills build a triangle fan
 * whose rim points come from Boundary and whose texture coordinates come from Uv.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a sprite: simple, nine-slice sliced by the sprite border, or filled (horizontal, vertical, radial)
/// by <see cref="FillAmount"/>. Sprite pixels are reference units, so the native size is the sprite's
/// pixel size. Without a sprite it draws a plain rectangle of its colour.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    [Serialized]
    private Sprite? sprite;

    [Serialized]
    private ImageType type;

    [Serialized]
    private bool preserveAspect;

    [Serialized]
    private bool fillCenter = true;

    [Serialized]
    private FillMethod fillMethod = FillMethod.Radial360;

    [Serialized]
    private float fillAmount = 1f;

    [Serialized]
    private bool fillClockwise = true;

    /// <summary>
    /// Read in two ways. For straight fills 1 means the right or top edge and any other value the
    /// left or bottom one. For radial fills the low two bits choose the bottom, right, top or left
    /// side, in that order from 0.
    /// </summary>
    [Serialized]
    private int fillOrigin;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
            {
                return;
            }
            sprite = value;
            // More than the vertices depends on the sprite: MainTexture and the preferred and
            // minimum sizes are read from it too.
            SetAllDirty();
        }
    }

    public ImageType Type
    {
        get => type;
        set
        {
            type = value;
            SetAllDirty();
        }
    }

    /// <summary>Simple and filled images keep the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            preserveAspect = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether a sliced image draws its centre (the nine quads are emitted either way).</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set
        {
            fillCenter = value;
            SetVerticesDirty();
        }
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            fillMethod = value;
            SetVerticesDirty();
        }
    }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            // The comparison uses the clamped value, so setting 1.5 on an image that is already
            // full causes no rebuild.
            if (v == fillAmount)
            {
                return;
            }
            fillAmount = v;
            SetVerticesDirty();
        }
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set
        {
            fillClockwise = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The edge or side the fill starts from (see <see cref="Engine.UI.FillMethod"/>).</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set
        {
            fillOrigin = value;
            SetVerticesDirty();
        }
    }

    public override Texture2D? MainTexture => sprite?.Texture;

    /// <summary>
    /// A sliced image asks for at least its left and right borders, the width below which AddSliced
    /// has to shrink them. Other types can go down to 0.
    /// </summary>
    public float MinWidth => type == ImageType.Sliced && sprite is not null ? sprite.Border.X + sprite.Border.Z : 0f;

    public float PreferredWidth => sprite?.Rect.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => type == ImageType.Sliced && sprite is not null ? sprite.Border.Y + sprite.Border.W : 0f;

    public float PreferredHeight => sprite?.Rect.Height ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (reference units).</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }
        var rt = RectTransform;
        // With both anchors at one point SizeDelta is the size itself; on stretched anchors it
        // would be added to the anchored span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = sprite.Rect.Size;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        Color32 c = Color;
        if (sprite is null)
        {
            // A plain colour: a filled one still shows only its fill amount.
            if (type == ImageType.Filled)
            {
                AddFilled(vh, r, c, Vector2.Zero, Vector2.One);
            }
            else
            {
                vh.AddQuad(r.Min, r.Max, c, Vector2.Zero, Vector2.One);
            }
            return;
        }
        var uvMin = sprite.UVMin;
        var uvMax = sprite.UVMax;
        switch (type)
        {
            case ImageType.Sliced:
                // The full rectangle is passed, not the fitted one, so PreserveAspect has no
                // effect on sliced images.
                AddSliced(vh, r, c);
                break;
            case ImageType.Filled:
                AddFilled(vh, Fitted(r), c, uvMin, uvMax);
                break;
            default:
                var fitted = Fitted(r);
                vh.AddQuad(fitted.Min, fitted.Max, c, uvMin, uvMax);
                break;
        }
    }

    private Rect Fitted(Rect r)
    {
        if (!preserveAspect || sprite is null || sprite.Rect.Height <= 0 || r.Height <= 0)
        {
            return r;
        }
        var spriteAspect = sprite.Rect.Width / sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        // The rectangle is wider than the sprite, so the height is kept and the width reduced. A
        // square sprite in a 200 by 100 rectangle becomes 100 wide, and pivot X 0.5 puts 50 of the
        // spare width on its left. Otherwise the width is kept and the spare height is split by
        // pivot Y.
        if (r.Width / r.Height > spriteAspect)
        {
            var w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / spriteAspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    private void AddSliced(VertexHelper vh, Rect r, Color32 c)
    {
        var s = sprite!;
        var border = s.Border;
        var texW = s.Texture.Width;
        var texH = s.Texture.Height;
        // Borders shrink together when the rectangle is smaller than both borders.
        var sx = border.X + border.Z > r.Width && border.X + border.Z > 0 ? r.Width / (border.X + border.Z) : 1f;
        // Each axis has its own factor. Borders of 20 and 20 in a length of 30 give 0.75, so each
        // becomes 15 and the middle band has no extent.
        var sy = border.Y + border.W > r.Height && border.Y + border.W > 0 ? r.Height / (border.Y + border.W) : 1f;
        // Four cut positions per axis bound three bands; the quad at x, y spans entries x to x + 1
        // and y to y + 1.
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + border.X * sx, r.XMax - border.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + border.Y * sy, r.YMax - border.W * sy, r.YMax };
        // The texture cuts use the unshrunk borders, so a shrunken border still shows its whole
        // strip of the sprite. A sprite starting at 64 in a texture 256 wide with a left border of
        // 16 has cuts at 0.25 and 0.3125.
        Span<float> us = stackalloc float[] { s.Rect.XMin / texW, (s.Rect.XMin + border.X) / texW, (s.Rect.XMax - border.Z) / texW, s.Rect.XMax / texW };
        Span<float> vs = stackalloc float[] { s.Rect.YMin / texH, (s.Rect.YMin + border.Y) / texH, (s.Rect.YMax - border.W) / texH, s.Rect.YMax / texH };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var min = new Vector2(xs[x], ys[y]);
                // A hidden centre becomes a quad whose corners coincide. It covers no area, but
                // the vertex count stays the same.
                var max = x == 1 && y == 1 && !fillCenter ? min : new Vector2(xs[x + 1], ys[y + 1]);
                vh.AddQuad(min, max, c, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    private void AddFilled(VertexHelper vh, Rect r, Color32 c, Vector2 uvMin, Vector2 uvMax)
    {
        if (fillAmount <= 0f)
        {
            return;
        }
        if (fillMethod == FillMethod.Radial360)
        {
            if (fillAmount >= 1f)
            {
                // A complete turn covers the whole rectangle, so one quad replaces the fan.
                vh.AddQuad(r.Min, r.Max, c, uvMin, uvMax);
            }
            else
            {
                AddRadial(vh, r, c, uvMin, uvMax);
            }
            return;
        }
        var min = r.Min;
        var max = r.Max;
        var axis = fillMethod == FillMethod.Horizontal ? 0 : 1;
        var fromEnd = fillOrigin == 1;
        var size = (max - min)[axis] * fillAmount;
        // Texture coordinates are cropped by the same share as the rectangle, so the sprite is cut
        // off rather than squeezed: at 0.25 a 200 wide image shows a 50 wide quad with a quarter
        // of the sprite.
        var uvSize = (uvMax - uvMin)[axis] * fillAmount;
        var quadMin = min;
        var quadMax = max;
        var quvMin = uvMin;
        var quvMax = uvMax;
        if (axis == 0)
        {
            if (fromEnd)
            {
                quadMin.X = max.X - size;
                quvMin.X = uvMax.X - uvSize;
            }
            else
            {
                quadMax.X = min.X + size;
                quvMax.X = uvMin.X + uvSize;
            }
        }
        else if (fromEnd)
        {
            quadMin.Y = max.Y - size;
            quvMin.Y = uvMax.Y - uvSize;
        }
        else
        {
            quadMax.Y = min.Y + size;
            quvMax.Y = uvMin.Y + uvSize;
        }
        vh.AddQuad(quadMin, quadMax, c, quvMin, quvMax);
    }

    /// <summary>A fan from the centre over the part of the rectangle swept from the origin side.</summary>
    private void AddRadial(VertexHelper vh, Rect r, Color32 c, Vector2 uvMin, Vector2 uvMax)
    {
        var center = r.Center;
        var half = r.Size * 0.5f;
        var startAngle = (fillOrigin & 3) switch
        {
            0 => -MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI / 2f,
            _ => MathF.PI,
        };
        // Angles grow counter-clockwise, so a clockwise sweep is negative: a quarter fill is -π/2.
        var sweep = fillAmount * MathF.PI * 2f * (fillClockwise ? -1f : 1f);
        Span<Vector2> points = stackalloc Vector2[8];
        var count = 0;
        points[count++] = Boundary(center, half, startAngle);
        // The corners passed on the way, in sweep order.
        Span<float> cornerAngles = stackalloc float[4];
        // Angle of the upper right corner as seen from the centre; the other three are its mirror
        // images. It depends on the rectangle's proportions and is 45 degrees only for a square.
        cornerAngles[0] = MathF.Atan2(half.Y, half.X);
        cornerAngles[1] = MathF.PI - cornerAngles[0];
        cornerAngles[2] = -MathF.PI + cornerAngles[0];
        cornerAngles[3] = -cornerAngles[0];
        Span<float> passed = stackalloc float[4];
        var passedCount = 0;
        for (var i = 0; i < 4; i++)
        {
            var d = cornerAngles[i] - startAngle;
            // Measures how far the sweep travels to reach the corner, from 0 up to a full turn,
            // signed like the sweep. For a square filled clockwise from the bottom, the lower left
            // corner is at 45 degrees, the upper left at 135, the upper right at 225 and the lower
            // right at 315; a half fill therefore passes the first two.
            d = fillClockwise ? -Wrap(-d) : Wrap(d);
            if (Math.Abs(d) > 0f && Math.Abs(d) < Math.Abs(sweep))
            {
                passed[passedCount++] = Math.Abs(d);
            }
        }
        passed[..passedCount].Sort();
        foreach (var d in passed[..passedCount])
        {
            // Each passed corner needs its own rim point, since a straight edge between its
            // neighbours would slice the corner off. With the start and end points there are at
            // most 6, within the 8 reserved.
            points[count++] = Boundary(center, half, startAngle + (fillClockwise ? -d : d));
        }
        points[count++] = Boundary(center, half, startAngle + sweep);
        // Taken before any vertex is added, so the triangle indices stay right when the helper
        // already holds vertices. The rim follows the centre directly, and n rim points give n - 1
        // triangles.
        var centerIndex = vh.CurrentVertCount;
        vh.AddVert(new Vector3(center, 0f), c, Uv(center, r, uvMin, uvMax));
        for (var i = 0; i < count; i++)
        {
            vh.AddVert(new Vector3(points[i], 0f), c, Uv(points[i], r, uvMin, uvMax));
        }
        for (var i = 0; i + 1 < count; i++)
        {
            vh.AddTriangle(centerIndex, centerIndex + 1 + i, centerIndex + 2 + i);
        }
    }

    private static float Wrap(float angle)
    {
        var twoPi = MathF.PI * 2f;
        angle %= twoPi;
        // The remainder keeps the sign of the angle, so negative results move up one turn: -π/2
        // becomes 3π/2.
        return angle < 0 ? angle + twoPi : angle;
    }

    private static Vector2 Boundary(Vector2 center, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the vertical sides, and below to the horizontal ones; the
        // nearer hit is the rim. With half sizes 100 and 50 at 45 degrees the distances are about
        // 141 and 71, so the point is 50, 50 from the centre. A ray almost parallel to a pair of
        // sides gets a huge distance, which lets the other pair win.
        var tx = Math.Abs(d.X) > 1e-6f ? half.X / Math.Abs(d.X) : float.MaxValue;
        var ty = Math.Abs(d.Y) > 1e-6f ? half.Y / Math.Abs(d.Y) : float.MaxValue;
        return center + d * Math.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 p, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        // The point's relative place in the rectangle selects the same place in the sprite. An
        // axis without extent uses 0 instead of dividing by zero.
        var t = new Vector2(r.Width > 0 ? (p.X - r.XMin) / r.Width : 0f, r.Height > 0 ? (p.Y - r.YMin) / r.Height : 0f);
        return uvMin + (uvMax - uvMin) * t;
    }
}
