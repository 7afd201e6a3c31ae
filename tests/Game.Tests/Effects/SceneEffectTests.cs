/*
 * Checks the effects that depend on a camera, the clock or a shader: hole masks placed by screen
 * rectangle, the click ripple, the wind vectors, the pot sprite and the plants on the theme
 * backgrounds. Most tests set up a scene, run frames so that components initialise, change
 * something and then read the mesh, material values or shader globals. Camera tests share one
 * landscape setup, whose scale of 108 pixels per world unit underlies their expected numbers.
 * Timed tests work out the expected result from the clock instead of assuming a frame length.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using KelvoPlugin;

namespace Game.Tests.Effects;

public class SceneEffectTests
{
    /// <summary>
    /// Replaces the scene's portrait size before any mask measures the screen. An orthographic size
    /// of 5 shows 10 world units over 1080 pixels, hence 108 pixels per unit and a width of about
    /// 17.78 units.
    /// </summary>
    private static Camera LandscapeCamera(EffectScene scene)
    {
        scene.Host.Runtime.Screen.SetSize(1920, 1080);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return camera;
    }

    /// <summary>
    /// The midpoint of two vertices, which is the middle of a rectangle when they are opposite
    /// corners, as with 4 and 6 of the hole.
    /// </summary>
    private static Vector2 Centre(Vector3[] v, int a, int b) => new((v[a].X + v[b].X) / 2, (v[a].Y + v[b].Y) / 2);

    [Fact]
    public void A_quad_mask_starts_open_and_puts_its_hole_over_a_screen_rectangle_or_around_a_world_point()
    {
        using var scene = new EffectScene();
        var camera = LandscapeCamera(scene);
        var maskObject = new GameObject("Mask");
        maskObject.Transform.SetParent(camera.Transform, false);
        var mask = maskObject.AddComponent<QuadMask>();
        mask.Camera = camera;
        scene.Frame();

        // The first four vertices are the outer corners and the next four the hole's. While they
        // coincide, the hole fills the whole mask and nothing is covered.
        Assert.Equal(mask.verts[..4], mask.verts[4..]);
        Assert.Equal(new Vector2(1920f / 1080f * 10f, 10f), mask.cornerScreen);
        Assert.Equal(108f, mask.screenRate, 3);
        Assert.Equal(new Vector3(0, 0, camera.NearClipPlane), maskObject.Transform.LocalPosition);

        // The rectangle's middle is (960, 540), the screen centre, which lies at the camera's
        // origin; its 200 pixels become 200/108, about 1.85 world units.
        mask.Set(new Rect(860, 440, 200, 200));
        Assert.Equal(Vector2.Zero, Centre(mask.verts, 4, 6), new ApproxVector(1e-4f));
        Assert.Equal(200f / 108f, mask.verts[6].X - mask.verts[4].X, 4);

        var byScreen = (Vector3[])mask.verts.Clone();
        mask.Set(new Rect(910, 490, 100, 100));
        // Copied so that the comparison after SetByWorld cannot be between an array and itself.
        byScreen = (Vector3[])mask.verts.Clone();
        // The camera's own position projects to the screen centre, so a 100 × 100 size there
        // describes the same hole as the rectangle starting at (910, 490).
        mask.SetByWorld(camera.Transform.Position, new Vector2(100, 100));
        Assert.Equal(byScreen, mask.verts);
        Assert.Same(mask.mesh, maskObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_dark_hole_centres_its_hole_and_writes_its_alpha_into_every_vertex_and_without_a_camera_says_so()
    {
        using var scene = new EffectScene();
        var camera = LandscapeCamera(scene);
        var layer = new GameObject("Dark");
        layer.Transform.SetParent(camera.Transform, false);
        layer.AddComponent<MeshRenderer>().Mesh = DarkHoleMesh.Create();
        var hole = layer.AddComponent<DarkHole>();
        (hole.cam, hole.Alpha) = (camera, 0.6f);
        scene.Frame();

        hole.Set(new Rect(910, 490, 100, 100));

        Assert.Same(hole, DarkHole.ins);
        Assert.Equal(Vector2.Zero, Centre(hole.verts, 4, 6), new ApproxVector(1e-4f));
        // Vertices 8 to 11 repeat the hole's corners and have to move with 4 to 7, or the two
        // rings would come apart.
        Assert.Equal(hole.verts[4..8], hole.verts[8..12]);
        // 0.6 × 255 is 153.
        Assert.All(hole.mesh!.Colors, c => Assert.Equal(new Color32(255, 255, 255, 153), c));

        hole.cam = null;
        hole.Set(new Rect(0, 0, 10, 10));
        Assert.Contains(DarkHole.NoCamera, scene.Logs.Messages);
        EngineObject.Destroy(layer);
        // Destroy takes effect as the frame runs, so the static ins is checked after it.
        scene.Frame();
        Assert.Null(DarkHole.ins);
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(100f, 50f, 1f, 1f)]
    [InlineData(-100f, -50f, 0f, 0f)]
    public void A_click_moves_the_ripple_centre_and_its_ring_grows_with_game_time(float dx, float dy, float u, float v)
    {
        using var scene = new EffectScene();
        var image = scene.Add<RawImage>(200, 100);
        image.Material = new Material("UI/WaterWave");
        var wave = image.GameObject.AddComponent<WaterWaveEffect>();
        scene.Frame();
        var pointer = new ScriptedPointer(scene.Host.Runtime);
        EventSystem.PointerSource = pointer;
        // The image is centred at (540, 960). Scaling by 0.999 keeps the corner clicks just inside
        // its edges, at the cost of a small error that the 2e-3 tolerance on startPos absorbs.
        var at = new Vector2(540 + dx * 0.999f, 960 + dy * 0.999f);

        pointer.Click(at);
        scene.Frame(3);
        var clicked = wave.waveStartTime;
        // Splits the time left until exactly two seconds after the wave started over eight frames,
        // however long the click took to arrive. The ring distance is then expected to be 0.6, an
        // average of 0.3 per second.
        scene.Host.RunFrames(8, (2.0 - (Time.GameTime - clicked)) / 8);

        Assert.Equal(new Vector4(u, v, 0, 0), wave.startPos, new ApproxVector(2e-3f));
        Assert.Equal(0.6f, image.Material.GetFloat("_curWaveDis"), 4);
        Assert.Equal((60f, -30f, 1f, 0.3f), (image.Material.GetFloat("_distanceFactor"), image.Material.GetFloat("_timeFactor"),
            image.Material.GetFloat("_totalFactor"), image.Material.GetFloat("_waveWidth")));
    }

    [Fact]
    public void A_ripple_on_the_shared_ui_material_stays_idle()
    {
        using var scene = new EffectScene();
        var image = scene.Add<RawImage>(200, 100);
        image.GameObject.AddComponent<WaterWaveEffect>();
        scene.Frame(2);
        Assert.Contains(WaterWaveEffect.MaterialNull, scene.Logs.Messages);
        // The default material is shared between graphics, so a ripple value written there would
        // reach others that draw with it.
        Assert.False(Materials.Default.HasValue("_curWaveDis"));
    }

    [Fact]
    public void The_wind_swings_with_real_time_and_starts_still()
    {
        using var scene = new EffectScene();
        var wind = new GameObject("Wind").AddComponent<AtsMobileVegatation>();
        var globals = scene.Host.Runtime.ShaderGlobals;
        // Stops game time while unscaled time runs on, so wind driven by the scaled clock would
        // stay at zero and fail the comparisons.
        scene.Host.Runtime.Time.TimeScale = 0f;
        scene.Frame(5);

        var t = Time.UnscaledTime;
        Assert.True(globals.TryGetVector(AtsMobileVegatation.WindName, out var trees));
        Assert.True(globals.TryGetVector(AtsMobileVegatation.GrassWindName, out var grass));
        var s1 = MathF.Sin(t * 0.75f);
        var s2 = MathF.Sin(t * 1.5f);
        Assert.Equal(new Vector4(0.85f * s1, 0.075f * s1, 0.4f * s1, 0.5f), trees, new ApproxVector(1e-5f));
        Assert.Equal(new Vector4(0.85f * s2, 0.075f * s2, 0.4f * s2, 0.5f), grass, new ApproxVector(1e-5f));
        // Keeps the checks above from passing trivially: at t = 0 both sines are 0 and the
        // swinging parts would match without any movement.
        Assert.NotEqual(0f, t);
        Assert.Equal(0.5f, wind.Wind.W);
    }

    [Fact]
    public void A_pot_sprite_is_a_centred_quad_of_its_size_drawn_opaque_or_transparent_by_one_material()
    {
        using var scene = new EffectScene();
        var camera = LandscapeCamera(scene);
        var pot = new GameObject("Pot").AddComponent<PotSprite>();
        scene.Frame();
        Assert.Equal(new[] { new Vector3(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0) }, pot.Mesh!.Vertices);
        Assert.Equal(PotSprite.OpaqueShader, pot.Material!.ShaderName);
        var material = pot.Material;

        pot.Size = new Vector2(256, 128);
        pot.Transparent = true;
        pot.Color = new Color(1, 0, 0, 1);
        scene.Frame();

        // A size of 256 × 128 at 100 per world unit gives half extents of 1.28 and 0.64; index 2
        // is the top right corner.
        Assert.Equal(new Vector3(1.28f, 0.64f, 0), pot.Mesh.Vertices[2]);
        // Transparency swaps the shader on the existing material, so references to it stay valid
        // and the draw can be found by that instance.
        Assert.Same(material, pot.Material);
        Assert.Equal(PotSprite.TransparentShader, material.ShaderName);
        var draw = Assert.Single(scene.Host.Recording!.LastFrame, d => ReferenceEquals(d.Material, material));
        Assert.All(draw.Vertices, v => Assert.Equal(new Color32(255, 0, 0, 255), v.Color));
        Assert.NotNull(camera);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>, IEqualityComparer<Vector4>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code,
        /// which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;

        public int GetHashCode(Vector4 v) => 0;
    }
}

/// <summary>
/// Loads background prefabs from the shipped resources and checks that each plant has a sprite and
/// the tree or grass shader that its name calls for. No wind component is added here, so the last
/// check shows that the wind vector is set once a background is running.
/// </summary>
public class ThemePlantTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_theme_s_trees_and_grass_stand_on_its_picture_and_sway_by_their_own_shaders(int theme)
    {
        using var fixture = new TestSupport.HeadlessHost(TestSupport.HeadlessHost.ShippedResources);
        fixture.Host.Runtime.Screen.SetSize(540, 960);
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var bg = EngineObject.Instantiate(Engine.Resources.Load<GameObject>($"Bgs/Bg{theme}")!, canvas.Transform);
        fixture.Host.RunFrames(2);

        var plants = bg.Transform.Find("Plants")!.GameObject.GetComponentsInChildren<Image>(true);
        Assert.NotEmpty(plants);
        Assert.All(plants, p => Assert.Equal(p.Name.StartsWith("Tree", StringComparison.Ordinal) ? "Nature/Tree" : "Nature/Grass", p.Material.ShaderName));
        Assert.All(plants, p => Assert.NotNull(p.Sprite));
        var shaders = fixture.Host.Recording!.LastFrame.Select(d => d.Material?.ShaderName).ToHashSet();
        Assert.Contains("Nature/Tree", shaders);
        Assert.True(fixture.Host.Runtime.ShaderGlobals.TryGetVector(AtsMobileVegatation.WindName, out _));
    }
}
