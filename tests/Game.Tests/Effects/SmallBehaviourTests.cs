/*
 * Pins down small scene behaviours and one number formatter by exact results. The scene tests
 * create their own EffectScene, add components to fresh objects, and then advance time with
 * RunFrames, so expected values follow from frame length times frame count. The animation test
 * instead feeds hand-made states straight into its checker. The attribute and formatter tests need
 * no scene at all.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Effects;

public class SmallBehaviourTests
{
    /// <summary>
    /// Puts the text, the character limit and the typewriter on one GameObject, with the text
    /// filled in before the other two are added. Tests can then read the count from the writer and
    /// its effect from the limit and the mesh.
    /// </summary>
    private static (Typewriter Writer, Text Text, TextVisibleCharacters Limit) Writer(EffectScene scene, string value)
    {
        var text = scene.Add<Text>(800, 100);
        text.Value = value;
        var limit = text.GameObject.AddComponent<TextVisibleCharacters>();
        var writer = text.GameObject.AddComponent<Typewriter>();
        return (writer, text, limit);
    }

    [Theory]
    [InlineData(nameof(KelvoPlugin.Focus.FocusItem.ForceFirstFocus))]
    [InlineData(nameof(KelvoPlugin.Focus.FocusItem.FirstFocus))]
    [InlineData(nameof(KelvoPlugin.Focus.FocusItem.TraceFirstFocus))]
    public void The_focus_items_first_focus_fields_are_shown_under_a_name_of_their_own_in_white(string field)
    {
        // Single throws when the field carries no RenameAttr or more than one, so a missing
        // attribute fails here before the name and colour are checked.
        var rename = typeof(KelvoPlugin.Focus.FocusItem).GetField(field)!.GetCustomAttributes(typeof(RenameAttr), false).Cast<RenameAttr>().Single();

        Assert.False(string.IsNullOrWhiteSpace(rename.showName));
        Assert.NotEqual(field, rename.showName);
        Assert.Equal(Color.White, rename.color);
    }

    [Fact]
    public void A_typewriter_shows_one_more_character_each_delay_and_the_mesh_keeps_only_those()
    {
        using var scene = new EffectScene();
        var (writer, text, limit) = Writer(scene, "0123456789");
        var shown = new List<int>();
        // Runs 24 frames, 1.2 s in total, which leaves four frames after the tenth character to
        // show that the count stays put. After frame i the count is (i + 1) / 2 in whole numbers,
        // so shown[17] is 9 and shown[19] is 10.
        for (var i = 0; i < 24; i++)
        {
            scene.Host.RunFrames(1, 0.05);
            shown.Add(writer.VisibleCount);
        }
        // Every other frame of 0.05 s passes one delay of 0.1 s; after 1 s all ten show and stay.
        Assert.Equal([0, 1, 1, 2, 2, 3], shown.Take(6));
        Assert.Equal(9, shown[17]);
        Assert.Equal(10, shown[19]);
        Assert.Equal(10, shown[^1]);
        Assert.Equal(10, limit.VisibleCharacters);
        // A drawn character takes four vertices, so ten of them give 40, and the single one after
        // the restart gives 4.
        Assert.Equal(40, text.MeshVertexCount);

        // Switching the component off and on restarts the count from zero, and the first frame
        // afterwards shows nothing, just as in the first run.
        writer.Enabled = false;
        writer.Enabled = true;
        scene.Host.RunFrames(1, 0.05);
        Assert.Equal(0, writer.VisibleCount);
        scene.Host.RunFrames(2, 0.05);
        Assert.Equal(1, writer.VisibleCount);
        Assert.Equal(4, text.MeshVertexCount);
    }

    [Fact]
    public void A_typewriter_on_an_empty_text_counts_to_one_then_falls_back_to_zero_and_stops()
    {
        using var scene = new EffectScene();
        var (writer, _, _) = Writer(scene, "");
        var shown = new List<int>();
        // The first 0.06 s is short of the 0.1 s delay and the second frame reaches 0.12 s, so the
        // count becomes 1 there. The next frame brings it back to 0, the length of the text.
        for (var i = 0; i < 6; i++)
        {
            scene.Host.RunFrames(1, 0.06);
            shown.Add(writer.VisibleCount);
        }
        Assert.Equal([0, 1, 0, 0, 0, 0], shown);
    }

    [Theory]
    [InlineData(-100)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(-101)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Fast_int_to_text_matches_the_invariant_text_and_reuses_small_ones(int i)
    {
        // The rows include both ends of int; int.MinValue matters because negating it overflows,
        // so a formatter cannot simply flip the sign.
        Assert.Equal(i.ToString(CultureInfo.InvariantCulture), FastIntToString.ToStringFast(i));
        if (i is >= -100 and <= 100)
        {
            // Compares references, not contents: from -100 to 100 two calls must return the same
            // string instance. The rows 101 and -101 sit just outside that range and are checked
            // for their text alone.
            Assert.Same(FastIntToString.ToStringFast(i), FastIntToString.ToStringFast(i));
        }
    }

    [Fact]
    public void The_animation_end_is_reported_once_a_loop_at_ninety_percent_and_when_a_step_jumps_a_loop()
    {
        using var scene = new EffectScene();
        var check = new GameObject("Animated").AddComponent<AnimatorCheckEnd>();
        var reports = new List<float>();
        check.OnAnimatorStateEnd = (state, _) => reports.Add(state.normalizedTime);

        // The whole part of the time is the loop and the fraction is the progress in it. 0.9 and
        // 1.92 are the first steps at or past 90 percent of their loops, while 0.95 and 1.97
        // repeat a loop already reported. Nothing is sampled between 2.9 and 3, so the jump from
        // 2.5 to 3.3 reports the skipped end at 3.3.
        foreach (var t in new[] { 0.2f, 0.5f, 0.89f, 0.9f, 0.95f, 1.1f, 1.5f, 1.92f, 1.97f, 2.05f, 2.5f, 3.3f, 3.4f })
        {
            check.Step(new AnimatorStateInfo("Idle", t), "clip");
        }

        Assert.Equal([0.9f, 1.92f, 3.3f], reports);
    }

    [Fact]
    public void Rotation_without_time_scale_turns_on_while_the_game_is_paused_and_motion_stops()
    {
        using var scene = new EffectScene();
        var spinner = new GameObject("Spinner").AddComponent<Rotate>();
        (spinner.eulerAngle, spinner.timeScale) = (new Vector3(0, 0, 90), false);
        var scaled = new GameObject("Scaled").AddComponent<Rotate>();
        scaled.eulerAngle = new Vector3(0, 0, 90);
        var mover = new GameObject("Mover").AddComponent<Move>();
        mover.speed = new Vector3(2, 0, 0);
        // The clock is stopped before any frame runs on these objects, so movement seen in the
        // next second cannot come from scaled time.
        scene.Host.Runtime.Time.TimeScale = 0f;

        scene.Host.RunFrames(4, 0.25);

        // Four frames of 0.25 s at 90 degrees a second make 90 degrees in real time, while the
        // rotation left at its default timeScale stays at 0.
        Assert.Equal(90f, spinner.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, scaled.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        scene.Host.Runtime.Time.TimeScale = 1f;
        scene.Host.RunFrames(2, 0.25);
        // With the clock running again, 0.5 s at 2 units a second moves it 1 unit; the paused
        // second is not made up.
        Assert.Equal(1f, mover.Transform.Position.X, 3);
    }
}
