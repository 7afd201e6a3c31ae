/*
 * Builds the tween demo on top of the UI demo in a headless scene and checks that its tweens
 * really run. Factors and the drawn width of the volume bar are recorded after two frames, then
 * compared with their values three frames later.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Effects;

public sealed class TweenDemoTests
{
    [Fact]
    public void The_demo_screen_keeps_one_tween_of_every_kind_moving()
    {
        using var scene = new TweenScene();
        scene.Host.Runtime.Screen.SetSize(540, 960);
        var canvas = TweenDemo.Build(UiDemo.Build());
        scene.Host.RunFrames(2, 0.1);
        var tweens = canvas.GetComponentsInChildren<UITweener>();
        // ToArray copies the factors now; a lazy query would read them after the later frames and
        // compare each tween with itself.
        var before = tweens.Select(t => t.tweenFactor).ToArray();
        var meter = canvas.GetComponentInChildren<TweenVolume>()!.GetComponent<Image>()!;
        var meterBefore = DrawnWidth(meter);

        scene.Host.RunFrames(3, 0.1);

        Assert.Equal(
            ["TweenAlpha", "TweenCanvasGroupAlpha", "TweenColor", "TweenHeight", "TweenPosition", "TweenRotation", "TweenScale", "TweenSlider", "TweenText", "TweenTransform", "TweenVolume", "TweenWidth"],
            tweens.Select(t => t.GetType().Name).Order());
        // Zip pairs by position, so it relies on the one tweens array being used for both
        // readings. The type name is the failure message and tells which tween stood still.
        Assert.All(tweens.Zip(before), p => Assert.True(p.First.Enabled && p.First.tweenFactor != p.Second, p.First.GetType().Name));
        Assert.DoesNotContain(scene.Logs.Entries, e => e.Level != LogLevel.Info);
        // The volume bar drawn shrinks and grows with the volume, inside its rectangle.
        Assert.NotEqual(meterBefore, DrawnWidth(meter), 1f);
        Assert.InRange(DrawnWidth(meter), 0f, meter.RectTransform.Rect.Width - 1f);
    }

    /// <summary>
    /// Measures the mesh rather than the rectangle, so a partly filled bar gives a smaller number
    /// than its layout width. The mesh must have vertices, because Max and Min throw on an empty
    /// array.
    /// </summary>
    private static float DrawnWidth(Graphic graphic)
    {
        var xs = graphic.MeshVertices.ToArray().Select(v => v.Position.X).ToArray();
        return xs.Max() - xs.Min();
    }
}
