/*
 * Pins the order in which callbacks reach components as objects are activated, moved, copied,
 * destroyed or carried through a scene load. Recorder components append "tag.callback" entries to
 * a static journal, which the constructor empties because it outlives a single test. Make builds
 * an object with a recorder, the tests then change the object and run frames through the host, and
 * the journal is compared with the expected sequence. Awake and enable are expected at once on
 * activation, while start, update and late need a frame.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost t = new();

    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Builds the object inactive and switches it to the wanted state last, so that the tag and the
    /// parent are in place before the first callback can run. Under an inactive parent even an
    /// active child stays silent until that parent is activated.
    /// </summary>
    private static GameObject Make(string tag, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(tag);
        go.SetActive(false);
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform, false);
        }
        // Setting the tag after an awake would be too late, as the entry would already have been
        // written without it.
        go.AddComponent<Recorder>().Tag = tag;
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Pairs a scenario name with the whole journal it must leave. In "deactivate-reactivate" the
    /// object is switched off and on before its first frame, so enable appears twice but awake and
    /// start once. An empty array means that no callback may run at all.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "add-then-frame", new[] { "a.awake", "a.enable", "a.start", "a.update", "a.late" } },
        { "deactivate-reactivate", new[] { "a.awake", "a.enable", "a.disable", "a.enable", "a.start", "a.update", "a.late" } },
        { "inactive-until-activated", new[] { "a.awake", "a.enable", "a.start", "a.update", "a.late" } },
        { "parent-before-child", new[] { "p.awake", "p.enable", "c.awake", "c.enable", "p.start", "c.start", "p.update", "c.update", "p.late", "c.late" } },
        { "disable-component", new[] { "a.awake", "a.enable", "a.disable" } },
        { "destroy-at-frame-end", new[] { "a.awake", "a.enable", "a.start", "a.update", "a.late", "a.update", "a.late", "a.disable", "a.destroy" } },
        { "inactive-never-awoken-destroy", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_run_in_order(string scenario, string[] expected)
    {
        switch (scenario)
        {
            case "add-then-frame":
                Make("a");
                t.Frame();
                break;
            case "deactivate-reactivate":
            {
                var a = Make("a");
                a.SetActive(false);
                a.SetActive(true);
                t.Frame();
                break;
            }
            case "inactive-until-activated":
            {
                var a = Make("a", active: false);
                // This frame must leave no trace: the expected journal has a single update, which
                // comes from the frame after activation.
                t.Frame();
                a.SetActive(true);
                t.Frame();
                break;
            }
            case "parent-before-child":
            {
                var p = new GameObject("p");
                p.SetActive(false);
                p.AddComponent<Recorder>().Tag = "p";
                // The child is active itself but its parent is not, so nothing is journalled yet.
                // Activating p then runs p's awake and enable before c's, whereas start, update
                // and late each go through p and then c.
                Make("c", p);
                p.SetActive(true);
                t.Frame();
                break;
            }
            case "disable-component":
            {
                var a = Make("a");
                // Awake and enable have already run inside Make, so disabling adds just a.disable,
                // and the frame that follows gives neither start nor update.
                a.GetComponent<Recorder>()!.Enabled = false;
                t.Frame();
                break;
            }
            case "destroy-at-frame-end":
            {
                var a = Make("a");
                t.Frame();
                EngineObject.Destroy(a);
                break;
            }
            case "inactive-never-awoken-destroy":
            {
                var a = Make("a", active: false);
                // An object that was never awake gets no destroy callback either, hence the empty
                // expectation.
                EngineObject.Destroy(a);
                t.Frame();
                break;
            }
        }
        // Destroy was called after the first frame, so the object must still be whole here. The
        // extra frame gives it a second update and late before disable and destroy close the
        // journal.
        if (scenario == "destroy-at-frame-end")
        {
            Assert.DoesNotContain("a.destroy", Recorder.Journal);
            t.Frame();
        }
        Assert.Equal(expected, Recorder.Journal);
    }

    [Fact]
    public void Instantiated_active_copy_is_awake_and_enabled_before_the_call_returns()
    {
        // The copy of an inactive template stays silent until it is activated, while the copy of
        // an active object has run awake and enable by the time Instantiate returns. The tag is
        // copied too, so both journal as "a", and the name gains one "(Clone)" per copy.
        var template = Make("a", active: false);
        Recorder.Journal.Clear();
        var copy = EngineObject.Instantiate(template);
        Assert.Empty(Recorder.Journal);
        copy.SetActive(true);
        Assert.Equal(new[] { "a.awake", "a.enable" }, Recorder.Journal);

        Recorder.Journal.Clear();
        var second = EngineObject.Instantiate(copy);
        Assert.Equal(new[] { "a.awake", "a.enable" }, Recorder.Journal);
        Assert.Equal("a(Clone)(Clone)", second.Name);
    }

    [Fact]
    public void Destroyed_object_stays_until_the_end_of_the_frame_then_counts_as_none()
    {
        var a = Make("a");
        var child = Make("child", a);
        var recorder = a.GetComponent<Recorder>();
        EngineObject.Destroy(a);
        // Destroy just marks the object, so it still exists with the pending flag set. The end of
        // the frame takes the child and the component along with it.
        Assert.True(a.Exists());
        Assert.True(a.IsDestroyPending);
        t.Frame();
        Assert.False(a.Exists());
        Assert.False(child.Exists());
        Assert.False(recorder.Exists());
        Assert.Null(a.GetComponent<Recorder>());
        Assert.DoesNotContain(a, SceneManager.GetAllRootObjects());
        // Destroying an object that is already gone must be harmless, both in the call and in the
        // frame after it.
        EngineObject.Destroy(a);
        t.Frame();
    }

    [Fact]
    public void Deactivating_yourself_inside_your_own_enable_is_allowed()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var r = parent.AddComponent<Recorder>();
        r.Tag = "p";
        // The action runs in the middle of the parent's activation. The parent's disable must
        // follow at once, and the child, whose turn has not come yet, must not be woken, so the
        // journal stays at three entries even after a frame.
        r.OnEnableAction = self => self.GameObject.SetActive(false);
        Make("c", parent);
        Recorder.Journal.Clear();

        parent.SetActive(true);

        Assert.Equal(new[] { "p.awake", "p.enable", "p.disable" }, Recorder.Journal);
        Assert.False(parent.ActiveInHierarchy);
        Assert.False(parent.ActiveSelf);
        t.Frame();
        Assert.Equal(3, Recorder.Journal.Count);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var a = Make("a");
        Recorder.Journal.Clear();
        // Activity depends on the whole chain of parents, so the move alone disables the object
        // although its own flag is still set. Moving it back to the root enables it without a
        // second awake.
        a.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "a.disable" }, Recorder.Journal);
        a.Transform.SetParent(null);
        Assert.Equal(new[] { "a.disable", "a.enable" }, Recorder.Journal);
    }

    [Fact]
    public void Scene_load_destroys_every_root_not_kept()
    {
        // The factory runs when the scene is loaded, not when it is registered, so "fresh" is
        // journalled after the clear below.
        SceneManager.Register("Next", () => Make("fresh"));
        var kept = Make("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = Make("dropped");
        t.Frame();
        Recorder.Journal.Clear();

        SceneManager.LoadScene("Next");
        // LoadScene only requests the change; the old roots live on until the frame has run.
        Assert.True(dropped.Exists());
        t.Frame();

        Assert.False(dropped.Exists());
        Assert.True(kept.Exists());
        Assert.Contains("dropped.destroy", Recorder.Journal);
        Assert.Contains("fresh.awake", Recorder.Journal);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        // The kept object survives but is not listed among the new scene's roots.
        Assert.Equal(new[] { "fresh" }, SceneManager.ActiveScene.GetRootGameObjects().Select(g => g.Name));
    }

    [Fact]
    public void Pause_and_quit_reach_every_enabled_behaviour()
    {
        Make("a");
        t.Runtime.SetPaused(true);
        // Repeating the same state must not send a second pause callback.
        t.Runtime.SetPaused(true);
        t.Runtime.SetPaused(false);
        t.Host.Shutdown();
        // The two skipped entries are a.awake and a.enable from Make; no frame has run, so there
        // is no start to skip.
        Assert.Equal(new[] { "a.pause:True", "a.pause:False", "a.quit" }, Recorder.Journal.Skip(2));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        var go = new GameObject("x");
        go.AddComponent<Thrower>();
        Make("a");
        // Two frames show that the exception neither stops the other object's update in its own
        // frame nor ends the loop.
        t.Frame(2);
        Assert.Contains(t.Logs.Entries, e => e.Exception is InvalidOperationException);
        Assert.Equal(2, Recorder.Journal.Count(e => e == "a.update"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
