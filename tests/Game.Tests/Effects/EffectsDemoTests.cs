/*
 * Runs the built effects demo in a headless host and checks, in sequence, the shaders of the last
 * drawn frame, the answers of two circle images to clicks, and the ripple started by a click on
 * the water. Clicks wait on a scripted pointer until frames run, so every check of a click follows
 * a RunFrames call.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using TestSupport;
using UiEffect;

namespace Game.Tests.Effects;

public class EffectsDemoTests
{
    [Fact]
    public void The_effects_demo_draws_every_effect_shader_and_answers_clicks_inside_the_shapes_only()
    {
        using var fixture = new HeadlessHost();
        var host = fixture.Host;
        host.Runtime.Screen.SetSize(540, 960);
        var pointer = new ScriptedPointer(host.Runtime);
        EventSystem.PointerSource = pointer;
        var canvas = EffectsDemo.Build();
        host.RunFrames(3);

        var shaders = host.Recording!.LastFrame.Select(d => d.Material?.ShaderName).ToHashSet();
        Assert.Superset(new HashSet<string?> { "UI/WaterWave", "Nature/Tree", "Nature/Grass", "Unlit/Sprite/Opaque", "Unlit/Sprite/Transparent" }, shaders);

        var ring = canvas.Transform.Find("Ring/CircleImage")!.GameObject.GetComponent<CircleImage>()!;
        var disc = canvas.Transform.Find("Disc (click)/CircleImage")!.GameObject.GetComponent<CircleImage>()!;
        var (ringColour, discColour) = (ring.Color, disc.Color);
        // Both clicks land on the centre of a rectangle, but the ring's centre lies outside its
        // drawn shape, so only the disc may change colour.
        pointer.Click(Centre(ring.RectTransform)).Click(Centre(disc.RectTransform));
        host.RunFrames(6);
        Assert.Equal(ringColour, ring.Color);
        Assert.NotEqual(discColour, disc.Color);

        var water = canvas.Transform.Find("Ripple (click it)/Water")!;
        var wave = water.GameObject.GetComponent<WaterWaveEffect>()!;
        var r = RectTransformUtility.ScreenRect((RectTransform)water);
        // A quarter across and three quarters up should come back as startPos (0.25, 0.75).
        pointer.Click(new Vector2(r.XMin + r.Width * 0.25f, r.YMin + r.Height * 0.75f));
        host.RunFrames(4);
        Assert.Equal(0.25f, wave.startPos.X, 0.01f);
        Assert.Equal(0.75f, wave.startPos.Y, 0.01f);
        Assert.True(host.Runtime.ShaderGlobals.TryGetVector("_Wind", out _));
    }

    private static Vector2 Centre(RectTransform rt) => RectTransformUtility.ScreenRect(rt).Center;
}
