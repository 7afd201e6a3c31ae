/*
 * Checks when coroutines, delayed invokes and awaited continuations run in relation to frames.
 * Steps is the usual probe: it logs its name, step number and the frame count at each resumption,
 * so the expected lists show both the order and the frame of each step. The host supplies the
 * frames, and some tests give it a fixed step of 0.1 seconds so that waits end on known frames.
 */
using System.Collections;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly List<string> log = new();

    public void Dispose() => t.Dispose();

    private sealed class Host : Behaviour
    {
    }

    private Host MakeHost() => new GameObject("h").AddComponent<Host>();

    /// <summary>
    /// Yields the same wait object after each step. The default null means one frame, and the
    /// "-end" entry comes one resumption after the last step.
    /// </summary>
    private IEnumerator Steps(string name, int count, object? wait = null)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add($"{name}{i}@{Time.FrameCount}");
            yield return wait;
        }
        log.Add($"{name}-end@{Time.FrameCount}");
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        var h = MakeHost();
        // One frame passes first, so the routine's immediate first step is logged at frame 1 and
        // not 0.
        t.Frame();
        h.StartCoroutine(Steps("r", 2));
        t.Frame(3);
        Assert.Equal(new[] { "r0@1", "r1@2", "r-end@3" }, log);
    }

    [Fact]
    public void Routine_stops_when_its_object_is_deactivated_or_destroyed()
    {
        var a = MakeHost();
        var b = MakeHost();
        a.StartCoroutine(Steps("a", 10));
        b.StartCoroutine(Steps("b", 10));
        t.Frame();
        a.GameObject.SetActive(false);
        // Destruction waits for the end of the frame, so b still logs b2@2, while the deactivated
        // a stops at once. Reactivating a must not bring its routine back.
        EngineObject.Destroy(b.GameObject);
        t.Frame(3);
        a.GameObject.SetActive(true);
        t.Frame(2);
        Assert.Equal(new[] { "a0@0", "b0@0", "a1@1", "b1@1", "b2@2" }, log);
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines()
    {
        var h = MakeHost();
        h.StartCoroutine(Steps("r", 2));
        h.Enabled = false;
        t.Frame(3);
        Assert.Contains("r-end@2", log);
    }

    [Fact]
    public void StopAllCoroutines_from_inside_a_routine_stops_its_siblings_too()
    {
        var h = MakeHost();
        IEnumerator SelfStopping()
        {
            log.Add("before");
            yield return null;
            // Stopping doesn't cut off the code that is running: this routine goes on to its next
            // yield and is not resumed from there. Its sibling, started later, is stopped before
            // its second step.
            h.StopAllCoroutines();
            log.Add("after-stop");
            yield return null;
            log.Add("never");
        }
        h.StartCoroutine(SelfStopping());
        h.StartCoroutine(Steps("other", 5));
        t.Frame(4);
        Assert.Equal(new[] { "before", "other0@0", "after-stop" }, log);
    }

    [Fact]
    public void Waits_follow_their_clocks()
    {
        var h = MakeHost();
        IEnumerator Timed()
        {
            yield return new WaitForSeconds(1f);
            log.Add($"scaled@{Time.GameTime:0.0}");
            // With scaled time at a standstill, the next wait can end only if it follows the real
            // clock.
            Time.TimeScale = 0f;
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add($"real@{Time.UnscaledTime:0.0}");
            Time.TimeScale = 1f;
            // A yielded enumerator starts in the same frame, and so does what follows once it
            // ends: nested ends and child0 begins at frame 17.
            yield return Steps("nested", 1);
            yield return h.StartCoroutine(Steps("child", 2));
            log.Add("joined");
        }
        h.StartCoroutine(Timed());
        t.Host.RunFrames(200, 0.1);
        Assert.Equal(new[] { "scaled@1.0", "real@1.5", "nested0@16", "nested-end@17", "child0@17", "child1@18", "child-end@19", "joined" }, log);
    }

    [Fact]
    public void Invokes_fire_after_their_delay_and_repeat_until_cancelled()
    {
        var h = MakeHost();
        var count = 0;
        void Tick() => count++;
        h.InvokeRepeating(Tick, 0.5f, 0.25f);
        Assert.True(h.IsInvoking(Tick));
        t.Host.RunFrames(10, 0.1);
        // The calls fall due at 0.5 and 0.75 seconds. The third, at 1.0, is not reached within
        // these ten frames, and cancelling keeps it from firing in the next ten.
        Assert.Equal(2, count);
        h.CancelInvoke(Tick);
        t.Host.RunFrames(10, 0.1);
        Assert.Equal(2, count);
        Assert.False(h.IsInvoking());
    }

    [Fact]
    public async Task Awaited_continuations_resume_on_the_main_loop()
    {
        var frames = new List<int>();
        async void Flow()
        {
            frames.Add(Time.FrameCount);
            await Awaitable.NextFrame();
            frames.Add(Time.FrameCount);
            await Awaitable.Seconds(0.5f);
            frames.Add(Time.FrameCount);
            // Thrown after an await in an async void method, so no caller can catch it; it must
            // reach the log through the loop.
            throw new InvalidOperationException("fails on the loop");
        }
        var h = MakeHost();
        var routineDone = false;
        async void AwaitRoutine()
        {
            await h.StartCoroutine(Steps("r", 2));
            routineDone = true;
        }
        t.Runtime.FrameStarting += Once;
        void Once()
        {
            t.Runtime.FrameStarting -= Once;
            Flow();
            AwaitRoutine();
        }
        t.Host.RunFrames(60, 0.1);
        // NextFrame moves from frame 1 to 2, and half a second at 0.1 per frame takes five more,
        // to 7.
        Assert.Equal(new[] { 1, 2, 7 }, frames);
        Assert.True(routineDone);
        Assert.Contains(t.Logs.Entries, e => e.Exception?.Message == "fails on the loop");
        await Task.CompletedTask;
    }
}
