/*
 * Checks the effects that change a graphic's mesh: colour and alpha gradients, blend colours,
 * corner moves and the cut to a hexagon, along with the object pools. Some tests pass a hand-made
 * vertex stream straight to ModifyVertices, which needs no frame; others rebuild a real image,
 * through a frame or directly, to include the graphic's own mesh and its attached effects. Streams
 * hold six vertices per quad, so indices and Skip or Take counts rely on that layout. Expected
 * colours are bytes with fractions cut off, so a half becomes 127.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UiEffect;

namespace Game.Tests.Effects;

public class MeshEffectTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    // The quad's stream is BL, TL, TR, TR, BR, BL.
    public static TheoryData<string, float, float, byte[]> GradientCases => new()
    {
        // direction, vertical offset, horizontal offset, red byte of each stream vertex (blue is its complement)
        { "vertical", 0f, 0f, [255, 0, 0, 0, 255, 255] },
        { "horizontal", 0f, 0f, [255, 255, 0, 0, 0, 255] },
        { "vertical", 1f, 0f, [0, 0, 0, 0, 0, 0] },
        { "vertical", -1f, 0f, [255, 255, 255, 255, 255, 255] },
        { "horizontal", 0f, 0.5f, [127, 127, 0, 0, 0, 127] },
        { "vertical", -0.5f, 0f, [255, 127, 127, 127, 255, 255] },
    };

    /// <summary>
    /// An offset is added to the position along the gradient and the sum is held to 0..1. With a
    /// vertical offset of -0.5, the bottom stays at 0 (red 255) and the top lands on 0.5 (red 127);
    /// an offset of 1 or -1 pushes the whole quad to one end colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(GradientCases))]
    public void A_colour_gradient_runs_from_its_first_edge_to_its_second_over_the_quad(string direction, float vertical, float horizontal, byte[] reds)
    {
        using var scene = new EffectScene();
        var effect = scene.Add<Image>(100, 100).GameObject.AddComponent<GradientColor>();
        if (direction == "vertical")
        {
            (effect.colorBottom, effect.colorTop) = (Red, Blue);
        }
        else
        {
            (effect.colorLeft, effect.colorRight) = (Red, Blue);
        }
        effect.gradientOffsetVertical = vertical;
        effect.gradientOffsetHorizontal = horizontal;
        var stream = EffectScene.Quads((-50, -50, 50, 50));

        effect.ModifyVertices(stream);

        Assert.Equal(reds, stream.Select(v => v.Color.R));
        // Halfway, red and blue are both 127.5 and both truncate to 127, so the complement 255 -
        // 127 = 128 would be wrong for that one value.
        Assert.Equal(reds.Select(r => (byte)(r == 127 ? 127 : 255 - r)), stream.Select(v => v.Color.B));
        Assert.All(stream, v => Assert.Equal((0, 255), (v.Color.G, v.Color.A)));
    }

    [Fact]
    public void Split_text_gradients_run_within_each_character_and_unsplit_ones_over_the_whole_text()
    {
        using var scene = new EffectScene();
        var effect = scene.Add<Image>(100, 100).GameObject.AddComponent<GradientColor>();
        (effect.colorBottom, effect.colorTop) = (Red, Blue);
        // Three characters standing at different heights: 0..10, 10..20, 20..30.
        var split = EffectScene.Quads((0, 0, 10, 10), (10, 10, 20, 20), (20, 20, 30, 30));
        // A second list with the same boxes is needed because ModifyVertices rewrites the stream
        // in place.
        var whole = EffectScene.Quads((0, 0, 10, 10), (10, 10, 20, 20), (20, 20, 30, 30));

        effect.splitTextGradient = true;
        effect.ModifyVertices(split);
        effect.splitTextGradient = false;
        effect.ModifyVertices(whole);

        // Split mode measures each group of six vertices by its own box, so all three characters
        // show the full red to blue run despite their different heights.
        Assert.Equal(Enumerable.Repeat(new byte[] { 255, 0, 0, 0, 255, 255 }, 3).SelectMany(b => b), split.Select(v => v.Color.R));
        // Over one 0..30 box: the first character's top is a third of the way up (truncated bytes), the last's bottom two thirds.
        Assert.Equal(new byte[] { 255, 169, 169, 169, 255, 255 }, whole.Take(6).Select(v => v.Color.R));
        // Skips two characters of six vertices. The last one's bottom is at 20/30, leaving a third
        // of the red, just under 85 and cut to 84; its top is at 30/30 and has none.
        Assert.Equal(new byte[] { 84, 0, 0, 0, 84, 84 }, whole.Skip(12).Select(v => v.Color.R));
    }

    [Fact]
    public void An_alpha_gradient_scales_only_alpha_and_all_ones_change_nothing()
    {
        using var scene = new EffectScene();
        var effect = scene.Add<Image>(100, 100).GameObject.AddComponent<GradientAlpha>();
        var same = EffectScene.Quads((-50, -50, 50, 50));
        effect.ModifyVertices(same);
        Assert.All(same, v => Assert.Equal(Color32.White, v.Color));

        effect.alphaTop = 0f;
        // The second quad has no height and lies at y = 0, the middle of the shared -50..50 box,
        // so each of its vertices gets half alpha, 127.
        var faded = EffectScene.Quads((-50, -50, 50, 50), (-50, 0, 50, 0));
        effect.ModifyVertices(faded);
        Assert.Equal(new byte[] { 255, 0, 0, 0, 255, 255 }, faded.Take(6).Select(v => v.Color.A));
        Assert.All(faded.Skip(6), v => Assert.Equal(127, v.Color.A));
        Assert.All(faded, v => Assert.Equal((255, 255, 255), (v.Color.R, v.Color.G, v.Color.B)));

        effect.alphaTop = 2f;
        effect.gradientOffsetVertical = -3f;
        // The values are read back from the properties, showing that assignments are clamped:
        // alpha 2 to 1 and offset -3 to -1.
        Assert.Equal((1f, -1f), (effect.alphaTop, effect.gradientOffsetVertical));
    }

    /// <summary>
    /// With no height, a position found by dividing by the height would be 0/0; the expected result
    /// is the bottom colour, with no undefined value reaching the bytes.
    /// </summary>
    [Fact]
    public void A_flat_row_of_vertices_takes_the_bottom_value()
    {
        using var scene = new EffectScene();
        var effect = scene.Add<Image>(100, 100).GameObject.AddComponent<GradientColor>();
        (effect.colorBottom, effect.colorTop) = (Red, Blue);
        var flat = EffectScene.Quads((0, 5, 40, 5));
        effect.ModifyVertices(flat);
        Assert.All(flat, v => Assert.Equal(new Color32(255, 0, 0, 255), v.Color));
    }

    /// <summary>
    /// The vertex is (200, 100, 0) and the effect colour is 0.5 per channel. Multiply halves to 100
    /// and 50; additive gives 327.5, held at 255, then 227 and 127; subtractive gives 72 and stops
    /// at 0. The undefined mode 7 leaves the colour as it was.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Multiply, 100, 50, 0)]
    [InlineData(BlendMode.Additive, 255, 227, 127)]
    [InlineData(BlendMode.Subtractive, 72, 0, 0)]
    [InlineData(BlendMode.Override, 127, 127, 127)]
    [InlineData((BlendMode)7, 200, 100, 0)]
    public void A_blend_colour_combines_by_its_mode_and_keeps_each_vertex_alpha(BlendMode mode, byte r, byte g, byte b)
    {
        using var scene = new EffectScene();
        var effect = scene.Add<Image>(100, 100).GameObject.AddComponent<BlendColor>();
        effect.blendMode = mode;
        effect.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        var stream = EffectScene.Quads((0, 0, 10, 10));
        for (var i = 0; i < stream.Count; i++)
        {
            // The stream starts white, which would hide differences between channels. The list's
            // indexer returns a copy of the struct, so the changed vertex has to be stored back.
            stream[i] = stream[i] with { Color = new Color32(200, 100, 0, 128) };
        }

        effect.ModifyVertices(stream);

        Assert.All(stream, v => Assert.Equal(new Color32(r, g, b, 128), v.Color));
    }

    [Fact]
    public void Effects_rebuild_their_graphic_in_component_order_and_a_disabled_one_passes_the_mesh_through()
    {
        using var scene = new EffectScene();
        var image = scene.Add<Image>(100, 100);
        var gradient = image.GameObject.AddComponent<GradientColor>();
        (gradient.colorBottom, gradient.colorTop) = (Red, Blue);
        var blend = image.GameObject.AddComponent<BlendColor>();
        (blend.blendMode, blend.color) = (BlendMode.Additive, new Color(0, 1, 0, 1));
        scene.Frame();
        // The bottom left corner is the gradient's red plus the blend's green. If the blend ran
        // first, its green would vanish into the white mesh and the corner would come out plain
        // red.
        Assert.Equal(new Color32(255, 255, 0, 255), image.MeshVertices[0].Color);
        Assert.Equal(new Color32(0, 255, 255, 255), image.MeshVertices[1].Color);

        blend.Enabled = false;
        scene.Frame();
        Assert.Equal(new Color32(255, 0, 0, 255), image.MeshVertices[0].Color);
        Assert.Equal(6, image.MeshVertexCount);
    }

    [Fact]
    public void A_pool_hands_back_released_objects_and_refuses_the_same_one_twice_in_a_row()
    {
        using var scene = new EffectScene();
        var pool = new UiEffectObjectPool<List<int>>(null, l => l.Clear());
        var first = pool.Get();
        first.Add(3);
        pool.Release(first);
        Assert.Same(first, pool.Get());
        Assert.Empty(first);
        pool.Release(first);
        // The second release logs an error and must not store the list again, or two later Get
        // calls could hand out the same object. The counts stay at one created, none in use and
        // one waiting.
        pool.Release(first);
        Assert.Equal((1, 0, 1), (pool.countAll, pool.countActive, pool.countInactive));
        Assert.Equal(["Internal error. Trying to destroy object that is already released to pool."], scene.Logs.Messages);
        var list = UiEffectListPool<UIVertex>.Get();
        list.Add(default);
        UiEffectListPool<UIVertex>.Release(list);
        Assert.Empty(list);
    }

    [Fact]
    public void Moving_corners_stretches_the_quad_and_keeps_its_uvs()
    {
        using var scene = new EffectScene();
        var image = scene.Add<Image>(100, 100);
        var clip = image.GameObject.AddComponent<ClipImageByMoveVert>();
        // Taken with the effect already attached but its corners unset, so it also serves as the
        // undistorted quad for the comparisons below.
        var before = EffectScene.Stream(image);
        Assert.Equal(6, before.Count);
        Assert.Equal(before.Select(v => v.Position), EffectScene.Stream(image).Select(v => v.Position));

        clip.LT = new Vector2(10, 0);
        clip.RB = new Vector2(0, 5);
        var after = EffectScene.Stream(image);

        // Stream index 1 is the top left corner, moved by LT from (-50, 50) to (-40, 50); index 4
        // is the bottom right, moved by RB from (50, -50) to (50, -45). The other four entries
        // must not move.
        Assert.Equal(new Vector3(-40, 50, 0), after[1].Position);
        Assert.Equal(new Vector3(50, -45, 0), after[4].Position);
        Assert.Equal(new[] { 0, 2, 3, 5 }.Select(i => before[i].Position), new[] { 0, 2, 3, 5 }.Select(i => after[i].Position));
        Assert.Equal(before.Select(v => v.Uv0), after.Select(v => v.Uv0));
    }

    [Fact]
    public void The_soul_stone_cut_leaves_a_hexagon_whose_uvs_follow_its_corners()
    {
        using var scene = new EffectScene();
        var image = scene.Add<Image>(100, 100);
        image.Sprite = Sprite.Whole(new Texture2D(4, 4));
        image.Color = new Color(1, 0, 0, 1);
        image.GameObject.AddComponent<SoulStoneClipEffect>();
        var vh = new VertexHelper();

        image.Rebuild(vh);

        // Two quads of four vertices and six indices each; the corners on their common edge are
        // stored twice.
        Assert.Equal((8, 12), (vh.CurrentVertCount, vh.CurrentIndexCount));
        var corners = Enumerable.Range(0, 8).Select(i => vh.GetUIVertex(i)).ToList();
        Assert.All(corners, v => Assert.Equal(new Vector2((v.Position.X + 50) / 100, (v.Position.Y + 50) / 100), v.Uv0));
        Assert.All(corners, v => Assert.Equal(new Color32(255, 0, 0, 255), v.Color));
        // Corners are cut at the bottom left and top right, each 25 units along both sides, a
        // quarter of the image. The quads meet on the line from (25, 50) to (-25, -50). The UVs
        // follow position, so (25, 50) maps to (0.75, 1).
        Vector3[] hexagon = [new(-50, -25, 0), new(-50, 50, 0), new(25, 50, 0), new(-25, -50, 0), new(25, 50, 0), new(50, 25, 0), new(50, -50, 0), new(-25, -50, 0)];
        Assert.Equal(hexagon, corners.Select(v => v.Position));
    }

    [Fact]
    public void A_sliced_image_under_a_clip_effect_is_logged_and_drawn_unchanged()
    {
        using var scene = new EffectScene();
        var image = scene.Add<Image>(100, 100);
        image.Sprite = new Sprite(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), new Vector4(2, 2, 2, 2));
        image.Type = ImageType.Sliced;
        var plain = EffectScene.Stream(image);
        image.GameObject.AddComponent<SoulStoneClipEffect>();

        var clipped = EffectScene.Stream(image);

        // A border on all four sides splits the image into nine quads, and 9 × 6 gives 54 stream
        // vertices.
        Assert.Equal(54, clipped.Count);
        Assert.Equal(plain.Select(v => v.Position), clipped.Select(v => v.Position));
        Assert.Contains(SimpleQuadEffect.NotSimpleImage, scene.Logs.Messages);
    }
}
