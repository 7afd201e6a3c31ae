/*
 * Checks which quads a frame draws, in what order and at which pixels, using a headless host that
 * records its draws. The constructor sets a 540 by 960 screen and an orthographic size of 9.6, so
 * 960 pixels span 19.2 world units, or 50 pixels per unit. The expected widths and positions below
 * rest on that ratio. Tests place objects, run frames and then read the recording's last frame,
 * where a later entry lies on top of an earlier one.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Scene2D;

public sealed class SceneDrawingTests : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, so the host is there when the camera is created.
    /// </summary>
    private readonly TestHost t = new();
    private readonly Camera camera;

    public SceneDrawingTests()
    {
        t.Runtime.Screen.SetSize(540, 960);
        camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
    }

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(5.4f, 9.6f, 540f, 960f)]
    [InlineData(-5.4f, -9.6f, 0f, 0f)]
    public void Camera_maps_world_units_to_screen_pixels_and_back(float wx, float wy, float sx, float sy)
    {
        // World (5.4, 9.6) is half the view away from the centre, so it lands on 270 + 5.4 * 50 =
        // 540 and 480 + 9.6 * 50 = 960. Pixels count from the bottom left.
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.True(Vector2.Distance(new Vector2(sx, sy), new Vector2(screen.X, screen.Y)) < 1e-3f, $"got {screen}");
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(new Vector3(wx, wy, 0), back) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(sx / 540f, sy / 960f, 0), camera.ScreenToViewportPoint(screen)) < 1e-5f);
    }

    [Fact]
    public void Drawables_go_by_sorting_order_then_hierarchy_and_quads_run_bottom_left_first()
    {
        // Created first but given the highest order, so creation order alone would put it in the
        // wrong place.
        var top = Sprite("top", 5, new Vector2(1, 1));
        Sprite("first", 0, new Vector2(2, 1));
        Sprite("second", 0, new Vector2(1, 2));
        var mesh = new GameObject("mesh").AddComponent<MeshRenderer>();
        mesh.Mesh = Mesh.Quad(new Vector2(2, 2));
        mesh.SortingOrder = 3;
        mesh.Color = Color.Red;
        top.Transform.LocalPosition = new Vector3(1, 0, 0);

        t.Frame();

        var draws = t.Host.Recording!.LastFrame;
        Assert.Equal(4, draws.Count);
        // Vertices 0 and 2 are opposite corners, so their X difference is the width and identifies
        // the quad: first 100, second 50, mesh 100, top 50.
        Assert.Equal(new[] { 100f, 50f, 100f, 50f }, draws.Select(d => d.Vertices[2].Position.X - d.Vertices[0].Position.X));
        var q = draws[3].Vertices.Select(v => v.Position).ToArray();
        // The top sprite sits one unit right of centre, at pixel (320, 480), and reaches 25 pixels
        // each way. Its corners run bottom left, top left, top right, bottom right.
        Assert.Equal(new[] { new Vector2(295, 455), new Vector2(295, 505), new Vector2(345, 505), new Vector2(345, 455) }, q);
        Assert.Equal(new Color32(255, 0, 0, 255), draws[2].Vertices[0].Color);
    }

    [Fact]
    public void A_higher_sorting_layer_draws_on_top_whatever_the_orders()
    {
        // The order of the names sets the layer order, so Effects draws over Default.
        t.Host.Runtime.SortingLayers.Define("Default", "Effects");
        var lifted = Sprite("lifted", -10, new Vector2(1, 1));
        lifted.SortingLayerID = t.Host.Runtime.SortingLayers.NameToId("Effects");
        Sprite("below", 50, new Vector2(2, 2));

        t.Frame();

        var draws = t.Host.Recording!.LastFrame;
        // The 100 pixel sprite comes first despite order 50 against -10, because the order only
        // counts within a layer.
        Assert.Equal(new[] { 100f, 50f }, draws.Select(d => d.Vertices[2].Position.X - d.Vertices[0].Position.X));
    }

    [Fact]
    public void Particles_are_born_at_their_rate_live_their_life_and_stop_on_request()
    {
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        emitter.Rate = 10;
        emitter.Life = 1;
        t.Host.RunFrames(31, 1 / 30.0);
        // At 10 a second and a life of one second about 10 are alive at once. The range allows for
        // one birth or death falling on either side of the last frame.
        Assert.InRange(emitter.ParticleCount, 9, 10);
        emitter.Stop();
        // Slightly more than one life, so even the particle born last before the stop has died.
        t.Host.RunFrames(31, 1 / 30.0);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
        Assert.Empty(t.Host.Recording!.LastFrame);
    }

    [Fact]
    public void A_layer_cull_distance_hides_that_layers_objects_beyond_it()
    {
        var near = Sprite("near", 0, new Vector2(1, 1));
        var far = Sprite("far", 0, new Vector2(1, 1));
        var other = Sprite("other layer", 0, new Vector2(1, 1));
        (near.GameObject.Layer, far.GameObject.Layer) = (8, 8);
        near.Transform.LocalPosition = new Vector3(2, 0, 0);
        far.Transform.LocalPosition = new Vector3(4, 0, 0);
        other.Transform.LocalPosition = new Vector3(4, 0, 0);
        // Only layer 8 gets a limit: near at distance 2 stays, far at 4 goes, and the sprite on
        // the other layer stays although it is also at 4.
        camera.LayerCullDistances[8] = 3;

        t.Frame();

        Assert.Equal(2, t.Host.Recording!.LastFrame.Count);
    }

    private static SpriteRenderer Sprite(string name, int order, Vector2 size)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        r.Size = size;
        return r;
    }
}
