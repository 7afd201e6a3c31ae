/*
 * Checks the two kinds of timer a Utility component runs: one-shot timers due at a stamp, and
 * interval timers that repeat after a period. Both tick only once the client has started, so the
 * later tests call Start before adding timers. Run then moves time on in quarter-second frames,
 * and calls records what fired and in which order.
 */
using Engine;
using Game.Tests.Platform;
using GameClient;

namespace Game.Tests.Progression;

public sealed class UtilityTimerTests : IDisposable
{
    private readonly BridgedGame game = new();
    private readonly List<string> calls = [];
    private readonly Utility utility;

    public UtilityTimerTests() => utility = new GameObject("Utility").AddComponent<Utility>();

    public void Dispose() => game.Dispose();

    private void Run(double seconds) => game.Installed.Game.Host.RunFrames((int)Math.Ceiling(seconds / 0.25), 0.25);

    [Fact]
    public void Nothing_ticks_before_the_client_is_initialised()
    {
        // Stamp 0 is long past, so this timer would fire at the first tick if there were one.
        utility.AddTimer(0, () => calls.Add("due"));
        utility.AddUpdateTimer(1, () => calls.Add("second"));

        Run(120);

        Assert.Empty(calls);
    }

    [Fact]
    public void Due_one_shot_timers_run_once_in_stamp_order_and_later_ones_wait()
    {
        game.Start();
        var now = SUtility.Stamp_NowDateTime;
        // Added first but due last: order follows the stamp, and timers with an equal stamp keep
        // the order of adding.
        utility.AddTimer(now + 1, () => calls.Add("b"));
        utility.AddTimer(now, () => calls.Add("a1"));
        utility.AddTimer(now, () => calls.Add("a2"));
        utility.AddTimer(now + 3600, () => calls.Add("later"));

        Run(4);

        Assert.Equal(["a1", "a2", "b"], calls);
        Assert.Equal([now + 3600], utility.listTimer.Keys);
    }

    [Fact]
    public void Interval_timers_run_once_their_period_has_passed_and_an_emptied_period_goes()
    {
        game.Start();
        Action twoSeconds = () => calls.Add("2s");
        utility.AddUpdateTimer(2, twoSeconds);
        utility.AddUpdateTimer(5, () => calls.Add("5s"));

        // In 6.5 seconds the 2-second timer fires twice, not three times.
        Run(6.5);
        utility.RemoveUpdateTimer(2, twoSeconds);
        // Removing a timer that is already gone must do no harm.
        utility.RemoveUpdateTimer(2, twoSeconds);
        Run(3);

        Assert.Equal(1, calls.Count(c => c == "5s"));
        Assert.Equal(2, calls.Count(c => c == "2s"));
        Assert.DoesNotContain(2f, utility.listUpdateTimer.Keys);
        Assert.Contains(5f, utility.listUpdateTimer.Keys);
    }
}
