/*
 * Tests the timing and life cycle shared by tweens, using a FactorProbe that records each applied
 * factor and whether it was the finishing one. A TweenScene supplies frames of chosen length, and
 * a step moves the raw factor by frame time divided by duration. Easing and the curve shape only
 * the recorded sample, not tweenFactor. A newly added tween moves twice in its first frame, which
 * the expected numbers in these tests count on. Most frame lengths are binary fractions, so
 * factors can be compared exactly.
 */
using AnimationOrTween;
using Engine;

namespace Game.Tests.Effects;

public sealed class UITweenerTests
{
    private static List<float> Factors(FactorProbe probe) => probe.Samples.Select(s => s.Factor).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_default_tween_runs_on_real_time_even_when_the_game_clock_stands_still(bool ignoreTimeScale)
    {
        using var scene = new TweenScene();
        // Stops the game clock before the probe is added, so progress can come only from real
        // time.
        scene.TimeScale = 0f;
        var probe = scene.Add<FactorProbe>();
        probe.ignoreTimeScale = ignoreTimeScale;
        var finished = 0;
        probe.AddOnFinished(() => finished++);

        scene.Frames(0.25, 0.25, 0.25, 0.25);

        if (ignoreTimeScale)
        {
            // The start step and the first frame's step both move it; 1.0 itself is not yet the finish.
            Assert.Equal([(0.25f, false), (0.5f, false), (0.75f, false), (1f, false), (1f, true)], probe.Samples);
            Assert.False(probe.Enabled);
            Assert.Equal(1, finished);
        }
        else
        {
            // Assert.All also passes on an empty list, so this demands that nothing moved, not
            // that samples were taken.
            Assert.All(probe.Samples, s => Assert.Equal((0f, false), s));
            Assert.True(probe.Enabled);
            Assert.Equal(0, finished);
        }
    }

    [Fact]
    public void Nothing_moves_during_the_delay()
    {
        using var scene = new TweenScene();
        var probe = scene.Add<FactorProbe>();
        probe.delay = 0.5f;

        // Two frames use up the 0.5 s delay without applying even the starting factor. The third
        // frame takes a single step of 0.25, not the double step of a tween without delay.
        scene.Frames(0.25, 0.25);
        Assert.Empty(probe.Samples);

        scene.Frames(0.25);
        Assert.Equal([0.25f], Factors(probe));
    }

    /// <summary>
    /// With a 1/4 s duration the five frames are steps of 0.125, 0.5 + 0.75 = 1.25, 0.25, 0.5 and
    /// 1.25, the first taken twice to reach 0.25. The second frame then leads to 1.5, which Loop
    /// wraps to 0.5 and PingPong reflects to 0.5 while turning back. In the fourth, PingPong goes
    /// from 0.25 to -0.25 and reflects to 0.25, forward again.
    /// </summary>
    public static TheoryData<UITweener.Style, float[], Direction[]> StyleTimings => new()
    {
        // Frames of 1/32, 5/16 (longer than the 1/4 s duration), 1/16, 1/8, 5/16 seconds.
        { UITweener.Style.PingPong, [0.25f, 0.5f, 0.25f, 0.25f, 0.5f], [Direction.Forward, Direction.Reverse, Direction.Reverse, Direction.Forward, Direction.Reverse] },
        { UITweener.Style.Loop, [0.25f, 0.5f, 0.75f, 0.25f, 0.5f], [Direction.Forward, Direction.Forward, Direction.Forward, Direction.Forward, Direction.Forward] },
    };

    [Theory]
    [MemberData(nameof(StyleTimings))]
    public void Loops_wrap_and_ping_pongs_reflect_even_over_a_frame_longer_than_the_duration(UITweener.Style style, float[] factors, Direction[] directions)
    {
        using var scene = new TweenScene();
        var probe = scene.Add<FactorProbe>();
        probe.style = style;
        probe.duration = 0.25f;
        var finished = 0;
        probe.AddOnFinished(() => finished++);
        var seen = new List<float>();
        var ways = new List<Direction>();

        foreach (var frame in new[] { 1 / 32.0, 5 / 16.0, 1 / 16.0, 1 / 8.0, 5 / 16.0 })
        {
            scene.Frames(frame);
            seen.Add(probe.tweenFactor);
            ways.Add(probe.direction);
        }

        Assert.Equal(factors, seen);
        Assert.Equal(directions, ways);
        // Repeating styles have no finish: the probe stays enabled, its listener is not called and
        // no sample is marked as finishing, even when an end is passed.
        Assert.True(probe.Enabled);
        Assert.Equal(0, finished);
        Assert.DoesNotContain(probe.Samples, s => s.Finished);
    }

    [Fact]
    public void A_once_tween_finishes_within_one_long_frame_and_can_be_played_back()
    {
        using var scene = new TweenScene();
        var probe = scene.Add<FactorProbe>();
        probe.duration = 0.25f;
        var calls = new List<string>();
        // Records the state as the listener sees it, which proves that the factor is already
        // clamped to its end and the direction still set when listeners run.
        probe.AddOnFinished(() => calls.Add($"{probe.direction} {probe.tweenFactor}"));

        // The first frame brings the factor to 0.25 and the second adds 1.25. The total of 1.5 is
        // past the end, so the tween is clamped to 1 and finishes in that same frame.
        scene.Frames(1 / 32.0, 5 / 16.0);
        Assert.Equal((1f, true), probe.Samples[^1]);
        Assert.False(probe.Enabled);

        probe.PlayReverse();
        scene.Frames(0.125, 0.125);
        Assert.Equal((0f, true), probe.Samples[^1]);
        Assert.False(probe.Enabled);
        Assert.Equal(["Forward 1", "Reverse 0"], calls);
    }

    [Fact]
    public void Finish_listeners_run_in_order_with_current_set_and_one_shots_run_once()
    {
        using var scene = new TweenScene();
        var probe = scene.Add<FactorProbe>();
        probe.duration = 0.1f;
        var calls = new List<string>();
        // Marks the name when UITweener.current is not this probe, so the expected list below
        // checks both the order and the current tween.
        void Record(string name) => calls.Add(name + (ReferenceEquals(UITweener.current, probe) ? "" : " without current"));
        probe.AddOnFinished(new EventDelegate(() => Record("once")) { oneShot = true });
        probe.AddOnFinished(() => Record("first"));
        // Sits between two good listeners to show that a fault is logged and does not keep later
        // listeners from running.
        probe.AddOnFinished(() => throw new InvalidOperationException("listener fault"));
        probe.AddOnFinished(() => Record("last"));

        scene.Frames(0.25);
        Assert.Null(UITweener.current);
        // Plays the same tween a second time; the one-shot listener is gone by then, so only
        // "first" and "last" are added and three listeners remain.
        probe.ResetToBeginning();
        probe.PlayForward();
        scene.Frames(0.25);

        Assert.Equal(["once", "first", "last", "first", "last"], calls);
        Assert.Null(UITweener.current);
        Assert.Equal(3, probe.onFinished.Count);
        Assert.Equal(2, scene.Logs.Entries.Count(e => e.Exception?.Message == "listener fault"));
    }

    [Fact]
    public void A_tween_finishing_inside_another_tweens_listener_applies_its_end_but_calls_no_listeners()
    {
        using var scene = new TweenScene();
        var outer = scene.Add<FactorProbe>("Outer");
        outer.duration = 0.1f;
        var inner = scene.Add<FactorProbe>("Inner");
        // Keeps the inner tween idle until the outer one's listener starts it. With zero duration
        // it then finishes inside that call, while UITweener.current is still set for the outer
        // tween.
        inner.Enabled = false;
        inner.duration = 0f;
        var innerCalls = 0;
        inner.AddOnFinished(() => innerCalls++);
        outer.AddOnFinished(inner.PlayForward);

        scene.Frames(0.25);

        Assert.Equal((1f, true), inner.Samples[^1]);
        Assert.False(inner.Enabled);
        Assert.Equal(0, innerCalls);
    }

    [Fact]
    public void Begin_restarts_a_running_tween_keeping_its_listeners_once_and_skips_other_groups()
    {
        using var scene = new TweenScene();
        var go = new GameObject("Button");
        var grouped = go.AddComponent<FactorProbe>();
        // Begin works with group 0 here, so it must pass over this probe and add a second one.
        grouped.tweenGroup = 2;

        var tween = UITweener.Begin<FactorProbe>(go, 0.5f);
        Assert.NotSame(grouped, tween);
        var finished = 0;
        tween.AddOnFinished(() => finished++);
        tween.easeType = EaseType.easeInQuad;
        scene.Frames(0.125);
        // Two steps of 0.125 / 0.5 make 0.5. The quadratic ease would give 0.25, so this also
        // shows that tweenFactor holds the raw progress.
        Assert.Equal(0.5f, tween.tweenFactor);

        Assert.Same(tween, UITweener.Begin<FactorProbe>(go, 1f));
        Assert.Equal(0f, tween.tweenFactor);
        Assert.Equal(EaseType.easeInQuad, tween.easeType);
        // The restarted tween was already running, so it gets no extra first step: four frames
        // bring it to exactly 1, and only the fifth finishes it.
        scene.Frames(0.25, 0.25, 0.25, 0.25);
        Assert.Equal(0, finished);
        scene.Frames(0.25);

        Assert.Equal(1, finished);
        Assert.Single(tween.onFinished);
        // The grouped probe and the reused one make two, so the second Begin added no component.
        Assert.Equal(2, go.GetComponents<FactorProbe>().Length);
    }

    [Fact]
    public void Begin_with_no_duration_applies_the_end_at_once_and_stays_disabled()
    {
        using var scene = new TweenScene();
        var go = new GameObject("Button");

        var tween = UITweener.Begin<FactorProbe>(go, 0f);
        scene.Frames(0.25);

        // One sample in total: Begin applied the end itself, and the frame that followed added
        // nothing.
        Assert.Equal([(1f, true)], tween.Samples);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Overshooting_eases_are_clamped_by_the_default_curve_and_kept_by_an_open_one()
    {
        using var scene = new TweenScene();
        var probe = scene.Add<FactorProbe>();
        probe.easeType = EaseType.easeOutBack;

        // At 0.5 this ease overshoots to about 1.0877. The default curve ends at 1 and holds the
        // sample there, while a null curve passes the eased value through.
        probe.Sample(0.5f, false);
        probe.animationCurve = null;
        probe.Sample(0.5f, false);
        // Both keys have slope 2 and lie on the line y = 2x, which reaches to x = 2, so the
        // overshoot falls inside the curve and comes out doubled.
        probe.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f));
        probe.Sample(0.5f, false);

        Assert.Equal(1f, probe.Samples[0].Factor, 6);
        Assert.Equal(1.0876975f, probe.Samples[1].Factor, 5);
        Assert.Equal(2f * 1.0876975f, probe.Samples[2].Factor, 4);
    }

    [Fact]
    public void Changing_the_duration_mid_run_keeps_the_direction_and_the_factor()
    {
        using var scene = new TweenScene();
        var probe = scene.Add<FactorProbe>();
        probe.duration = 0.5f;
        // Starts from the far end so that playing backwards has room to move and the tween is
        // still under way when its duration changes.
        probe.tweenFactor = 1f;
        probe.Play(false);
        scene.Frames(0.0625);
        var factor = probe.tweenFactor;

        probe.duration = 0.25f;

        // The rate is 1 / 0.25 = 4, negative because the tween runs in reverse. A new duration
        // must change the size of the rate but keep its sign, or the tween would turn round in
        // mid-run.
        Assert.Equal(-4f, probe.amountPerDelta);
        Assert.Equal(factor, probe.tweenFactor);
        Assert.Equal(Direction.Reverse, probe.direction);
    }
}
