/*
 * Checks how a sequence lays tweens, pauses and callbacks on one timeline and plays them. Tests
 * build a sequence around the shared alpha field, run quarter-second frames through the fixture,
 * then compare alpha and the event list with what the timeline should have given. Linear easing
 * keeps the expected values simple fractions. A sequence must be complete before its first frame,
 * because it refuses new steps once it has started.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    private readonly List<string> events = new();
    private float alpha;

    /// <summary>
    /// The getter lets the tween take its start value from alpha when its turn comes, so chained
    /// fades join up.
    /// </summary>
    private Tweener Fade(float to, float seconds) => DOTween.To(() => alpha, a => alpha = a, to, seconds).SetEase(Ease.Linear);

    private Sequence ShowThenHide() => DOTween.Sequence()
        .Append(Fade(1f, 0.25f))
        .AppendCallback(() => events.Add("shown"))
        .Append(Fade(0f, 0.5f))
        .OnComplete(() => events.Add("done"));

    [Fact]
    public void Steps_play_one_after_another_and_each_starts_from_where_the_last_left_off()
    {
        var toast = DOTween.Sequence()
            .Append(Fade(1f, 0.25f))
            .AppendInterval(1f)
            .Append(Fade(0f, 0.5f))
            .AppendCallback(() => events.Add("hide"))
            .OnComplete(() => events.Add("done"));
        // 0.25 + 1 + 0.5 seconds; the callback takes no time.
        Assert.Equal(1.75f, toast.Duration);

        // The interval holds 1 until 1.25 s, frame six is halfway through the fade out, and frame
        // seven ends it at 1.75 s.
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f, 0.5f, 0f, 0f }, ReadEachFrame(8, () => alpha));
        Assert.Equal(new[] { "hide", "done" }, events);
        Assert.False(toast.IsActive);
    }

    [Fact]
    public void Joined_and_inserted_tweens_play_at_their_own_places_on_the_timeline()
    {
        var a = 0f;
        var b = 0f;
        var c = 0f;
        DOTween.Sequence()
            .Append(DOTween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(DOTween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, DOTween.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.25f);

        Run(2);
        // After 0.5 s, a and b have played for 0.25 s, which is half of a's length and a quarter
        // of b's, while c has not begun.
        Assert.Equal((0.5f, 0.25f, 0f), (a, b, c));

        Run(2);
        Assert.Equal((1f, 0.75f, 0.5f), (a, b, c));
    }

    [Fact]
    public void A_big_step_runs_every_callback_it_passes_in_timeline_order()
    {
        DOTween.Sequence()
            .AppendCallback(() => events.Add("start"))
            .AppendInterval(0.125f)
            .AppendCallback(() => events.Add("middle"))
            .Append(Fade(1f, 0.0625f).OnComplete(() => events.Add("faded")))
            .AppendCallback(() => events.Add("end"));

        // The whole timeline lasts 0.1875 s, so this single 0.25 s frame passes every step.
        Run(1);

        Assert.Equal(new[] { "start", "middle", "faded", "end" }, events);
        Assert.Equal(1f, alpha);
    }

    [Fact]
    public void Killing_a_sequence_skips_its_remaining_callbacks_and_completion()
    {
        var s = ShowThenHide();
        // Stops at 0.5 s, after "shown" and halfway through the second fade, hence the 0.5 that
        // stays.
        Run(2);

        s.Kill();
        Run(4);

        Assert.Equal(new[] { "shown" }, events);
        Assert.Equal(0.5f, alpha);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_runs_what_is_left_in_order()
    {
        var s = ShowThenHide();

        // No frame has run yet, so both fades, the callback and the completion happen inside this
        // call.
        s.Kill(complete: true);

        Assert.Equal(new[] { "shown", "done" }, events);
        Assert.Equal(0f, alpha);
    }

    [Fact]
    public void A_restarting_sequence_runs_its_steps_and_callbacks_again_each_loop()
    {
        DOTween.Sequence()
            .Append(Fade(1f, 0.5f))
            .AppendCallback(() => events.Add("up"))
            .AppendInterval(0.25f)
            .Append(Fade(0.5f, 0.25f))
            .SetLoops(2);

        // One loop lasts a second. The fourth frame lands on the loop boundary and shows the next
        // loop's start, 0, and not the 0.5 that ends the first; only the last loop rests on 0.5.
        Assert.Equal(new[] { 0.5f, 1f, 1f, 0f, 0.5f, 1f, 1f, 0.5f }, ReadEachFrame(8, () => alpha));
        Assert.Equal(new[] { "up", "up" }, events);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_first_values_even_in_one_step()
    {
        var s = DOTween.Sequence()
            .Append(Fade(1f, 0.125f))
            .Append(Fade(0.5f, 0.125f))
            .SetLoops(2, LoopType.Yoyo);

        Run(1);
        Assert.Equal(0.5f, alpha);
        // This frame covers the entire way back, so both fades must be undone in reverse, from 0.5
        // through 1 to 0.
        Run(1);

        Assert.Equal(0f, alpha);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_sequence_on_unscaled_time_plays_while_the_game_is_stopped()
    {
        DOTween.Sequence().Append(Fade(1f, 0.5f)).SetUpdate(unscaled: true);
        Time.TimeScale = 0f;

        Run(1);

        Assert.Equal(0.5f, alpha);
    }

    [Fact]
    public void Tweens_inside_a_sequence_belong_to_it()
    {
        var fade = Fade(1f, 0.25f);
        var s = DOTween.Sequence().Append(fade);

        // Only the sequence counts, not the fade inside it. This is checked before the lines below
        // create more sequences.
        Assert.Equal(1, Host.Runtime.Tweens.Count);
        Assert.Throws<InvalidOperationException>(() => fade.Pause());
        Assert.Throws<ArgumentException>(() => DOTween.Sequence().Append(fade));
        // An endless tween has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => DOTween.Sequence().Append(Fade(1f, 1f).SetLoops(-1)));
        Run(1);
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
    }
}
