/*
 * Checks the mesh that CircleImage builds and the pointer area it answers to, for a filled disc or
 * pie and for a ring. Rebuild fills a VertexHelper, from which the tests count vertices and read
 * positions and texture coordinates. For hits, the drawn triangles themselves are the reference:
 * InsideTriangles tests a point against each of them and the result must equal Raycast. The shape
 * takes its size from a frame of the scene, so hit tests run one first.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Effects;

public class CircleImageTests
{
    /// <summary>
    /// The angle of one rim segment: a full turn in radians over 20 segments.
    /// </summary>
    private const float Delta = 6.2831855f / 20f;

    /// <summary>
    /// A pie has its centre plus its rim points: half of 20 segments is 10 triangles on 11 rim
    /// points, so 12 vertices. A full disc shares its first and last point, so it has 21 and not
    /// 22. A fraction that ends inside a segment still draws that segment, which is why 0.99 gives
    /// 20 triangles. A ring has an inner and an outer point at each step and two triangles a
    /// segment.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 21, 20)]
    [InlineData(true, 0.5f, 12, 10)]
    [InlineData(true, 0.99f, 22, 20)]
    [InlineData(true, 0.05f, 3, 1)]
    [InlineData(true, 0f, 1, 0)]
    [InlineData(false, 1f, 40, 40)]
    [InlineData(false, 0.5f, 22, 20)]
    [InlineData(false, 0f, 0, 0)]
    public void A_disc_pie_or_ring_has_one_rim_point_a_segment_and_ends_on_its_fraction(bool fill, float percent, int vertices, int triangles)
    {
        using var scene = new EffectScene();
        var circle = scene.Add<CircleImage>(100, 100);
        (circle.fill, circle.fillPercent) = (fill, percent);
        var vh = new VertexHelper();

        circle.Rebuild(vh);

        Assert.Equal((vertices, triangles * 3), (vh.CurrentVertCount, vh.CurrentIndexCount));
        if (circle.outterVertices.Count > 0)
        {
            var last = circle.outterVertices[^1];
            // A full circle closes on its first point, so its last own point is at step 19, or 342
            // degrees. A part ends on its fraction: 0.5 gives 180 degrees.
            var expected = percent >= 1f ? 19 * Delta : percent * 6.2831855f;
            // Atan2 gives negative angles for the lower half, so a full turn is added: 0.99 comes
            // out as -3.6 degrees and becomes 356.4. The small margin keeps rounding noise just
            // below zero from turning into a full turn.
            Assert.Equal(expected, MathF.Atan2(last.Y, last.X) is var a && a < -1e-3f ? a + 6.2831855f : a, 3);
            Assert.Equal(50f, new Vector2(last.X, last.Y).Length(), 3);
        }
    }

    [Fact]
    public void The_rim_uvs_map_the_sprite_and_without_a_sprite_every_uv_is_zero()
    {
        using var scene = new EffectScene();
        var circle = scene.Add<CircleImage>(100, 100);
        circle.Sprite = new Sprite(new Texture2D(100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        var vh = new VertexHelper();
        circle.Rebuild(vh);
        // Vertex 0 is the centre and vertex 1 the rim point at angle 0, the rightmost one, so they
        // map to the middle and the right edge of the sprite.
        Assert.Equal(new Vector2(1f, 0.5f), vh.GetUIVertex(1).Uv0);
        Assert.Equal(new Vector2(0.5f, 0.5f), vh.GetUIVertex(0).Uv0);

        circle.Sprite = null;
        circle.Rebuild(vh);
        Assert.All(Enumerable.Range(0, vh.CurrentVertCount), i => Assert.Equal(Vector2.Zero, vh.GetUIVertex(i).Uv0));
    }

    public static TheoryData<bool, float> Shapes => new()
    {
        { true, 1f }, { true, 0.5f }, { true, 0.3f }, { true, 0.8f }, { false, 1f }, { false, 0.5f }, { false, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Pointer_hits_count_exactly_inside_the_drawn_triangles(bool fill, float percent)
    {
        using var scene = new EffectScene();
        var circle = scene.Add<CircleImage>(200, 200);
        circle.Sprite = Sprite.Whole(new Texture2D(4, 4));
        (circle.fill, circle.fillPercent, circle.thickness) = (fill, percent, 30f);
        scene.Frame();
        var vh = new VertexHelper();
        circle.Rebuild(vh);
        var centre = new Vector2(540, 960);

        // The grid reaches past the radius of 100, so misses are tested as well as hits. The
        // fractions added to x and y keep the points off the axes, where triangle edges lie and
        // rounding could decide.
        for (var y = -110; y <= 110; y += 7)
        {
            for (var x = -110; x <= 110; x += 7)
            {
                var p = new Vector2(x + 0.5f, y + 0.25f);
                Assert.True(InsideTriangles(vh, p) == circle.Raycast(centre + p), $"({p.X}, {p.Y}) fill {fill} {percent}");
            }
        }
    }

    [Fact]
    public void A_ring_hits_its_band_only_and_its_thickness_is_kept_within_half_the_width()
    {
        using var scene = new EffectScene();
        var ring = scene.Add<CircleImage>(100, 100);
        ring.Sprite = Sprite.Whole(new Texture2D(4, 4));
        ring.fill = false;
        scene.Frame();
        var centre = new Vector2(540, 960);
        // The outer radius is 50: 47 lies in the band at the default thickness, 40 in the hole and
        // 55 outside.
        Assert.True(ring.Raycast(centre + new Vector2(47, 0.3f)));
        Assert.False(ring.Raycast(centre + new Vector2(40, 0.3f)));
        Assert.False(ring.Raycast(centre + new Vector2(55, 0.3f)));

        ring.thickness = 80f;
        scene.Frame();
        // Half the width of 100 is the limit, and the value is brought down to it by the time the
        // frame has run.
        Assert.Equal(50f, ring.thickness);

        ring.Sprite = null;
        // Without a sprite the whole rectangle takes hits: this point is about 69 from the centre,
        // well outside the circle.
        Assert.True(ring.Raycast(centre + new Vector2(-49, 49)));
    }

    private static bool InsideTriangles(VertexHelper vh, Vector2 p)
    {
        var list = new List<UIVertex>();
        vh.GetUIVertexStream(list);
        for (var i = 0; i < list.Count; i += 3)
        {
            Vector2 a = new(list[i].Position.X, list[i].Position.Y), b = new(list[i + 1].Position.X, list[i + 1].Position.Y), c = new(list[i + 2].Position.X, list[i + 2].Position.Y);
            float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
            // The three signs tell on which side of each edge the point lies. Mixed signs mean
            // outside; all of one sign means inside, whichever way the triangle is wound. A zero,
            // on an edge, counts as inside.
            if (!((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0)))
            {
                return true;
            }
        }
        return false;
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
