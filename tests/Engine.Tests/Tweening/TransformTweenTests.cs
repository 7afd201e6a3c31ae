/*
 * Checks the tween shortcuts on transforms, alpha targets and colour targets. Each test starts a
 * tween, runs part or all of its length, and compares the property with the eased value worked out
 * by hand. The fixture's constructor runs first, so a host exists when the box is created.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TransformTweenTests : TweenFixture
{
    private readonly Transform t;

    public TransformTweenTests() => t = new GameObject("box").Transform;

    [Fact]
    public void Moving_one_local_axis_leaves_the_others_to_whoever_sets_them()
    {
        t.LocalPosition = new Vector3(0f, 3f, 1f);
        t.DOLocalMoveX(8f, 1f).SetEase(Ease.Linear);
        Run(1);
        // Changes Y in the middle of the tween. A tween that wrote the whole vector from its start
        // values would put 3 back.
        t.LocalPosition = t.LocalPosition with { Y = 7f };
        Run(1);

        Assert.Equal(new Vector3(4f, 7f, 1f), t.LocalPosition);
    }

    [Fact]
    public void A_snapping_move_writes_whole_units()
    {
        t.DOLocalMoveX(-600f, 0.4f, snapping: true).SetEase(Ease.InQuad);
        Run(1, 0.0625);

        // One 0.0625 s frame of 0.4 s is progress 0.15625; squared and multiplied by -600 it gives
        // about -14.65, which snaps to -15.
        Assert.Equal(MathF.Round(-600f * 0.15625f * 0.15625f), t.LocalPosition.X);
    }

    [Fact]
    public void World_moves_reach_the_world_position_under_a_moved_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        t.SetParent(parent, false);

        t.DOMove(new Vector3(2f, 2f, 0f), 0.5f);
        Run(2);

        Assert.Equal(new Vector3(2f, 2f, 0f), t.Position);
        // The parent stands at X 10, so world X 2 means local X 2 - 10 = -8.
        Assert.Equal(new Vector3(-8f, 2f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_rotation_takes_the_short_way_round()
    {
        t.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        t.DOLocalRotate(new Vector3(0f, 0f, 30f), 1f).SetEase(Ease.Linear);

        Run(1);

        // The short way from 350 to 30 is 40 degrees forward, so a quarter of it reaches 360,
        // which reads as 0. The long way would be at 270.
        Assert.Equal(0f, Vector3.Distance(t.LocalEulerAngles, Vector3.Zero), 3);
    }

    [Fact]
    public void A_punch_swings_the_scale_and_ends_where_it_began()
    {
        t.LocalScale = new Vector3(2f);
        var peak = 0f;
        t.DOPunchScale(new Vector3(0.5f), 1f, vibrato: 4).SetEase(Ease.Linear).OnUpdate(() => peak = Math.Max(peak, t.LocalScale.X));

        // Short frames sample the early swing finely enough to catch its peak; the four long ones
        // then run past the one second length.
        Run(3, 0.0625);
        Run(4);

        Assert.True(peak > 2.2f, $"peak {peak}");
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void Scale_by_a_number_scales_all_three_axes()
    {
        t.DOScale(0f, 0.5f);
        Run(2);

        Assert.Equal(Vector3.Zero, t.LocalScale);
    }

    [Fact]
    public void Fades_change_only_alpha_and_colour_tweens_reach_the_colour()
    {
        var group = new GameObject("group").AddComponent<Fader>();
        var graphic = new GameObject("image").AddComponent<Tinted>();
        group.Alpha = 1f;
        graphic.Color = new Color(1f, 0.5f, 0.25f, 1f);
        group.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        graphic.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        Run(1);

        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), graphic.Color);

        // The fade still has 0.25 s to go and would keep writing alpha against the colour tween.
        graphic.DOKill();
        graphic.DOColor(Color.Black, 0.5f);
        Run(2);
        Assert.Equal(Color.Black, graphic.Color);
    }

    /// <summary>
    /// Has nothing but the property its interface asks for, so the fade is tested without a real UI
    /// component.
    /// </summary>
    private sealed class Fader : Component, IAlphaTweenTarget
    {
        public float Alpha { get; set; }
    }

    private sealed class Tinted : Component, IColorTweenTarget
    {
        public Color Color { get; set; }
    }
}
