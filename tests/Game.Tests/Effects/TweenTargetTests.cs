/*
 * Checks what each kind of tween does to the property it drives, along with its rounding, carry,
 * parenting and lost targets. The table test gets a tween and a reader from Build, samples the
 * tween at a quarter without running frames, and compares the property as text. The other tests
 * start tweens through Begin or call a single method directly, and step frames where timing
 * matters. A TweenScene must exist before engine objects are made, since it sets up the host and
 * clears UITweener.current.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Effects;

public sealed class TweenTargetTests
{
    /// <summary>
    /// Creates the object with a RectTransform from the start, which is what lets callers cast its
    /// Transform. Passing false to SetParent keeps the local values instead of the world position.
    /// </summary>
    private static GameObject Ui(string name = "Element", Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        return go;
    }

    /// <summary>
    /// Writes up to three decimals and drops trailing zeros, so 22.5 reads "22.5" and 1 reads "1".
    /// The invariant culture keeps the decimal point the same on machines with other settings.
    /// </summary>
    private static string F(params float[] values) => string.Join(" ", values.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)));

    private static string F(Vector3 v) => F(v.X, v.Y, v.Z);

    private static string F(Color c) => F(c.R, c.G, c.B, c.A);

    /// <summary>Each kind on a fresh object: the tween, sampled at a quarter, and what its property shows then.</summary>
    private static (UITweener Tween, Func<string> Read) Build(string kind)
    {
        // The second item returned is a closure over the objects made in the case. It must be
        // called after sampling, as it reads the property at that moment.
        switch (kind)
        {
            case "alpha":
            {
                var image = Ui().AddComponent<Image>();
                // Red, green and blue differ from one another so that the expected "1 0.5 0 0.75"
                // also proves the fade leaves them alone.
                image.Color = new Color(1f, 0.5f, 0f, 1f);
                var t = image.GameObject.AddComponent<TweenAlpha>();
                (t.from, t.to) = (1f, 0f);
                return (t, () => F(image.Color));
            }
            case "group alpha":
            {
                // No CanvasGroup is added here, so the reader finds one only if the tween has
                // supplied it.
                var go = Ui();
                var t = go.AddComponent<TweenCanvasGroupAlpha>();
                (t.from, t.to) = (0f, 1f);
                return (t, () => F(go.GetComponent<CanvasGroup>()!.Alpha));
            }
            case "colour":
            {
                // Alpha runs from 1 to 0 while red and green rise, so the result "0.25 0.25 0
                // 0.75" shows that all four channels are blended.
                var image = Ui().AddComponent<Image>();
                var t = image.GameObject.AddComponent<TweenColor>();
                (t.from, t.to) = (Color.Black, new Color(1f, 1f, 0f, 0f));
                return (t, () => F(image.Color));
            }
            case "sprite colour":
            {
                var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
                var t = sprite.GameObject.AddComponent<TweenColor>();
                (t.from, t.to) = (Color.White, Color.Black);
                return (t, () => F(sprite.Color));
            }
            case "mesh colour":
            {
                // Keeps hold of the material given to the renderer. The reader prints both
                // colours: the renderer's must darken to 0.75 while this one stays white, so other
                // users of the material are not tinted.
                var shared = new Material("Sprites/Default") { Color = Color.White };
                var mesh = new GameObject("Mesh").AddComponent<MeshRenderer>();
                mesh.Material = shared;
                var t = mesh.GameObject.AddComponent<TweenColor>();
                (t.from, t.to) = (Color.White, Color.Black);
                return (t, () => F(mesh.Material!.Color) + " shared " + F(shared.Color));
            }
            case "width":
            case "height":
            {
                // A quarter of the way from 100 to 104 is 101. The starting size of 50 by 60 shows
                // that the other axis is not touched.
                var rect = (RectTransform)Ui().Transform;
                rect.SizeDelta = new Vector2(50, 60);
                RectSizeTween t = kind == "width" ? rect.GameObject.AddComponent<TweenWidth>() : rect.GameObject.AddComponent<TweenHeight>();
                (t.from, t.to) = (100, 104);
                return (t, () => F(rect.SizeDelta.X, rect.SizeDelta.Y));
            }
            case "anchored position":
            {
                // On a RectTransform the position tween drives AnchoredPosition, so the reader
                // prints two numbers; the next case uses a plain Transform and gets LocalPosition
                // with its depth.
                var rect = (RectTransform)Ui().Transform;
                var t = rect.GameObject.AddComponent<TweenPosition>();
                (t.from, t.to) = (Vector3.Zero, new Vector3(100, 200, 8));
                return (t, () => F(rect.AnchoredPosition.X, rect.AnchoredPosition.Y));
            }
            case "local position":
            {
                var go = new GameObject("Scene");
                var t = go.AddComponent<TweenPosition>();
                (t.from, t.to) = (Vector3.Zero, new Vector3(100, 200, 8));
                return (t, () => F(go.Transform.LocalPosition));
            }
            case "world position":
            {
                // The parent's offset of 1000 separates the two spaces: world x 25 is local x 25 -
                // 1000 = -975.
                var parent = new GameObject("Parent");
                parent.Transform.LocalPosition = new Vector3(1000, 0, 0);
                var go = new GameObject("Scene");
                go.Transform.SetParent(parent.Transform, false);
                var t = go.AddComponent<TweenPosition>();
                (t.from, t.to, t.worldSpace) = (Vector3.Zero, new Vector3(100, 200, 8), true);
                return (t, () => F(go.Transform.Position) + " local " + F(go.Transform.LocalPosition));
            }
            case "rotation":
            {
                var go = new GameObject("Scene");
                var t = go.AddComponent<TweenRotation>();
                (t.from, t.to) = (Vector3.Zero, new Vector3(0, 0, 90));
                return (t, () => F(go.Transform.LocalEulerAngles));
            }
            case "scale":
            {
                var go = new GameObject("Scene");
                var t = go.AddComponent<TweenScale>();
                (t.from, t.to) = (Vector3.One, new Vector3(2, 3, 1));
                return (t, () => F(go.Transform.LocalScale));
            }
            case "slider":
            {
                // The range lies above 1 to show the carry: at a quarter the tween's own value is
                // 2.25, while the slider shows only the 0.25 left over.
                var slider = Ui().AddComponent<Slider>();
                var t = slider.GameObject.AddComponent<TweenSlider>();
                (t.from, t.to) = (2f, 3f);
                return (t, () => F(slider.Value, t.value));
            }
            case "text":
            {
                // A quarter of 0.5 is 0.125, exactly halfway between two-digit results, and it
                // rounds to the even one, "0.12".
                var label = Ui().AddComponent<Text>();
                var t = label.GameObject.AddComponent<TweenText>();
                (t.from, t.to, t.digits) = (0f, 0.5f, 2);
                return (t, () => label.Value);
            }
            case "transform":
            {
                // The start keeps its default placement, so a quarter of the way gives x 25, scale
                // 1 + 0.25 * 2 = 1.5 and a turn of 22.5 degrees.
                var start = new GameObject("Start");
                var end = new GameObject("End");
                end.Transform.LocalPosition = new Vector3(100, 0, 0);
                end.Transform.LocalScale = new Vector3(3, 3, 3);
                end.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                var go = new GameObject("Moved");
                var t = go.AddComponent<TweenTransform>();
                (t.from, t.to) = (start.Transform, end.Transform);
                return (t, () => F(go.Transform.Position) + " scale " + F(go.Transform.LocalScale) + " turn " + F(go.Transform.EulerAngles.Z));
            }
            case "volume":
            {
                var source = new GameObject("Sound").AddComponent<AudioSource>();
                var t = source.GameObject.AddComponent<TweenVolume>();
                (t.from, t.to) = (1f, 0f);
                // Reports the enabled flag beside the volume, so a source switched off while still
                // audible would fail the row.
                return (t, () => F(source.Volume) + (source.Enabled ? " on" : " off"));
            }
            default:
                // A misspelt kind in the test data fails loudly instead of testing nothing.
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [InlineData("alpha", "1 0.5 0 0.75")]
    [InlineData("group alpha", "0.25")]
    [InlineData("colour", "0.25 0.25 0 0.75")]
    [InlineData("sprite colour", "0.75 0.75 0.75 1")]
    [InlineData("mesh colour", "0.75 0.75 0.75 1 shared 1 1 1 1")]
    [InlineData("width", "101 60")]
    [InlineData("height", "50 101")]
    [InlineData("anchored position", "25 50")]
    [InlineData("local position", "25 50 2")]
    [InlineData("world position", "25 50 2 local -975 50 2")]
    [InlineData("rotation", "0 0 22.5")]
    [InlineData("scale", "1.25 1.5 1")]
    [InlineData("slider", "0.25 2.25")]
    [InlineData("text", "0.12")]
    [InlineData("transform", "25 0 0 scale 1.5 1.5 1.5 turn 22.5")]
    [InlineData("volume", "0.75 on")]
    public void Each_tween_kind_applies_a_sampled_factor_to_its_property(string kind, string expected)
    {
        using var scene = new TweenScene();
        var (tween, read) = Build(kind);

        // False marks this as an ordinary sample, not the finishing one. The default easing leaves
        // 0.25 unchanged, so expected values are plain linear blends.
        tween.Sample(0.25f, false);

        Assert.Equal(expected, read());
    }

    [Fact]
    public void Fading_out_switches_the_graphic_off_and_fading_back_switches_it_on_at_the_first_visible_step()
    {
        using var scene = new TweenScene();
        var image = Ui().AddComponent<Image>();

        var fade = TweenAlpha.Begin(image.GameObject, 0.5f, 0f);
        // Three frames of 0.25 s cover the 0.5 s fade and the extra step that marks it finished.
        scene.Frames(0.25, 0.25, 0.25);
        Assert.False(image.Enabled);
        Assert.Equal(0f, image.Color.A);

        // No frame runs between this call and the checks, so PlayReverse itself takes a step. It
        // uses the last frame's 0.25 s, half of the 0.5 s duration, which brings alpha back to
        // 0.5.
        fade.PlayReverse();
        Assert.True(image.Enabled);
        Assert.Equal(0.5f, image.Color.A);
    }

    [Theory]
    [InlineData(100, 101, 100)]
    [InlineData(100, 103, 102)]
    public void Sizes_round_halves_to_even(int from, int to, int shown)
    {
        using var scene = new TweenScene();
        var rect = (RectTransform)Ui().Transform;
        var width = TweenWidth.Begin(rect, 1f, to);
        // Set after Begin so that the row, not the size the rectangle happened to have, decides
        // the start. Halfway then gives 100.5, which rounds to 100, or 101.5, which rounds to 102.
        width.from = from;

        width.Sample(0.5f, false);

        Assert.Equal(shown, rect.SizeDelta.X);
    }

    [Theory]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(1f, false, 1f)]
    [InlineData(1f, true, 0f)]
    [InlineData(2f, false, 0f)]
    [InlineData(2.25f, false, 0.25f)]
    [InlineData(2.25f, true, 0.25f)]
    [InlineData(-0.5f, false, 0f)]
    public void A_slider_value_past_one_carries_over(float value, bool needCarry, float shown)
    {
        using var scene = new TweenScene();
        var slider = Ui().AddComponent<Slider>();
        var tween = slider.GameObject.AddComponent<TweenSlider>();
        // The flag matters only at exactly 1: without it the bar stays full, with it the bar
        // starts again at 0. Larger values keep their fraction either way, so 2.25 shows 0.25 and
        // 2 shows 0, and a negative value shows 0.
        tween.NeedCarry = needCarry;

        tween.ValueUpdate(value, false);

        Assert.Equal(shown, slider.Value);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 12.5 gives 12 and 13.5 gives 14. A small negative value
    /// that rounds to zero loses its sign. Digit counts outside the usual range do not throw: -1
    /// acts like 0, and 20 shows 0.1f with the float error that widening to double reveals.
    /// </summary>
    [Theory]
    [InlineData(0, 12.5f, "12")]
    [InlineData(0, 13.5f, "14")]
    [InlineData(2, 0.125f, "0.12")]
    [InlineData(2, 0.1f, "0.1")]
    [InlineData(0, 1152921504606846976f, "1.15292150460685E+18")]
    [InlineData(0, -0.4f, "0")]
    [InlineData(3, -0.0004f, "0")]
    [InlineData(-1, 12.5f, "12")]
    [InlineData(20, 0.1f, "0.100000001490116")]
    public void Counted_numbers_round_half_to_even_and_never_show_minus_zero(int digits, float value, string text)
    {
        Assert.Equal(text, TweenText.Format(value, digits));
    }

    [Fact]
    public void Begin_without_duration_sets_every_kind_at_once_including_the_volume()
    {
        using var scene = new TweenScene();
        var image = Ui().AddComponent<Image>();
        var source = image.GameObject.AddComponent<AudioSource>();

        // Three different tween types share one object. No frame runs after these calls, so the
        // values and the disabled state must be in place when Begin returns.
        var fade = TweenAlpha.Begin(image.GameObject, 0f, 0.5f);
        var volume = TweenVolume.Begin(image.GameObject, 0f, 0.25f);
        var position = TweenPosition.Begin(image.GameObject, 0f, new Vector3(3, 4, 0));

        Assert.Equal((0.5f, 0.25f), (image.Color.A, source.Volume));
        Assert.Equal(new Vector2(3, 4), ((RectTransform)image.Transform).AnchoredPosition);
        Assert.False(fade.Enabled || volume.Enabled || position.Enabled);
    }

    [Fact]
    public void A_world_space_begin_starts_from_the_world_position_even_after_a_local_one()
    {
        using var scene = new TweenScene();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var go = new GameObject("Scene");
        go.Transform.SetParent(parent.Transform, false);
        // A zero duration applies the move at once and leaves the object at local x 1, which is
        // world x 11 under the parent at 10.
        TweenPosition.Begin(go, 0f, new Vector3(1, 0, 0));

        // The start must be read in world space, giving 11; a start left in local space would be
        // 1.
        var world = TweenPosition.Begin(go, 1f, new Vector3(20, 0, 0), isWorldSpace: true);

        Assert.Equal(new Vector3(11, 0, 0), world.from);
    }

    [Fact]
    public void A_transform_tween_takes_its_new_parent_only_with_the_finishing_sample()
    {
        using var scene = new TweenScene();
        var target = new GameObject("Target");
        target.Transform.LocalPosition = new Vector3(50, 0, 0);
        var go = new GameObject("Moved");
        var tween = TweenTransform.Begin(go, 0.5f, target.Transform);
        tween.parentWhenFinished = true;

        // Each 0.125 s is a quarter of the duration, and the first frame moves the tween twice.
        // The factor is therefore 0.5, 0.75 and 1 after three frames, but reaching 1 exactly is
        // not yet the finish, so there is still no parent. The fourth frame brings the finishing
        // sample.
        scene.Frames(0.125);
        scene.Frames(0.125, 0.125);
        Assert.Null(go.Transform.Parent);
        scene.Frames(0.125);

        Assert.Same(target.Transform, go.Transform.Parent);
        // The object already stands at the target when it is attached, so its local position
        // becomes zero.
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
    }

    [Fact]
    public void A_target_that_goes_away_mid_tween_stops_the_tween_quietly()
    {
        using var scene = new TweenScene();
        var panel = Ui("Panel");
        // The panel has no graphic of its own, so the fade works on this child's image, and
        // destroying the child takes the fade's target away.
        var child = Ui("Face", panel.Transform).AddComponent<Image>();
        var fade = TweenAlpha.Begin(panel, 1f, 0f);
        var target = new GameObject("Target");
        var move = TweenTransform.Begin(new GameObject("Moved"), 1f, target.Transform);
        var count = TweenSlider.Begin(Ui("Bar").AddComponent<Slider>(), 1f, 0f, 0f, 1f);
        scene.Frames(0.125);

        EngineObject.DestroyImmediate(child.GameObject);
        EngineObject.DestroyImmediate(target);
        // Removes only the Slider component; the object and its tween live on and have to notice
        // the loss.
        EngineObject.DestroyImmediate(count.GetComponent<Slider>());
        scene.Frames(0.125, 0.125, 0.125);

        Assert.False(fade.Enabled || move.Enabled || count.Enabled);
        // The log must hold this one message and nothing else, so the fade and the move end
        // without logging and no exception is recorded.
        Assert.Equal(["Slider null"], scene.Logs.Messages);
    }
}
