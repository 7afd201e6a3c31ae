/*
 * Checks small scene components and a stopwatch helper on a headless host: timed destruction,
 * camera cull distances, player settings, template loading and the frame rate display. Components
 * that act on activation are added to inactive objects, configured, and then switched on.
 * Time-based ones are driven by stepping frames, so results depend on simulated and not on real
 * time, except for the stopwatch's reading.
 */
using DraylUtility;
using Engine;
using TestSupport;

namespace Game.Tests.Utilities;

public sealed class SceneBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AutoDestroy_waits_real_or_game_seconds(bool ignoreTimeScale, bool goneWhilePaused)
    {
        var go = new GameObject("Fx");
        var auto = go.AddComponent<AutoDestroy>();
        auto.delay = 1;
        auto.ignoreTimeScale = ignoreTimeScale;
        Time.TimeScale = 0;
        // At the host's 60 frames a second, 90 frames are 1.5 s, past the 1 s delay. With the time
        // scale at 0 only the object that ignores it is gone; the other needs the second run of
        // 90.
        host.Frame(90);
        Assert.Equal(goneWhilePaused, !go.Exists());
        Time.TimeScale = 1;
        host.Frame(90);
        Assert.False(go.Exists());
    }

    [Fact]
    public void CameraLayerCull_gives_the_camera_the_table_with_the_last_entry_of_a_layer()
    {
        var go = new GameObject("Cam");
        var camera = go.AddComponent<Camera>();
        var cull = go.AddComponent<CameraLayerCull>();
        // Layer 8 is listed twice to show that the later distance, 30, replaces 10.
        cull.LayerCull = [new() { Layer = 8, Distance = 10 }, new() { Layer = 8, Distance = 30 }, new() { Layer = 2, Distance = 5 }];
        host.Frame();

        Assert.Same(cull, CameraLayerCull.Ins);
        Assert.Equal(30f, camera.LayerCullDistances[8]);
        Assert.Equal(5f, camera.LayerCullDistances[2]);
        // Two layers have a distance, so 30 zeros account for the rest of a 32-entry table.
        Assert.Equal(30, camera.LayerCullDistances.Count(d => d == 0));
    }

    [Fact]
    public void Created_objects_set_the_frame_rate_destroy_themselves_and_load_their_templates()
    {
        new GameObject("Settings").AddComponent<CommonPlayerSetting>().targetFrameRate = 60;
        var setting = new GameObject("S2", typeof(CommonPlayerSetting));
        // No frame runs before these two checks, so both settings must take effect while the
        // objects are being set up.
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(host.Runtime.App.NeverSleep);

        var doomed = new GameObject("Doomed");
        doomed.SetActive(false);
        doomed.AddComponent<DestroyOnAwake>();
        doomed.SetActive(true);
        Assert.True(doomed.IsDestroyed);

        var templates = new GameObject("T");
        templates.SetActive(false);
        var template = new GameObject("Tree");
        template.Transform.SetParent(templates.Transform, false);
        template.Transform.LocalPosition = new System.Numerics.Vector3(3, 0, 0);
        var loader = new GameObject("Loader");
        loader.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, 0);
        // Kept inactive until Prefabs and _asParent are set, since the loading happens on
        // activation.
        loader.SetActive(false);
        var load = loader.AddComponent<LoadPrefabOnAwake>();
        load.Prefabs = [template, template];
        load._asParent = true;
        loader.SetActive(true);

        Assert.Equal(2, loader.Transform.ChildCount);
        // The copy keeps the template's local x of 3 below a loader at 100, giving 103; a copy
        // that kept its world position would stay at 3.
        Assert.Equal(103f, loader.Transform.GetChild(1).Position.X);
        Assert.True(setting.Exists());
    }

    [Fact]
    public void ShowFPS_scales_with_the_screen_and_turns_red_below_30()
    {
        var (rect, size) = ShowFPS.Layout(1280, 16);
        Assert.Equal((32, 200f, 1180f, 200f, 40f), (size, rect.X, rect.Y, rect.Width, rect.Height));

        host.Runtime.Screen.SetSize(720, 1280);
        new GameObject("Fps").AddComponent<ShowFPS>();
        host.Frame(30);
        var label = Assert.Single(host.Runtime.Overlay.LastLabels);
        Assert.Equal("fps 60.00", label.Text);
        Assert.Equal((32, new Color(0, 1, 0, 1)), (label.FontSize, label.Color));
        // Ten frames of 1/20 s bring the reading to 20 fps, under the limit of 30. Like the 30
        // frames before, they last half a second.
        host.Host.RunFrames(10, 1.0 / 20);
        Assert.Equal(new Color(1, 0, 0, 1), host.Runtime.Overlay.LastLabels.Single().Color);
    }

    [Fact]
    public void StopWatchUtil_logs_once_and_frees_the_name()
    {
        StopWatchUtil.Start("load-levels");
        StopWatchUtil.Stop("load-levels");
        // The name was freed by the first stop, so this one finds nothing to log and the following
        // start can use it again.
        StopWatchUtil.Stop("load-levels");
        StopWatchUtil.Start("load-levels");

        var line = Assert.Single(host.Logs.Messages);
        Assert.Matches("^load-levels : [0-9]+$", line);
        // The watches are reached through static calls, so the restarted one is stopped here and
        // not left running for other tests.
        StopWatchUtil.Stop("load-levels");
    }
}
