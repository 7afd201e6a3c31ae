/*
 * Covers what the specialised focus items add to the plain one, together with the components that
 * follow the focus mode. The hold and input tests switch navigation on and play real frames, since
 * their behaviour unfolds over time. The target tests call Get directly with candidate lists, and
 * the last group toggles objects and reads their active state at once. Clicks are counted per
 * object name by the shared scene.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Focus;
using UiEffect;

namespace Game.Tests.Focus;

/// <summary>The item variants: hold-to-repeat, preferred and excluded targets, and objects shown by the focus mode.</summary>
public sealed class FocusVariantTests : IDisposable
{
    private readonly FocusScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(6, 1)]
    [InlineData(60, 11)]
    public void A_held_confirm_key_repeats_the_click_and_the_release_adds_none_after_a_repeat(int heldFrames, int clicks)
    {
        var screen = scene.Root("Screen");
        var press = scene.Item<FocusItemPress>("press", screen, 0, 0);
        scene.SwitchOn();
        scene.Frames(10);

        scene.Keys.Press(KeyCode.Return);
        scene.Frames(heldFrames);
        // Sampled before the release, so that clicks made by repeating can be told from the one
        // made by letting go.
        var whileHeld = scene.ClicksOf(press);
        scene.Keys.Release(KeyCode.Return);
        scene.Frames(5);

        Assert.Equal(clicks, scene.ClicksOf(press));
        // In the short row nothing happens while the key is down and the release gives the single
        // click. In the long row all 11 clicks come during the hold, so the release adds none.
        Assert.Equal(heldFrames < 18 ? 0 : clicks, whileHeld);
    }

    [Fact]
    public void A_hold_stops_repeating_the_moment_the_focus_moves_away_and_the_release_clicks_nothing()
    {
        var screen = scene.Root("Screen");
        var press = scene.Item<FocusItemPress>("press", screen, 0, 0);
        var other = scene.Item("other", screen, 300, 0);
        scene.SwitchOn();
        scene.Frames(10);

        scene.Keys.Press(KeyCode.Return);
        scene.Frames(30);
        // Return stays down while the arrow is tapped, so the hold is still in progress when the
        // focus moves.
        scene.Tap(KeyCode.RightArrow);
        var atMove = scene.ClicksOf(press);
        scene.Frames(30);
        scene.Keys.Release(KeyCode.Return);
        scene.Frames(3);

        // Without at least one repeat before the move, the equal counts below would prove nothing.
        Assert.True(atMove > 0);
        Assert.Equal(atMove, scene.ClicksOf(press));
        // The newly focused item must not inherit the held key, either as a repeat or on release.
        Assert.Equal(0, scene.ClicksOf(other));
    }

    [Fact]
    public void A_multi_item_goes_to_its_first_usable_preferred_target_and_searches_when_none_is_usable()
    {
        var screen = scene.Root("Screen");
        var self = scene.Item<FocusItemMulti>("self", screen, 0, 0);
        var near = scene.Item("near", screen, 150, 0);
        var greyed = scene.Item("greyed", screen, 300, 300);
        // This target lies down and to the left, where a search to the right would not look, so
        // reaching it proves that the preferred list was used.
        var far = scene.Item("far", screen, -300, -300);
        UGUIGrey.SetGreyMaterail(greyed.GetComponent<Image>()!, true);
        self.Rights = [greyed, far];

        Assert.Same(far, self.Get((int)FocusDirType.Right, [self, near, greyed, far]));

        // With only the greyed target left the list offers nothing usable, and the ordinary search
        // finds the item at 150.
        self.Rights = [greyed];
        Assert.Same(near, self.Get((int)FocusDirType.Right, [self, near, greyed, far]));
    }

    [Fact]
    public void An_item_with_exceptions_passes_over_the_excluded_best_candidate()
    {
        var screen = scene.Root("Screen");
        var self = scene.Item<FocusItemWithExcept>("self", screen, 0, 0);
        var best = scene.Item("best", screen, 0, -150);
        var next = scene.Item("next", screen, 0, -300);
        self.DownExcept = [best];
        self.FirstFocus = true;

        // The excluded item is nearer, 150 against 300, and in line, so the plain search would
        // have taken it.
        Assert.Same(next, self.Get((int)FocusDirType.Down, [self, best, next]));
        Assert.False(self.FirstFocus);

        // An explicit neighbour outranks the exclusion, and moving by it leaves the mark set,
        // unlike the search above.
        self.Down = best;
        self.FirstFocus = true;
        Assert.Same(best, self.Get((int)FocusDirType.Down, [self, best, next]));
        Assert.True(self.FirstFocus);
    }

    [Fact]
    public void Objects_shown_by_the_focus_mode_follow_it_each_time_they_are_enabled()
    {
        var onlyWithFocus = FocusScene.Rect("hint", scene.Canvas, Vector2.Zero, Vector2.One);
        // The object is inactive while the component is added, so the component first acts when
        // the test enables the object below.
        onlyWithFocus.GameObject.SetActive(false);
        onlyWithFocus.GameObject.AddComponent<EnableOnFocusable>();
        var onlyWithout = FocusScene.Rect("touch", scene.Canvas, Vector2.Zero, Vector2.One);
        onlyWithout.GameObject.SetActive(false);
        onlyWithout.GameObject.AddComponent<DisableOnFocusable>();

        onlyWithFocus.GameObject.SetActive(true);
        onlyWithout.GameObject.SetActive(true);
        Assert.Equal((false, true), (onlyWithFocus.GameObject.ActiveSelf, onlyWithout.GameObject.ActiveSelf));

        scene.Manager.Enable = true;
        // The hint switched itself off earlier, so enabling it is enough. The touch object is
        // still active and must go off and on again to look at the mode anew.
        onlyWithFocus.GameObject.SetActive(true);
        onlyWithout.GameObject.SetActive(false);
        onlyWithout.GameObject.SetActive(true);
        Assert.Equal((true, false), (onlyWithFocus.GameObject.ActiveSelf, onlyWithout.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_input_item_keeps_the_text_typed_while_editing_and_puts_it_back_when_changed_otherwise()
    {
        var screen = scene.Root("Screen");
        var rect = FocusScene.Rect("Input", screen.Transform, Vector2.Zero, new Vector2(300, 100));
        rect.GameObject.AddComponent<Image>().RaycastTarget = true;
        var field = rect.GameObject.AddComponent<InputField>();
        field.Value = "start";
        var item = rect.GameObject.AddComponent<FocusInputItem>();
        scene.SwitchOn();
        Assert.Same(item, scene.Manager.CurrentFocusItem);
        Assert.Equal("start", item.strInput);

        field.ActivateInputField();
        field.Value = "typed";
        // The item needs a frame during editing to take in the typed text; otherwise it would
        // still hold "start" when the later change is undone.
        scene.Frames();
        field.DeactivateInputField();
        field.Value = "changed elsewhere";
        // The field is no longer being edited, so this frame treats the new value as foreign and
        // restores the last typed one.
        scene.Frames();

        Assert.Equal("typed", field.Value);
    }
}
