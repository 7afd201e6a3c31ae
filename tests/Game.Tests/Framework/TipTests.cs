/*
 * Checks the timing of the toast, the waiting spinner and the fade cover by playing a set number
 * of frames and then reading alpha and active state. The toast appears under the root made by
 * AddTipRoot, while the spinner and cover are instantiated under the main stack and then driven
 * through static calls. Seconds turns a time into frames, so no test waits in real time.
 */
using Engine;
using Engine.UI;
using KelvoUI;
using UI;

namespace Game.Tests.Framework;

public class TipTests
{
    /// <summary>
    /// Counts 60 frames to a second and rounds, since a bare cast would lose a frame when a product
    /// falls just below a whole number; 1.9 s gives 114 frames.
    /// </summary>
    private static void Seconds(StackScene scene, double seconds) => scene.Host.RunFrames((int)Math.Round(seconds * 60));

    [Fact]
    public void A_toast_fades_in_stays_and_fades_out_in_two_seconds_and_a_new_one_restarts_with_its_text()
    {
        using var scene = new StackScene();
        var root = scene.AddTipRoot();

        CommonTip.Show("Saved");
        var tip = CommonTip.Ins!;
        Assert.Same(root.Transform, tip.Transform.Parent);
        Seconds(scene, 0.5);
        Assert.Equal(1f, tip.CanvasGroup!.Alpha);

        CommonTip.Show("Not enough coins");
        Assert.Same(tip, CommonTip.Ins);
        Assert.Equal("Not enough coins", tip.Content!.Value);
        // Read before any frame runs, so Show itself must reset the alpha.
        Assert.Equal(0f, tip.CanvasGroup.Alpha);
        // Brackets the two-second life: still active after 1.9 s, gone after 2.1 s. Without a
        // restart the 0.5 s already played would have ended the toast within this wait.
        Seconds(scene, 1.9);
        Assert.True(tip.GameObject.ActiveSelf);
        Seconds(scene, 0.2);
        Assert.False(tip.GameObject.ActiveSelf);

        CommonTip.Show("Again");
        Assert.True(tip.GameObject.ActiveSelf);
        // The search includes inactive objects, so it proves that three calls shared one toast.
        Assert.Single(EngineObject.FindObjectsOfType<CommonTip>(true));
    }

    [Fact]
    public void A_long_toast_grows_to_show_every_line_and_a_short_one_keeps_the_template_height()
    {
        using var scene = new StackScene();
        scene.AddTipRoot();
        CommonTip.Show("Saved");
        var tip = CommonTip.Ins!;
        var box = (RectTransform)tip.Transform;
        var template = box.SizeDelta.Y;

        CommonTip.Show("progress cannot be saved: /home/player/.local/share/nestward is not writable, so nothing won from now on is kept after the game closes");
        scene.Frames();

        var text = tip.Content!;
        // Refreshes the preferred height before it is compared with the box; the half unit allows
        // for rounding.
        text.CalculateLayoutInputVertical();
        Assert.True(box.SizeDelta.Y > template);
        Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height + 0.5f, $"{text.PreferredHeight} > {text.RectTransform.Rect.Height}");

        CommonTip.Show("Saved");
        // No frame runs after Show, so the height must be back at once.
        Assert.Equal(template, box.SizeDelta.Y);
    }

    [Fact]
    public void A_toast_without_a_tip_root_is_logged_not_thrown()
    {
        using var scene = new StackScene();

        CommonTip.Show("lost");

        Assert.Equal(["[CommonTip] no tip root to show a toast on: lost"], scene.Logs.Messages);
    }

    /// <summary>
    /// The waits come to 57 and 78 frames, one on each side of the 60 that make a second.
    /// </summary>
    [Theory]
    [InlineData(0.95, 0f)]
    [InlineData(1.3, 1f)]
    public void The_spinner_shows_only_after_a_second_of_waiting(double wait, float alphaAtEnd)
    {
        using var scene = new StackScene();
        var spinner = EngineObject.Instantiate(UIMod.GetPrefab("UI/WaitTip")!, scene.Stack.Transform).GetComponent<WaitTip>()!;
        Assert.False(spinner.GameObject.ActiveSelf);

        WaitTip.Show();
        Assert.True(spinner.GameObject.ActiveSelf);
        var highest = 0f;
        for (var i = 0; i < wait * 60; i++)
        {
            scene.Frames();
            // Tracks the peak, so even a one-frame flash would fail the short wait.
            highest = Math.Max(highest, spinner.CanvasGroup!.Alpha);
        }
        Assert.Equal(alphaAtEnd, highest);

        WaitTip.Hide();
        Assert.False(spinner.GameObject.ActiveSelf);
        Assert.Equal(0f, spinner.CanvasGroup!.Alpha);
        // Waits longer than the one-second delay, so a fade-in that Hide left pending would show
        // up.
        Seconds(scene, 1.5);
        Assert.Equal(0f, spinner.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_fade_out_and_in_changes_the_scene_at_half_time_and_hides_the_cover_after()
    {
        using var scene = new StackScene();
        var cover = EngineObject.Instantiate(UIMod.GetPrefab("UI/Black")!, scene.Stack.Transform).GetComponent<Black>()!;
        var seen = new List<string>();
        var fadeIns = 0;
        Assert.False(cover.GameObject.ActiveSelf);

        // Half of 0.5 s is 0.25 s, so the first callback has run by 0.3 s and the second by 0.6 s.
        // Recording the alpha inside the callback shows that the cover was opaque at that moment.
        Black.FadeOutIn(0.5f, () => seen.Add($"out {cover.CanvasGroup!.Alpha}"), () => fadeIns++);
        Assert.True(cover.GameObject.ActiveSelf);
        Seconds(scene, 0.3);
        Assert.Equal(["out 1"], seen);
        Assert.Equal(0, fadeIns);
        Seconds(scene, 0.3);

        Assert.Equal(1, fadeIns);
        Assert.False(cover.GameObject.ActiveSelf);
    }
}
