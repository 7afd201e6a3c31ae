/*
 * Small screens are built from roots and items to check how items register, how roots form layers
 * by level and layer number, and which item the manager then focuses. Tests switch navigation on,
 * change the scene or tap keys, step a few frames and read the manager's state. The frame steps
 * matter: a newly enabled item joins only after a short wait, so reading the focus too early would
 * see the old choice. Later tests cover scene loads, switching off and on, and the pointer that
 * follows the focus.
 */
using Engine;
using Engine.UI;
using KelvoPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>Registration, layers and the choice of the focused item.</summary>
public sealed class FocusManagerTests : IDisposable
{
    private readonly FocusScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Switching_on_over_a_shown_screen_focuses_its_first_item_and_the_keys_move_it()
    {
        var screen = scene.Root("Screen");
        var left = scene.Item("left", screen, -200, 0);
        var right = scene.Item("right", screen, 200, 0);
        // The items have had time to register while navigation is still off, so the null below
        // shows that registering alone focuses nothing.
        scene.Frames(3);
        Assert.Null(scene.Manager.CurrentFocusItem);

        scene.SwitchOn();
        Assert.Same(left, scene.Manager.CurrentFocusItem);

        scene.Tap(KeyCode.RightArrow);
        Assert.Same(right, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void A_dialog_of_a_higher_level_takes_the_focus_and_closing_it_gives_it_back_to_the_button_that_opened_it()
    {
        var screen = scene.Root("Screen");
        var first = scene.Item("first", screen, -200, 0);
        var opener = scene.Item("opener", screen, 200, 0);
        scene.SwitchOn();
        // The focus goes to the second item on purpose. When it comes back there after the dialog
        // closes, that shows a remembered place, since a fresh choice would take the first item.
        scene.Tap(KeyCode.RightArrow);
        Assert.Same(opener, scene.Manager.CurrentFocusItem);

        scene.Tap(KeyCode.Return);
        Assert.Equal(1, scene.ClicksOf(opener));
        var dialog = scene.Root("Dialog", level: 1);
        var ok = scene.Item("ok", dialog, 0, -300);
        scene.Frames(4);
        Assert.Same(ok, scene.Manager.CurrentFocusItem);
        // While the dialog is up, the items open to focus shrink to its own, leaving out both
        // buttons of the screen.
        Assert.Equal([ok], scene.Manager.CurrentFocusItems!);

        dialog.GameObject.SetActive(false);
        scene.Frames(2);
        Assert.Same(opener, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void Roots_sharing_a_layer_pool_their_items_and_moves_cross_between_them()
    {
        var top = scene.Root("Top", layer: 5);
        var bottom = scene.Root("Bottom", layer: 5);
        var upper = scene.Item("upper", top, 0, 300);
        var lower = scene.Item("lower", bottom, 0, -300);
        // A mate with nothing to focus, shown last, is still part of the layer, not a wall in front of it.
        scene.Root("Empty", layer: 5);
        scene.SwitchOn();

        // Items of both roots stand in one list, in the order they were made, although each root
        // has just one.
        Assert.Equal([upper, lower], scene.Manager.LastFocusItems!);
        Assert.Same(upper, scene.Manager.CurrentFocusItem);
        scene.Tap(KeyCode.DownArrow);
        Assert.Same(lower, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void A_later_root_of_a_shared_layer_with_a_level_is_a_layer_of_its_own()
    {
        var top = scene.Root("Top", layer: 5);
        scene.Item("upper", top, 0, 300);
        // The layer number is the same as that of the first root, but the level of 1 keeps this
        // root out of the shared pool, so the list holds its item alone.
        var raised = scene.Root("Raised", level: 1, layer: 5);
        var only = scene.Item("only", raised, 0, -300);
        scene.SwitchOn();

        Assert.Equal([only], scene.Manager.LastFocusItems!);
    }

    [Fact]
    public void A_dialog_without_items_to_focus_keeps_the_keys_from_the_screen_under_it_until_it_goes()
    {
        var screen = scene.Root("Screen");
        var left = scene.Item("left", screen, -200, 0);
        var right = scene.Item("right", screen, 200, 0);
        scene.SwitchOn();
        Assert.Same(left, scene.Manager.CurrentFocusItem);

        var dialog = scene.Root("Dialog", level: 1);
        var hidden = scene.Item("hidden", dialog, 0, -300);
        // The dialog's one item is inactive, which leaves its layer on top with nothing to focus.
        hidden.GameObject.SetActive(false);
        scene.Frames(3);
        // Either key would show if it got through: the arrow would move from left to right and
        // Return would click whichever held the focus. Adding both counts catches a click on
        // either.
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.Return);
        Assert.Null(scene.Manager.CurrentFocusItem);
        Assert.Equal(0, scene.ClicksOf(left) + scene.ClicksOf(right));

        dialog.GameObject.SetActive(false);
        scene.Frames(2);
        Assert.Same(left, scene.Manager.CurrentFocusItem);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.Return)]
    public void A_dialog_coming_up_takes_the_keys_at_once_while_its_items_are_still_joining(KeyCode key)
    {
        var screen = scene.Root("Screen");
        var left = scene.Item("left", screen, -200, 0);
        var right = scene.Item("right", screen, 200, 0);
        scene.SwitchOn();
        // Past the listener's start, when a confirm release is not yet taken.
        scene.Frames(10);

        var dialog = scene.Root("Dialog", level: 1);
        var ok = scene.Item("ok", dialog, 0, -300);
        scene.Tap(key);
        // The dialog's item may not have joined yet, so just the forbidden results are checked
        // here: focus on right would mean the arrow reached the screen, and a click on left that
        // Return did.
        Assert.NotSame(right, scene.Manager.CurrentFocusItem);
        Assert.Equal(0, scene.ClicksOf(left));

        scene.Frames(3);
        Assert.Same(ok, scene.Manager.CurrentFocusItem);
    }

    public static TheoryData<string> Disappearances => ["deactivated", "destroyed"];

    [Theory]
    [MemberData(nameof(Disappearances))]
    public void When_the_focused_item_goes_the_focus_is_chosen_again_in_its_layer(string how)
    {
        var screen = scene.Root("Screen");
        var a = scene.Item("a", screen, -200, 0);
        var b = scene.Item("b", screen, 200, 0);
        scene.SwitchOn();
        Assert.Same(a, scene.Manager.CurrentFocusItem);

        if (how == "destroyed")
        {
            EngineObject.Destroy(a.GameObject);
        }
        else
        {
            a.GameObject.SetActive(false);
        }
        // The wait is the same for both ways of going, since the manager picks the new focus in a
        // later frame.
        scene.Frames(3);

        Assert.Same(b, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void A_row_faded_out_by_its_container_loses_the_focus_and_takes_no_moves()
    {
        var screen = scene.Root("Screen");
        var row = FocusScene.Rect("Row", screen.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        // The fade sits on the row and not on the item, so the item itself stays active and is
        // shut out only through its parent's alpha.
        var fade = row.GameObject.AddComponent<CanvasGroup>();
        var inRow = scene.Item("inRow", row, -200, 0);
        var menu = scene.Item("menu", screen, 200, 0);
        scene.SwitchOn();
        Assert.Same(inRow, scene.Manager.CurrentFocusItem);

        fade.Alpha = 0f;
        scene.Frames(2);
        Assert.Same(menu, scene.Manager.CurrentFocusItem);
        // The faded item lies straight to the left, at -200 against 200, so it would be the
        // natural target if it still counted.
        scene.Tap(KeyCode.LeftArrow);
        Assert.Same(menu, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void The_choice_prefers_a_forced_item_then_the_current_then_a_marked_one_then_the_first_active()
    {
        var screen = scene.Root("Screen");
        var hidden = scene.Item("hidden", screen, -300, 0);
        // This item comes first in the list but its image is fully transparent, so it does not
        // count as active. That is why the last check expects plain and not this one.
        hidden.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        var plain = scene.Item("plain", screen, -100, 0);
        var marked = scene.Item("marked", screen, 100, 0);
        marked.FirstFocus = true;
        scene.SwitchOn();
        Assert.Same(marked, scene.Manager.CurrentFocusItem);

        var forced = scene.Item("forced", screen, 300, 0);
        // The flag is set while marked already holds the focus, so taking it over shows that a
        // forced item outranks the current one.
        forced.ForceFirstFocus = true;
        scene.Frames(4);
        Assert.Same(forced, scene.Manager.CurrentFocusItem);

        forced.GameObject.SetActive(false);
        // With the forced item gone and the mark cleared, no preference is left and the choice
        // falls to the first active item.
        marked.FirstFocus = false;
        scene.Frames(3);
        Assert.Same(plain, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void A_traced_first_focus_survives_the_item_being_made_anew()
    {
        var screen = scene.Root("Screen");
        scene.Item("first", screen, -200, 0);
        var clicked = scene.Item("clicked", screen, 200, 0);
        clicked.TraceFirstFocus = true;
        scene.SwitchOn();
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.Return);
        // The Return tap on a traced item leaves a record under its EncodeString, and that record
        // is what the rest of the test relies on.
        Assert.True(scene.Manager.ContainsFirstFocus(clicked.EncodeString));

        // The record is a string kept by the manager, so it outlasts the screen. The rebuilt
        // screen repeats the same names and positions, and its second item gets the focus although
        // the first one stands before it.
        EngineObject.DestroyImmediate(screen.GameObject);
        scene.Frames(2);
        var again = scene.Root("Screen");
        scene.Item("first", again, -200, 0);
        var remade = scene.Item("clicked", again, 200, 0);
        scene.Frames(4);

        Assert.Same(remade, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void An_item_enabled_and_disabled_within_its_wait_never_registers_and_does_not_stall_the_choice()
    {
        var screen = scene.Root("Screen");
        var stays = scene.Item("stays", screen, 0, 0);
        scene.SwitchOn();
        var brief = scene.Item("brief", screen, 200, 0);
        // One frame is shorter than an item's wait to join, so the item is switched off again
        // while it is still pending.
        scene.Frames(1);
        brief.GameObject.SetActive(false);
        scene.Frames(3);
        Assert.DoesNotContain(brief, scene.Manager.Containers.SelectMany(c => c.Items));
        // An abandoned wait must not be counted as pending any longer, or the manager would hold
        // off choosing. The steps below prove it by making it choose once more.
        Assert.True(scene.Manager.CanUpdate);

        stays.GameObject.SetActive(false);
        var other = scene.Item("other", screen, -200, 0);
        scene.Frames(4);
        Assert.Same(other, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void An_item_kept_across_a_scene_load_registers_again_and_keeps_the_focus()
    {
        // Marking the canvas keeps everything beneath it alive through the load, including the
        // root and the item made next.
        EngineObject.DontDestroyOnLoad(scene.Canvas.GameObject);
        var kept = scene.Item("kept", scene.Root("Kept"), 0, 0);
        scene.SwitchOn();
        SceneManager.Register("Next", () => { });

        SceneManager.LoadScene("Next");
        scene.Frames(1);
        // Just after the load the manager is not ready, because the surviving item has yet to
        // register again; a few frames later it is, and the focus is back.
        Assert.False(scene.Manager.CanUpdate);
        scene.Frames(4);

        Assert.True(scene.Manager.CanUpdate);
        Assert.Same(kept, scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void An_item_without_a_root_or_whose_root_is_gone_counts_as_the_empty_root()
    {
        var loose = scene.Item("loose", scene.Canvas, 0, 0);
        scene.SwitchOn();
        Assert.Same(loose, scene.Manager.CurrentFocusItem);
        // An item placed straight on the canvas has no root above it, so its container is one
        // whose Root is null.
        Assert.Null(scene.Manager.LastFocusContainer!.Root);

        var screen = scene.Root("Screen");
        var inner = scene.Item("inner", screen, 0, 300);
        scene.Frames(4);
        inner.Root = null;
        // Only the root component is destroyed here, not its GameObject, so the inner item lives
        // on without a root. The key tap then runs a move in that state, and the check asks no
        // more than that some item ends up focused.
        EngineObject.DestroyImmediate(screen);
        scene.Tap(KeyCode.UpArrow);
        scene.Frames(3);
        Assert.NotNull(scene.Manager.CurrentFocusItem);
    }

    [Fact]
    public void Switching_off_detaches_the_keys_and_switching_on_twice_acts_once_per_key()
    {
        var screen = scene.Root("Screen");
        var a = scene.Item("a", screen, -200, 0);
        scene.Item("b", screen, 0, 0);
        var c = scene.Item("c", screen, 200, 0);
        scene.SwitchOn();
        scene.Manager.Enable = false;
        Assert.Null(scene.Manager.CurrentFocusItem);
        scene.Tap(KeyCode.Return);
        Assert.Equal(0, scene.ClicksOf(a));

        // Going on, off and on again would stack the key handlers if switching off left them
        // attached. The three items let two taps walk from a over b to c, and the final Return
        // must count exactly one click, where a doubled handler would give two.
        scene.SwitchOn();
        scene.Manager.Enable = false;
        scene.SwitchOn();
        Assert.Same(a, scene.Manager.CurrentFocusItem);
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.RightArrow);
        Assert.Same(c, scene.Manager.CurrentFocusItem);
        scene.Tap(KeyCode.Return);
        Assert.Equal(1, scene.ClicksOf(c));
    }

    [Fact]
    public void The_pointer_jumps_to_a_chosen_item_and_glides_to_one_moved_to()
    {
        var screen = scene.Root("Screen");
        var a = scene.Item("a", screen, -300, 0);
        var b = scene.Item("b", screen, 300, 0);
        // The pointer is made before switching on, so it is there when the first item is chosen.
        var finger = FocusSceneFinger.Make(scene);
        scene.SwitchOn();
        Assert.Equal(a.GetFocusPos(false).X, finger.Transform.Position.X, 3);
        // Make leaves the content inactive, so finding it active shows that the pointer turned it
        // on itself.
        Assert.True(finger.traContent!.GameObject.ActiveSelf);

        scene.Keys.Press(KeyCode.RightArrow);
        scene.Frames();
        scene.Keys.Release(KeyCode.RightArrow);
        scene.Frames();
        // The position is read right after the release frame, when the focus has moved but the
        // glide is still under way. The margin of 0.01 at each end rules out both a pointer that
        // has not started and one that jumped.
        var x = finger.Transform.Position.X;
        Assert.InRange(x, a.GetFocusPos(false).X + 0.01f, b.GetFocusPos(false).X - 0.01f);
        scene.Frames(60);
        Assert.Equal(b.GetFocusPos(false).X, finger.Transform.Position.X, 2);

        finger.Shown = false;
        Assert.False(finger.traContent.GameObject.ActiveSelf);
    }
}

/// <summary>
/// Builds a pointer under the scene's canvas with a 100x100 image as its content. The content
/// starts inactive, so a test can tell when the pointer shows it, and it is handed over after the
/// component has been added.
/// </summary>
internal static class FocusSceneFinger
{
    public static FocusFinger Make(FocusScene scene)
    {
        var rect = FocusScene.Rect("FocusFinger", scene.Canvas, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var content = FocusScene.Rect("Ring", rect, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 100));
        content.GameObject.AddComponent<Image>();
        content.GameObject.SetActive(false);
        var finger = rect.GameObject.AddComponent<FocusFinger>();
        finger.traContent = content;
        return finger;
    }
}
