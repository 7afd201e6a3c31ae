/*
 * Covers the visual helpers of the UI: grey-out, sprite atlases, effect sorting, image sizing,
 * texture scrolling and slider colours. Each test builds a small object tree in a fresh scene,
 * calls the helper or runs frames so that it acts, and then reads back materials, orders, sizes or
 * colours. Several helpers work on shared objects, such as the one grey material or a renderer's
 * shared material, so the tests compare identity as well as values.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UiEffect;

namespace Game.Tests.Framework;

public class EffectsTests
{
    private static Sprite Square(string name) => Sprite.Whole(new Texture2D(4, 4), name);

    [Fact]
    public void Disabling_a_button_greys_its_active_images_with_the_one_shared_material()
    {
        using var scene = new StackScene();
        var button = new GameObject("Btn_Sign", typeof(RectTransform)).AddComponent<Button>();
        var face = button.GameObject.AddComponent<Image>();
        var icon = new GameObject("Img_Icon", typeof(RectTransform)).AddComponent<Image>();
        icon.Transform.SetParent(button.Transform, false);
        // A custom material makes the loss visible: enabling the button again gives the icon the
        // default material, not this one.
        icon.Material = new Material("UI/Custom");
        var hidden = new GameObject("Img_Hidden", typeof(RectTransform)).AddComponent<Image>();
        hidden.Transform.SetParent(button.Transform, false);
        // Inactive children are skipped when greying, so this image keeps its normal look if it is
        // shown later.
        hidden.GameObject.SetActive(false);

        UGUIGrey.SetBtnDisableGrey(button, false);
        Assert.False(button.Interactable);
        Assert.True(UGUIGrey.IsGrey(face) && UGUIGrey.IsGrey(icon));
        Assert.Same(Materials.Grey, UGUIGrey.UI_Default_Grey_Mat);
        Assert.False(UGUIGrey.IsGrey(hidden));

        UGUIGrey.SetBtnDisableGrey(button, true);
        Assert.True(button.Interactable);
        Assert.Same(Materials.Default, icon.Material);
        Assert.False(UGUIGrey.IsGrey(face));

        // A copy with the same shader and name is still not grey, because the check goes by the
        // material instance.
        face.Material = new Material(Materials.Grey.ShaderName, Materials.Grey.Name);
        Assert.False(UGUIGrey.IsGrey(face));
    }

    [Fact]
    public void An_atlas_finds_sprites_by_exact_name_the_first_one_winning()
    {
        using var scene = new StackScene();
        Sprite a = Square("A"), b = Square("B"), c = Square("C");
        // Names and sprites pair up by position. "a" stands at 0 and 2, so the first wins and c
        // cannot be reached; "d" points at a null sprite, which returns null and logs once.
        var atlas = new Atlas { Sprites = [a, b, c, null], SpriteNames = ["a", "b", "a", "d"] };

        Assert.Same(a, atlas.GetSprite("a"));
        Assert.Same(b, atlas.GetSprite("b"));
        // The lookup uses the atlas's own names with exact case, so neither "A" nor the sprite's
        // own name counts.
        Assert.Null(atlas.GetSprite("A"));
        Assert.Null(atlas.GetSprite("c"));
        Assert.Null(atlas.GetSprite("d"));
        Assert.Equal(["null sprite for d"], scene.Logs.Messages);

        // An atlas with nothing filled in returns null quietly; the log still holds only the
        // earlier message.
        Assert.Null(new Atlas().GetSprite("a"));
        Assert.Single(scene.Logs.Messages);
    }

    [Theory]
    [InlineData("Atlas/UI", "dialog", 260, 260)]
    [InlineData("Atlas/UI", "red_dot", 52, 52)]
    [InlineData("Bird", "0", 340, 170)]
    [InlineData("Preview", "20", 200, 200)]
    [InlineData("BG", "bg_7", 200, 344)]
    [InlineData("Accessory", "4", 1080, 200)]
    public void The_games_atlases_load_by_resource_name(string resource, string sprite, float width, float height)
    {
        using var scene = new StackScene();

        var atlas = Atlas.Load(resource)!;

        // Loading the same name twice yields one shared atlas.
        Assert.Same(atlas, Atlas.Load(resource));
        Assert.Equal(new Vector2(width, height), atlas.GetSprite(sprite)!.Rect.Size);
        // None of the listed atlases has this name, so an absent sprite in real data also gives
        // null.
        Assert.Null(atlas.GetSprite("6"));
        Assert.Null(Atlas.Load("NoSuchAtlas"));
    }

    [Fact]
    public void An_effect_draws_just_above_the_canvas_it_sits_under_once()
    {
        using var scene = new StackScene();
        var item = new GameObject("Dialog", typeof(RectTransform));
        item.Transform.SetParent(scene.Stack.Transform, false);
        var canvas = item.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 10;
        var effect = new GameObject("Flower");
        // Kept inactive until it is parented and its renderer has an order, so the sorting
        // component does not start work on a half-built tree.
        effect.SetActive(false);
        effect.Transform.SetParent(item.Transform, false);
        var petals = effect.AddComponent<SpriteRenderer>();
        petals.SortingOrder = 2;
        var order = effect.AddComponent<UIEffectOrder>();
        effect.SetActive(true);

        scene.Frames();
        Assert.Same(canvas, order.canvas);
        // Canvas order 10 plus the authored 2 plus 1 gives 13, which keeps the authored offset
        // while staying above the canvas.
        Assert.Equal(13, petals.SortingOrder);
        // The component switches itself off after one pass. Running again would add the canvas
        // order a second time.
        Assert.False(order.Enabled);

        // As a consequence, a later change of the canvas order is not followed, and the petals
        // stay at 13.
        canvas.SortingOrder = 40;
        scene.Frames();
        Assert.Equal(13, petals.SortingOrder);
    }

    [Theory]
    [InlineData("sprite", 2, 13)]
    [InlineData("particles", 2, 13)]
    [InlineData("mesh", 5, 16)]
    public void Every_kind_of_renderer_of_an_effect_takes_the_canvas_layer_and_draws_above_it(string kind, int authored, int lifted)
    {
        using var scene = new StackScene();
        // Defines a second layer so that "UI" gets an id other than 0; otherwise an untouched
        // renderer would pass the layer check.
        scene.Host.Runtime.SortingLayers.Define("Default", "UI");
        var item = new GameObject("Dialog", typeof(RectTransform));
        item.Transform.SetParent(scene.Stack.Transform, false);
        var canvas = item.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "UI";
        canvas.SortingOrder = 10;
        var effect = new GameObject("Flower");
        effect.SetActive(false);
        effect.Transform.SetParent(item.Transform, false);
        // The renderer sits on a child of the object holding the sorting component, so the lift
        // has to reach descendants.
        var part = new GameObject("Part");
        part.Transform.SetParent(effect.Transform, false);
        Renderer renderer = kind switch
        {
            "sprite" => part.AddComponent<SpriteRenderer>(),
            "particles" => part.AddComponent<ParticleEmitter>(),
            _ => part.AddComponent<MeshRenderer>(),
        };
        renderer.SortingOrder = authored;
        effect.AddComponent<UIEffectOrder>();
        effect.SetActive(true);

        scene.Frames();

        Assert.Equal(lifted, renderer.SortingOrder);
        Assert.Equal(canvas.SortingLayerID, renderer.SortingLayerID);
        Assert.NotEqual(0, renderer.SortingLayerID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_reports_a_missing_grey_shader_and_goes_on(bool shaderThere)
    {
        using var scene = new StackScene();
        // The shader must go before Init runs, since Init is what looks for it and reports its
        // absence.
        if (!shaderThere)
        {
            scene.Host.Runtime.Shaders.Remove(UGUIGrey.GreyShader);
        }

        UGUIGrey.Init();

        Assert.Equal(shaderThere ? 0 : 1, scene.Logs.Messages.Count(m => m.Contains(UGUIGrey.MissingShaderError, StringComparison.Ordinal)));
        var image = new GameObject("I", typeof(RectTransform)).AddComponent<Image>();
        // Even without the shader, greying must still assign the grey material and be recognised
        // by IsGrey.
        UGUIGrey.SetGreyMaterail(image, true);
        Assert.True(UGUIGrey.IsGrey(image));
    }

    [Fact]
    public void A_pot_image_stops_stretching_and_takes_its_origin_size()
    {
        using var scene = new StackScene();
        // Starts stretched, where size follows the parent, so the origin size can only hold once
        // the anchors meet in one point.
        var pot = UiLayout.Stretch(UiLayout.Node("Pot", scene.Stack.Transform)).GameObject.AddComponent<RawImagePot>();
        pot.OriginSize = new Vector2(120, 80);

        pot.SetOriginSize();

        Assert.Equal(pot.RectTransform.AnchorMin, pot.RectTransform.AnchorMax);
        Assert.Equal(new Vector2(120, 80), pot.RectTransform.Rect.Size);
    }

    [Fact]
    public void A_uv_scroll_moves_the_shared_material_by_speed_and_time_within_one_repeat()
    {
        using var scene = new StackScene();
        var go = new GameObject("Water");
        var renderer = go.AddComponent<SpriteRenderer>();
        var shared = new Material("Sprites/Default");
        renderer.Material = shared;
        go.AddComponent<UVMove>().Speed = new Vector2(0.6f, -0.3f);

        // A settling frame, then two seconds.
        scene.Frames();
        scene.Host.RunFrames(120);

        // The colour's B and A channels carry the x and y offset. Two seconds give 0.6 × 2 = 1.2,
        // wrapped to 0.2, and -0.3 × 2 = -0.6, wrapped up to 0.4.
        var st = shared.GetColor("_MainTex_ST", default);
        Assert.Equal(0.2f, st.B, 3);
        Assert.Equal(0.4f, st.A, 3);
    }

    /// <summary>
    /// At 0.25 the colour is halfway between the results for 0 and 0.5: red is 0.9215686 / 2 =
    /// 0.4607843. A value of 1.5 is clamped and gives the same colour as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0.4607843f, 0.0078431f)]
    [InlineData(0.5f, 1f, 0.9215686f, 0.0156863f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(1.5f, 0f, 1f, 0f)]
    public void Slider_colours_blend_between_evenly_spread_stops(float value, float r, float g, float b)
    {
        using var scene = new StackScene();
        var image = new GameObject("Fill", typeof(RectTransform)).AddComponent<Image>();
        var colors = new SliderColors { target = image };

        colors.OnValueChanged(value);

        Assert.Equal(r, image.Color.R, 3);
        Assert.Equal(g, image.Color.G, 3);
        Assert.Equal(b, image.Color.B, 3);
    }
}
