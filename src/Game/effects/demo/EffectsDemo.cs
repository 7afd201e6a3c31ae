/*
 * Builds a demo screen entirely in code: Build sets up the canvas and the shared sprites, then
 * calls one builder for each group of effects, which lays its samples out as captioned tiles on a
 * four-column grid. TileAt makes a tile, Inside puts a graphic into it and Label writes the text.
 * The last builder works mostly outside the canvas, with a camera, pot sprites, particles and two
 * masks that share that camera. After Build returns, the effect components and HoleAround carry on
 * by themselves.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using KelvoPlugin;
using static Engine.UI.UiLayout;

namespace UiEffect;

/// <summary>
/// One screen with every UI and scene effect at once: gradients and blends, discs, pies and rings (a click
/// recolours one only inside its shape), moved and cut corners, the typewriter, the click ripple, swaying
/// plants, and below them, drawn by the scene camera, the opaque and transparent pot sprites under a quad
/// mask's hole and a rotating pot with particles under a dark hole's hole.
/// </summary>
public static class EffectsDemo
{
    public const string SceneName = "EffectsDemo";

    /// <summary>Where the scene camera's band starts, in reference units from the top.</summary>
    public const float SceneTop = 1330f;

    /// <summary>
    /// Columns step by Tile + Gap = 256, so the four start at 40, 296, 552 and 808, and the last
    /// ends at 1048, inside the 1080-wide background. A tile is Tile + 30 = 270 high and the rows
    /// are 290 apart, so the last row, from 1000, ends at 1270, above SceneTop.
    /// </summary>
    private const float Tile = 240f;
    private const float Gap = 16f;
    private const float Left = 40f;
    /// <summary>
    /// Half the camera's visible height in world units. BuildScene also derives the size of the
    /// mask holes from it, so camera and holes must use the same value.
    /// </summary>
    private const float OrthographicSize = 9.6f;

    private static readonly Color Ink = new(0.13f, 0.16f, 0.22f);
    private static readonly Color Paper = new(0.96f, 0.94f, 0.89f);
    private static readonly Color Panel = new(0.9f, 0.88f, 0.82f);
    private static readonly Color Accent = new(0.95f, 0.55f, 0.25f);
    private static readonly Color Sky = new(0.35f, 0.62f, 0.86f);
    private static readonly Color Leaf = new(0.42f, 0.72f, 0.42f);

    /// <summary>Where the opaque pot sprite stands and what it shows: the smoke test reads its corner.</summary>
    public static readonly Vector3 OpaquePotPosition = new(-3.2f, -6.2f, 0f);

    /// <summary>
    /// Shared by the opaque and the transparent pot, so the two differ only in how they are drawn.
    /// </summary>
    public static readonly Color PotColor = new(0.2f, 0.4f, 0.9f);

    /// <summary>Builds the screen in the current runtime (a scene camera, a canvas, an event system) and returns the canvas object.</summary>
    public static GameObject Build()
    {
        // An event system that is already current is kept instead of adding a second one.
        if (EventSystem.Current is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        var canvasObject = new GameObject("EffectsCanvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.Transform;
        // The band below SceneTop is left open for the scene camera.
        Place(Node("Background", root), 0, 0, 1080, SceneTop).GameObject.AddComponent<Image>().Color = Paper;
        Label(Place(Node("Title", root), Left, 30, 1000, 80), "UI and scene effects", 52);

        // Both sprites are made once and handed on: the disc is also the particle texture, the
        // checker also the backdrop and the turning pot.
        var disc = Sprite.Whole(EffectsDemoArt.Disc(128), "disc");
        var checker = Sprite.Whole(EffectsDemoArt.Checker(64, 16, Sky, Color.White), "checker");
        BuildColours(root);
        BuildShapes(root, disc);
        BuildCorners(root, checker);
        BuildRipple(root);
        BuildPlants(root);
        BuildScene(root, disc, checker);
        // Only the canvas is returned. The camera, pots, particles, wind and event system are
        // objects outside it, so removing the canvas does not remove them.
        return canvasObject;
    }

    private static RectTransform TileAt(Transform root, string caption, int column, float top, int span = 1)
    {
        // A tile over several columns also takes the gaps between them: span 2 gives 2 * 240 + 16
        // = 496.
        var tile = Place(Node(caption, root), Left + column * (Tile + Gap), top, span * Tile + (span - 1) * Gap, Tile + 30);
        tile.GameObject.AddComponent<Image>().Color = Panel;
        // The caption strip starts at 234 and is 36 high, so it ends exactly on the tile's lower
        // edge at 270.
        Label(Place(Node("Caption", tile), 0, Tile - 6, span * Tile + (span - 1) * Gap, 36), caption, 26).Alignment = TextAnchor.MiddleCenter;
        return tile;
    }

    /// <summary>
    /// With the default inset the graphic is 200 by 190 and ends at 210, clear of the caption at
    /// 234. A wider tile must pass its own width, because the default counts one column. The
    /// graphic ignores the pointer unless the caller turns RaycastTarget back on, as BuildShapes
    /// does.
    /// </summary>
    private static T Inside<T>(RectTransform tile, float inset = 20f, float? width = null) where T : Graphic
    {
        var rt = Place(Node(typeof(T).Name, tile), inset, inset, width ?? Tile - 2 * inset, Tile - 2 * inset - 10);
        var graphic = rt.GameObject.AddComponent<T>();
        graphic.RaycastTarget = false;
        return graphic;
    }

    private static void BuildColours(Transform root)
    {
        const float top = 130f;
        var gradient = Inside<Image>(TileAt(root, "GradientColor", 0, top)).GameObject.AddComponent<GradientColor>();
        (gradient.colorBottom, gradient.colorTop) = (Color.Red, Color.Blue);

        var text = Inside<Text>(TileAt(root, "Split gradient", 1, top));
        (text.Value, text.FontSize, text.Alignment) = ("ABC", 84, TextAnchor.MiddleCenter);
        // Split mode measures a new box every six vertices, so each letter runs from Accent at its
        // foot to Ink at its top instead of sharing one gradient across the word. The
        // left-to-right colours are multiplied in as well.
        var split = text.GameObject.AddComponent<GradientColor>();
        (split.colorBottom, split.colorTop, split.colorLeft, split.colorRight, split.splitTextGradient) = (Accent, Ink, Color.White, Leaf, true);

        var faded = Inside<Image>(TileAt(root, "GradientAlpha", 2, top));
        faded.Color = Sky;
        // The sides not set stay at 1 and the two factors multiply: the bottom-right corner keeps
        // its alpha, the bottom-left gets 0.4 of it and both top corners get 0.
        var alpha = faded.GameObject.AddComponent<GradientAlpha>();
        (alpha.alphaTop, alpha.alphaLeft) = (0f, 0.4f);

        var blends = TileAt(root, "BlendColor", 3, top);
        BlendMode[] modes = [BlendMode.Multiply, BlendMode.Additive, BlendMode.Subtractive, BlendMode.Override];
        for (var i = 0; i < modes.Length; i++)
        {
            // Fills two columns, then the next row: i = 3 lands at x = 125, y = 120.
            var square = Place(Node(modes[i].ToString(), blends), 20 + i % 2 * 105, 20 + i / 2 * 100, 95, 90).GameObject.AddComponent<Image>();
            square.Color = Accent;
            // Accent (0.95, 0.55, 0.25) with this blue gives about (0.29, 0.28, 0.23) multiplied,
            // white when added because all three sums pass 1, and (0.65, 0.05, 0) when subtracted.
            var blend = square.GameObject.AddComponent<BlendColor>();
            (blend.blendMode, blend.color) = (modes[i], new Color(0.3f, 0.5f, 0.9f, 1f));
        }
    }

    private static void BuildShapes(Transform root, Sprite disc)
    {
        const float top = 420f;
        (string Caption, bool Fill, float Percent)[] shapes = [("Disc (click)", true, 1f), ("Pie 60 %", true, 0.6f), ("Ring", false, 1f), ("Arc 75 %", false, 0.75f)];
        for (var i = 0; i < shapes.Length; i++)
        {
            var circle = Inside<CircleImage>(TileAt(root, shapes[i].Caption, i, top), 30f);
            // The radius is the width times the pivot's x: the shape is centred on a centred pivot.
            var rt = circle.RectTransform;
            // The shift of half the size, 90 right and 85 down, makes up for moving the pivot from
            // the top-left corner to the centre. Without it the circle would slide up and left out
            // of its place.
            rt.AnchoredPosition += new Vector2(rt.SizeDelta.X / 2, -rt.SizeDelta.Y / 2);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            circle.Sprite = disc;
            circle.Color = i % 2 == 0 ? Sky : Accent;
            (circle.fill, circle.fillPercent, circle.thickness, circle.segements) = (shapes[i].Fill, shapes[i].Percent, 40f, 48);
            circle.RaycastTarget = true;
            var button = circle.GameObject.AddComponent<Button>();
            var colours = new[] { Sky, Leaf, Accent };
            // Declared inside the loop, so each circle counts its own clicks. The counter is
            // raised before use: the first click gives Leaf, then Accent, then Sky, and round
            // again.
            var next = 0;
            button.OnClick.AddListener(() => circle.Color = colours[++next % colours.Length]);
        }
    }

    private static void BuildCorners(Transform root, Sprite checker)
    {
        const float top = 710f;
        var moved = Inside<Image>(TileAt(root, "Moved corners", 0, top));
        moved.Sprite = checker;
        // The top-left corner moves 60 to the right and the bottom-right one 50 up; the other two
        // stay. This effect and the next one accept only a six-vertex mesh, so both images must
        // stay plain.
        var clip = moved.GameObject.AddComponent<ClipImageByMoveVert>();
        (clip.LT, clip.RB) = (new Vector2(60, 0), new Vector2(0, 50));

        var cut = Inside<Image>(TileAt(root, "Cut corners", 1, top));
        cut.Sprite = checker;
        // The cuts take a quarter of each side: on this 200 by 190 image the lower one runs from
        // 47.5 up the left edge to 50 along the bottom.
        cut.GameObject.AddComponent<SoulStoneClipEffect>();

        var text = Inside<Text>(TileAt(root, "Typewriter", 2, top, 2), 20f, 2 * Tile + Gap - 40);
        (text.Value, text.FontSize, text.Color) = ("One letter after another, from the start each time it is shown.", 34, Ink);
        text.GameObject.AddComponent<TextVisibleCharacters>();
        var writer = text.GameObject.AddComponent<Typewriter>();
        writer.delayBetweenSymbols = 0.06f;
        // Switching the writer off and on starts the text again every 6 seconds. At 0.06 seconds a
        // symbol the 63 characters need about 3.8, so a much longer text needs a longer interval.
        writer.InvokeRepeating(() =>
        {
            writer.Enabled = false;
            writer.Enabled = true;
        }, 6f, 6f);
    }

    private static void BuildRipple(Transform root)
    {
        var tile = TileAt(root, "Ripple (click it)", 0, 1000, 2);
        var water = Place(Node("Water", tile), 20, 20, 2 * Tile + Gap - 40, Tile - 50).GameObject.AddComponent<RawImage>();
        water.Texture = EffectsDemoArt.Water(256, 128);
        water.Material = new Material("UI/WaterWave", "demo ripple");
        water.GameObject.AddComponent<WaterWaveEffect>();
    }

    private static void BuildPlants(Transform root)
    {
        var tile = TileAt(root, "Wind", 2, 1000, 2);
        // Nothing here links this object to the plants; they only receive materials with a bend of
        // their own.
        new GameObject("Wind").AddComponent<AtsMobileVegatation>();
        var tree = Sprite.Whole(EffectsDemoArt.Tree(96, 128), "tree");
        var tuft = Sprite.Whole(EffectsDemoArt.Tuft(48), "tuft");
        var trees = new Material("Nature/Tree", "demo trees");
        trees.SetFloat("_Bend", 0.03f);
        var grass = new Material("Nature/Grass", "demo grass");
        grass.SetFloat("_Bend", 0.02f);
        // Even trees span 20 to 188 and odd ones 40 to 168, so their feet stand at two depths. The
        // tufts below span 175 to 223.
        for (var i = 0; i < 4; i++)
        {
            var plant = Place(Node("Tree" + i, tile), 20 + i * 115, 20 + (i % 2) * 20, 96, 128 + (i % 2 == 0 ? 40 : 0)).GameObject.AddComponent<Image>();
            (plant.Sprite, plant.Material, plant.RaycastTarget) = (tree, trees, false);
        }
        for (var i = 0; i < 9; i++)
        {
            var blade = Place(Node("Grass" + i, tile), 15 + i * 52, 175, 48, 48).GameObject.AddComponent<Image>();
            (blade.Sprite, blade.Material, blade.RaycastTarget) = (tuft, grass, false);
        }
    }

    private static void BuildScene(Transform root, Sprite disc, Sprite checker)
    {
        Label(Place(Node("SceneCaption", root), Left, SceneTop + 10, 1000, 40),
            "Scene: pots in a quad mask's hole, particles in a dark hole's", 28).Color = Color.White;
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        (camera.OrthographicSize, camera.ClearBackground, camera.BackgroundColor) = (OrthographicSize, true, new Color(0.55f, 0.5f, 0.45f));

        Pot("Backdrop", new Vector3(-2.2f, -6.2f, 0f), new Vector2(440, 280), checker.Texture, false);
        // The two pots share one kind of picture, alpha 0.5 inside a circle and 0 outside. Drawn
        // opaque it fills its square; drawn transparent only the circle shows, with the checker
        // behind it.
        Pot("Opaque", OpaquePotPosition, new Vector2(170, 170), EffectsDemoArt.HalfDisc(64, PotColor), false);
        Pot("Transparent", new Vector3(-1.2f, -6.2f, 0f), new Vector2(170, 170), EffectsDemoArt.HalfDisc(64, PotColor), true);
        var turning = Pot("Turning", new Vector3(2.6f, -5.2f, 0f), new Vector2(120, 120), checker.Texture, true);
        turning.Color = Accent;
        turning.GameObject.AddComponent<Rotate>().eulerAngle = new Vector3(0, 0, 90);

        var particles = new GameObject("Particles");
        particles.Transform.Position = new Vector3(2.6f, -8.2f, 0f);
        var emitter = particles.AddComponent<ParticleEmitter>();
        (emitter.Texture, emitter.Rate, emitter.Life, emitter.Speed, emitter.StartSize, emitter.EndSize) = (disc.Texture, 14f, 1.6f, 1.6f, 0.5f, 0.15f);
        (emitter.StartColor, emitter.EndColor) = (Accent, Sky.WithAlpha(0f));
        var mats = particles.AddComponent<MulMatParticle>();
        mats.mats = [new Material("Unlit/Sprite/Transparent", "demo particles")];
        mats.Apply();

        // Pixels per world unit: a screen 1920 high gives 1920 / 19.2 = 100, so the 4.6 by 3 quad
        // hole becomes 460 by 300 pixels. It is read once, so both sizes keep this value if the
        // screen height changes later.
        var pixelsPerUnit = Screen.Height / (2f * OrthographicSize);
        var maskObject = new GameObject("QuadMask");
        maskObject.Transform.SetParent(cameraObject.Transform, false);
        // The masks draw over the scene's other objects.
        maskObject.AddComponent<MeshRenderer>().SortingOrder = 100;
        var mask = maskObject.AddComponent<QuadMask>();
        (mask.Camera, mask.Material) = (camera, new Material("Unlit/Sprite/Transparent", "demo mask") { Color = new Color(0, 0, 0, 0.45f) });
        // The hole stays on the backdrop's centre, midway between the pots at x = -3.2 and -1.2.
        var maskDriver = maskObject.AddComponent<QuadMaskTest>();
        (maskDriver.followMouse, maskDriver.worldPos, maskDriver.worldSize) = (false, new Vector3(-2.2f, -6.2f, 0f), new Vector2(4.6f, 3f) * pixelsPerUnit);

        var darkObject = new GameObject("DarkHole");
        darkObject.Transform.SetParent(cameraObject.Transform, false);
        // Sorting order 101 puts the dark layer over the quad mask at 100.
        var darkRenderer = darkObject.AddComponent<MeshRenderer>();
        (darkRenderer.Mesh, darkRenderer.SortingOrder) = (DarkHoleMesh.Create(), 101);
        darkRenderer.Material = new Material("Unlit/Sprite/Transparent", "demo dark") { Color = Color.Black };
        var dark = darkObject.AddComponent<DarkHole>();
        (dark.cam, dark.Alpha) = (camera, 0.35f);
        // The hole reaches from y = -8.6 to -4.2, which takes in the turning pot at -5.2 and the
        // emitter at -8.2.
        var darkDriver = darkObject.AddComponent<HoleAround>();
        (darkDriver.Centre, darkDriver.Size) = (new Vector3(2.6f, -6.4f, 0f), new Vector2(3.6f, 4.4f) * pixelsPerUnit);
    }

    private static PotSprite Pot(string name, Vector3 position, Vector2 size, Texture2D texture, bool transparent)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var pot = go.AddComponent<PotSprite>();
        (pot.Size, pot.Texture, pot.Transparent) = (size, texture, transparent);
        return pot;
    }

    private static Text Label(RectTransform rt, string value, int size)
    {
        var text = rt.GameObject.AddComponent<Text>();
        (text.Value, text.FontSize, text.Color, text.RaycastTarget) = (value, size, Ink, false);
        return text;
    }

    /// <summary>Keeps the dark hole's hole around one world point.</summary>
    private sealed class HoleAround : Behaviour
    {
        public Vector3 Centre;

        /// <summary>
        /// In pixels, while Centre is in world units.
        /// </summary>
        public Vector2 Size;

        /// <summary>
        /// Places the hole again on each update; without a DarkHole on the same object it does
        /// nothing.
        /// </summary>
        protected override void Update() => GetComponent<DarkHole>()?.SetByWorld(Centre, Size);
    }
}
