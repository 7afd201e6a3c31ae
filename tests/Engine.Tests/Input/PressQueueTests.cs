/*
 * Checks that PressQueue spreads quick presses over frames, so that a tap shorter than a frame is
 * still seen. Changes come in either as button events through Add or as a polled state with a
 * press count through Poll; Step then applies at most one change per key, and Held shows the
 * result. Each test feeds a frame's changes, steps once and records whether the key is held.
 */
namespace Engine.Tests.Input;

public sealed class PressQueueTests
{
    /// <summary>Frames of button events, "+" a press and "-" a release; each frame held ("#") or not ("_").</summary>
    [Theory]
    [InlineData(new[] { "+-", "", "" }, "#__")]
    [InlineData(new[] { "+-+-", "", "", "" }, "#_#_")]
    [InlineData(new[] { "+", "", "", "-", "" }, "###__")]
    [InlineData(new[] { "+", "-+", "", "" }, "#_##")]
    [InlineData(new[] { "-", "++", "--", "" }, "_#__")]
    [InlineData(new[] { "+-", "+", "", "-" }, "#_#__")]
    public void Every_press_and_release_reaches_its_own_frame_in_order(string[] frames, string expected)
    {
        var queue = new PressQueue();
        var seen = "";
        // The extra empty frame lets leftover changes drain when a row expects one more frame than
        // it feeds. In the last row the release and the new press cannot share frame 2, so the
        // press shows in frame 3 and the release in frame 4.
        foreach (var frame in frames.Append("").Take(expected.Length))
        {
            foreach (var change in frame)
            {
                // Repeats do not pile up: in the "++" row the second press finds the key already
                // down, so one release frees it.
                queue.Add(KeyCode.Mouse0, change == '+');
            }
            queue.Step();
            seen += queue.Held.Contains(KeyCode.Mouse0) ? '#' : '_';
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>Frames of a polled key, its state ("d" down, "u" up) and the presses counted since the poll before.</summary>
    [Theory]
    [InlineData(new[] { "u1", "u0", "u0" }, "#__")]
    [InlineData(new[] { "d1", "d0", "d0" }, "###")]
    [InlineData(new[] { "d0", "u0" }, "#_")]
    [InlineData(new[] { "d1", "d1", "d0", "d0" }, "#_##")]
    [InlineData(new[] { "d1", "u1", "u0", "u0" }, "#_#_")]
    [InlineData(new[] { "u2", "u0", "u0", "u0", "u0" }, "#_#__")]
    public void A_polled_key_tapped_between_two_polls_is_down_on_one_frame_and_up_on_the_next(string[] polls, string expected)
    {
        var queue = new PressQueue();
        var seen = "";
        foreach (var poll in polls)
        {
            // The digit character minus '0' is the press count. "d1" on a key already held means
            // it was let go and pressed again between the polls, so the queue shows one frame up
            // and then down again.
            queue.Poll(KeyCode.Escape, poll[0] == 'd', poll[1] - '0');
            queue.Step();
            seen += queue.Held.Contains(KeyCode.Escape) ? '#' : '_';
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Each_key_takes_its_own_change_in_the_same_frame()
    {
        var queue = new PressQueue();
        queue.Add(KeyCode.Mouse0, true);
        queue.Add(KeyCode.Mouse0, false);
        queue.Add(KeyCode.Mouse1, true);
        // Up with one press counted is a whole tap, so Return behaves like Mouse0 above.
        queue.Poll(KeyCode.Return, false, 1);

        queue.Step();
        // Waiting is per key: three keys change in one step. Sorting both sides keeps the order of
        // Held out of the comparison.
        Assert.Equal(new[] { KeyCode.Return, KeyCode.Mouse0, KeyCode.Mouse1 }.Order(), queue.Held.Order());
        queue.Step();
        // Both taps end in the second step; Mouse1 has had no release and stays.
        Assert.Equal(new[] { KeyCode.Mouse1 }, queue.Held);
    }
}
