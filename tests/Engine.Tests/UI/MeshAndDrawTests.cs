/*
 * Checks the path from a graphic's settings to its local mesh and on to the recorded draws. Tests
 * build a small scene, run frames so that meshes are built and drawn, then compare either the mesh
 * (local units, before group alpha) or the last recorded frame (screen pixels, final colours,
 * batches and clips). A change made after a frame shows only once Frames runs again, so most
 * checks come in pairs around such a change. Quads list their corners as bottom-left, top-left,
 * top-right, bottom-right, which is what the vertex indices rely on.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class MeshAndDrawTests
{
    /// <summary>
    /// Shift and Double do not commute, which is what makes their order visible: a left edge at -5
    /// gives 10 when shifted first, but 0 when doubled first.
    /// </summary>
    private sealed class Shift : BaseMeshEffect
    {
        public float By;

        public override void ModifyMesh(VertexHelper vh)
        {
            for (var i = 0; i < vh.CurrentVertCount; i++)
            {
                var v = vh.GetUIVertex(i);
                v.Position.X += By;
                vh.SetUIVertex(v, i);
            }
        }
    }

    private sealed class Double : BaseMeshEffect
    {
        public override void ModifyMesh(VertexHelper vh)
        {
            for (var i = 0; i < vh.CurrentVertCount; i++)
            {
                var v = vh.GetUIVertex(i);
                v.Position.X *= 2;
                vh.SetUIVertex(v, i);
            }
        }
    }

    private static Texture2D Tex(int w, int h) => new(w, h);

    [Fact]
    public void A_small_canvas_records_screen_vertices_colour_bytes_material_and_clip()
    {
        // Half of the 1080x1920 reference size, hence the canvas scale of 0.5.
        var ui = new UiScene(540, 960);
        var sprite = new Sprite(Tex(64, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        var image = UiScene.Add<Image>("Icon", ui.Canvas.Transform, new Vector2(100, 0), new Vector2(200, 100));
        image.Sprite = sprite;
        image.Color = new Color(1f, 0.5f, 0.2f, 0.999f);
        var grey = UiScene.Add<Image>("Grey", ui.Canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        grey.Material = Materials.Grey;
        ui.Frames();

        var draws = ui.Recording.LastFrame;
        Assert.Equal(2, draws.Count);
        var first = draws[0];
        Assert.Same(sprite.Texture, first.Texture);
        Assert.Same(Materials.Default, first.Material);
        Assert.Null(first.Clip);
        // Centre at 270 + 50 px; 200x100 units at scale 0.5; corners BL, TL, TR, BR.
        Assert.Equal(new[] { new Vector2(270, 455), new Vector2(270, 505), new Vector2(370, 505), new Vector2(370, 455) },
            first.Vertices.Select(v => v.Position));
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, first.Indices);
        // Vertex 2 is the top-right corner; the sprite covers 32 of the texture's 64 pixels across
        // and its full height, so U stops at 0.5.
        Assert.Equal(new Vector2(0.5f, 1f), first.Vertices[2].UV);
        // Channels are truncated to bytes, not rounded: 0.5 × 255 = 127.5 gives 127, and 0.999 ×
        // 255 = 254.7 gives 254.
        Assert.Equal(new Color32(255, 127, 51, 254), first.Vertices[0].Color);
        Assert.Same(Materials.Grey, draws[1].Material);
        Assert.Null(draws[1].Texture);
    }

    [Fact]
    public void Mesh_modifiers_run_in_component_order_and_rebuilds_start_fresh()
    {
        var ui = new UiScene();
        var image = UiScene.Add<Image>("I", ui.Canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        image.GameObject.AddComponent<Shift>().By = 10;
        var doubler = image.GameObject.AddComponent<Double>();
        ui.Frames();
        var x = ui.Recording.LastFrame[0].Vertices[0].Position.X;

        // The colour change forces a rebuild. Were the effects run again on the already modified
        // mesh, the local edge would go from 10 to (10 + 10) * 2 = 40.
        image.Color = Color.Red;
        ui.Frames();
        Assert.Equal(x, ui.Recording.LastFrame[0].Vertices[0].Position.X);

        doubler.Enabled = false;
        ui.Frames();
        // (-5 + 10) * 2 = 10 local units with both; 5 with the shift alone.
        Assert.Equal(540f + 10f, x);
        Assert.Equal(540f + 5f, ui.Recording.LastFrame[0].Vertices[0].Position.X);
    }

    [Fact]
    public void Group_alpha_multiplies_at_draw_time_without_a_rebuild()
    {
        var ui = new UiScene();
        var outer = UiScene.Rect("Outer", ui.Canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        var inner = UiScene.Add<Image>("Inner", outer, Vector2.Zero, new Vector2(10, 10));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The mesh is built here while the outer group is still opaque, so a later alpha change
        // can be told apart from a rebuild.
        ui.Frames();
        var graphic = inner;
        outerGroup.Alpha = 0.5f;

        ui.Frames();

        // Nested groups multiply: 255 × 0.5 × 0.5 = 63.75, truncated to 63, while the mesh keeps
        // its own 255.
        Assert.Equal(63, ui.Recording.LastFrame[0].Vertices[0].Color.A);
        Assert.Equal(255, graphic.MeshVerticesColorAlpha());
        outerGroup.Alpha = 0f;
        ui.Frames();
        // At zero alpha the graphic is left out of the frame altogether, not drawn transparent.
        Assert.Empty(ui.Recording.LastFrame);
    }

    [Fact]
    public void Batches_break_on_texture_material_or_clip_changes_only()
    {
        var ui = new UiScene();
        var t1 = Tex(4, 4);
        var t2 = Tex(4, 4);
        RawImage Raw(Transform parent, Texture2D t) => UiScene.Add<RawImage>("R", parent, Vector2.Zero, new Vector2(10, 10)).Also(r => r.Texture = t);
        Raw(ui.Canvas.Transform, t1);
        Raw(ui.Canvas.Transform, t1);
        Raw(ui.Canvas.Transform, t2);
        var clip = UiScene.Rect("Clip", ui.Canvas.Transform, Vector2.Zero, new Vector2(50, 50));
        clip.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Raw(clip, t2);
        Raw(ui.Canvas.Transform, t2);
        ui.Frames();

        var draws = ui.Recording.LastFrame;
        // The two t1 quads merge into 8 vertices. The last t2 quad differs from the one before it
        // only by the clip, and it can't join the earlier t2 draw because that would change the
        // draw order.
        Assert.Equal(new[] { 8, 4, 4, 4 }, draws.Select(d => d.Vertices.Length));
        Assert.Equal(new[] { false, false, true, false }, draws.Select(d => d.Clip.HasValue));
    }

    [Fact]
    public void Sliced_images_emit_nine_quads_and_filled_images_cut_their_quad()
    {
        var ui = new UiScene();
        var sprite = new Sprite(Tex(30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), new Vector4(10, 10, 10, 10));
        var sliced = UiScene.Add<Image>("S", ui.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        var filled = UiScene.Add<Image>("F", ui.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        filled.Sprite = sprite;
        filled.Type = ImageType.Filled;
        filled.FillMethod = FillMethod.Horizontal;
        filled.FillAmount = 0.25f;
        var radial = UiScene.Add<Image>("R", ui.Canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        radial.Sprite = sprite;
        radial.Type = ImageType.Filled;
        radial.FillAmount = 0.5f;
        var plain = UiScene.Add<Image>("P", ui.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        plain.Type = ImageType.Filled;
        plain.FillMethod = FillMethod.Horizontal;
        plain.FillAmount = 0.25f;
        ui.Frames();

        Assert.Equal(36, sliced.MeshVertexCount);
        // Vertex 5 is the top-left corner of the second quad. Quads run left to right from the
        // bottom row, so this is the bottom middle piece, set in by the 10-unit border on both
        // axes: -50 + 10 and -25 + 10.
        Assert.Equal(new Vector2(-40, -15), sliced.LocalVertex(5));
        // A quarter of the 100-unit width leaves the right edge at -25, and the UV is cut by the
        // same fraction so the sprite is cropped, not squeezed.
        Assert.Equal(new Vector2(-50 + 25, 25), filled.LocalVertex(2));
        Assert.Equal(new Vector2(0.25f, 1f), filled.Uv(2));
        // Half, clockwise from the bottom: centre, bottom middle, bottom-left, top-left, top middle.
        Assert.Equal(new Vector2(-50, 50), radial.LocalVertex(3), CanvasTests.NearVector(1e-3f));
        Assert.Equal(5, radial.MeshVertexCount);
        // Without a sprite the colour is filled the same way.
        Assert.Equal(new Vector2(-50 + 25, 25), plain.LocalVertex(2));
    }

    [Fact]
    public void Texts_emit_one_quad_per_character_and_rebuild_when_the_font_grows()
    {
        var ui = new UiScene();
        var text = UiScene.Add<Text>("T", ui.Canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        var font = new Font("Test");
        text.Font = font;
        text.FontSize = 20;
        text.Value = "ab c\nd";
        ui.Frames();
        var rebuilds = font.RebuildCount;

        // The space and the line break count as well, so character i owns vertices 4i to 4i + 3.
        Assert.Equal(6 * 4, text.MeshVertexCount);
        // 0.6 × 20 = 12 units per character; second line 20 units lower.
        Assert.Equal(new Vector2(-150 + 12, 50 - 16), text.GetCharacterPosition(1));
        Assert.Equal(new Vector2(-150, 50 - 16 - 20), text.GetCharacterPosition(5));
        // Vertices 8 and 10 are opposite corners of the space's quad; being equal, they give it no
        // area.
        Assert.Equal(text.LocalVertex(8), text.LocalVertex(10));

        text.Value = "你好，世界";
        ui.Frames();
        // The new characters are missing from the font's atlas, so it grows once. The next text
        // uses only characters already added and must leave the count alone.
        Assert.Equal(rebuilds + 1, font.RebuildCount);
        Assert.Equal(5 * 4, text.MeshVertexCount);
        // The draw must use the atlas as it is after growing, otherwise the UVs and the texture
        // would not match.
        Assert.Same(font.GetAtlas(20).Texture, ui.Recording.LastFrame[0].Texture);

        text.Value = "世界你好";
        ui.Frames();
        Assert.Equal(rebuilds + 1, font.RebuildCount);
    }

    [Fact]
    public void Text_wraps_aligns_and_truncates()
    {
        var ui = new UiScene();
        var text = UiScene.Add<Text>("T", ui.Canvas.Transform, Vector2.Zero, new Vector2(60, 45));
        text.Font = new Font("Test");
        text.FontSize = 20;
        text.Alignment = TextAnchor.UpperRight;
        text.Value = "ab cd efghij";
        ui.Frames();

        // "ab cd" (60 units) fits; "efghij" (72 units) breaks inside the word; the third line is cut.
        Assert.Equal(new Vector2(30 - 60, 22.5f - 16), text.GetCharacterPosition(0));
        Assert.Equal(new Vector2(30 - 60, 22.5f - 36), text.GetCharacterPosition(6));
        // Two 20-unit lines fit in 45 units but three do not. Character 11, the "j" left over from
        // "efghi", keeps its four vertices but they collapse, whereas character 10 on the second
        // line still has area.
        Assert.Equal(text.LocalVertex(11 * 4), text.LocalVertex(11 * 4 + 2));
        Assert.NotEqual(text.LocalVertex(10 * 4), text.LocalVertex(10 * 4 + 2));
    }
}
