/*
 * Checks the life of a single tween: easing, delay, loops, pausing, killing, completion and
 * failure. Tests tween the value field or a transform, run quarter-second frames through the
 * fixture, and compare the result with hand-worked numbers. Completion counters tell a tween that
 * finished from one that was merely stopped. Two tests also capture the log, to see whether an
 * ending was reported as an error.
 */
using System.Numerics;
using Engine.Tweening;
using TestSupport;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : TweenFixture
{
    private float value;

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    public void A_value_moves_along_its_ease_frame_by_frame(Ease ease)
    {
        DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(ease);

        for (var frame = 1; frame <= 4; frame++)
        {
            Run(1);
            // Four frames make up the full second, so frame n is at progress n / 4. OutBack passes
            // 10 on the way, so overshoot has to reach the setter.
            Assert.Equal(10f * Easing.Evaluate(ease, frame / 4f), value, 4);
        }
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_a_custom_function_replaces_it()
    {
        var other = 0f;
        DOTween.To(() => value, v => value = v, 10f, 1f);
        DOTween.To(() => other, v => other = v, 10f, 1f).SetEase(t => t * t * t * t);

        Run(2);

        // Halfway, out quad gives 1 - 0.5 * 0.5 = 0.75 and the fourth power gives 0.0625, each
        // times 10.
        Assert.Equal(7.5f, value, 4);
        Assert.Equal(0.625f, other, 4);
    }

    [Fact]
    public void A_delayed_tween_leaves_the_value_alone_and_starts_from_where_it_is_after_the_wait()
    {
        DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(1);
        // Set during the wait. Had the tween read its start value when it was created, it would
        // later move from 0.
        value = 2f;
        Run(1);
        Assert.Equal(2f, value);

        Run(2);
        // Half of the way from 2 to 10.
        Assert.Equal(6f, value, 4);
    }

    [Fact]
    public void Killing_stops_the_value_where_it_is_and_never_completes()
    {
        var completed = 0;
        var tween = DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Run(2);

        tween.Kill();
        Run(4);

        Assert.Equal(5f, value, 4);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
        // A killed tween must also leave the runtime's list, or it would go on costing time.
        Assert.Equal(0, Host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes_once()
    {
        var completed = 0;
        var tween = DOTween.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completed++);
        Run(1);

        tween.Kill(complete: true);
        // The second call finds a dead tween and must not raise the completion again.
        tween.Kill(complete: true);
        Run(2);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_tweens_without_completing_them()
    {
        var go = new GameObject("panel");
        var other = new GameObject("other");
        var completed = 0;
        go.Transform.DOLocalMoveX(100f, 1f).OnComplete(() => completed++);
        go.Transform.DOScale(2f, 1f).OnComplete(() => completed++);
        other.Transform.DOScale(2f, 1f).OnComplete(() => completed++);
        Run(1);

        // The return value is the number of tweens killed: the move and the scale, not the other
        // object's.
        Assert.Equal(2, go.Transform.DOKill());
        Run(4);

        // Only the other object's tween, left to run its full second, completes.
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(2f), other.Transform.LocalScale);
        // One frame of out quad took the scale to 1 + 0.4375, and there it stays.
        Assert.True(go.Transform.LocalScale.X is > 1f and < 2f);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_dies_quietly()
    {
        var log = new LogCapture();
        try
        {
            var go = new GameObject("coin");
            var completed = 0;
            var tween = go.Transform.DOScale(2f, 1f).OnComplete(() => completed++);
            // The sequence has no target of its own; it must end because the tween inside it lost
            // its target, and so never reach its callback.
            var sequence = DOTween.Sequence().Append(go.Transform.DOLocalMoveY(5f, 1f)).AppendCallback(() => completed++);
            Run(1);

            EngineObject.Destroy(go);
            // Longer than the time left on either, so a survivor would have completed and raised
            // the counter.
            Run(5);

            Assert.False(tween.IsActive);
            Assert.False(sequence.IsActive);
            Assert.Equal(0, completed);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // Ends the capture even when an assertion fails.
            log.Dispose();
        }
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_complete_at_the_start_value()
    {
        var completed = 0;
        DOTween.To(() => value, v => value = v, 8f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);

        // Each half-second loop takes two frames: up to 8, back to 0. The fifth frame shows that
        // nothing moves afterwards.
        Assert.Equal(new[] { 4f, 8f, 4f, 0f, 0f }, ReadEachFrame(5, () => value));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_value_each_loop()
    {
        var tween = DOTween.To(() => value, v => value = v, 8f, 0.5f).SetEase(Ease.Linear).SetLoops(-1);

        Run(3);

        // At 0.75 s the second loop is halfway, so the value is 4 again.
        Assert.Equal(4f, value);
        Assert.True(tween.IsActive);
        // Loops can't be changed once the tween has started.
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
    }

    [Fact]
    public void An_unscaled_tween_ignores_the_time_scale_and_a_scaled_one_waits_for_it()
    {
        var scaled = 0f;
        DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        DOTween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Time.TimeScale = 0f;

        Run(2);

        Assert.Equal(0.5f, value);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Pause_holds_play_goes_on_restart_begins_again_and_complete_jumps_to_the_end()
    {
        var completed = 0;
        // Without auto kill the tween stays active after completing, which the last assertions
        // rely on.
        var tween = DOTween.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completed++);
        Run(1);
        tween.Pause();
        Run(2);
        Assert.Equal(1f, value);

        tween.Play();
        Run(1);
        Assert.Equal(2f, value);

        tween.Restart();
        // Restart writes the start value at once, before another frame runs.
        Assert.Equal(0f, value);
        Run(1);
        Assert.Equal(1f, value);

        tween.Complete();
        Assert.Equal(4f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_tween_that_throws_is_logged_and_killed_while_the_others_go_on()
    {
        var log = new LogCapture();
        try
        {
            var other = 0f;
            var failing = DOTween.To(() => value, _ => throw new InvalidOperationException("boom"), 1f, 1f);
            DOTween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

            Run(2);

            Assert.False(failing.IsActive);
            Assert.Equal(0.5f, other);
            // Two frames ran but there is a single error, since the tween was killed at its first
            // throw.
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            log.Dispose();
        }
    }
}
