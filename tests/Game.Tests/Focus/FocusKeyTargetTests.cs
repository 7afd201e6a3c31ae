/*
 * Confirm, back, menu and home are tapped on small made-up screens, and the clicks each item
 * received show who answered. A test builds its roots and items, adds marker components such as
 * FocusCancelItem to some of them, switches navigation on, and then taps keys and reads the counts
 * through ClicksOf.
 */
using Engine;
using KelvoPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>Who answers the confirm, back, menu and home keys while focus navigation is on.</summary>
public sealed class FocusKeyTargetTests : IDisposable
{
    private readonly FocusScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_newest_cancel_item_answers_the_back_key_and_after_it_goes_the_older_one()
    {
        var screen = scene.Root("Screen");
        scene.Item("play", screen, 0, 0);
        var older = scene.Root("Older", level: 1);
        var closeOlder = scene.Item("closeOlder", older, 0, 300).GameObject.AddComponent<FocusCancelItem>();
        var newer = scene.Root("Newer", level: 1);
        var closeNewer = scene.Item("closeNewer", newer, 0, -300).GameObject.AddComponent<FocusCancelItem>();
        scene.SwitchOn();

        scene.Tap(KeyCode.Escape);
        Assert.Equal(1, scene.ClicksOf(closeNewer));
        Assert.Equal(0, scene.ClicksOf(closeOlder));

        // Hiding the newer root takes its cancel item out of play, so the second Escape raises the
        // older one's count from 0 to 1.
        newer.GameObject.SetActive(false);
        scene.Tap(KeyCode.Escape);
        Assert.Equal(1, scene.ClicksOf(closeOlder));
    }

    [Fact]
    public void With_a_shield_the_back_key_reaches_only_the_cancel_item_of_the_active_layer()
    {
        var dialog = scene.Root("Dialog", level: 1);
        var ok = scene.Item("ok", dialog, 0, 0);
        // The back item is created after this one and is the newest cancel item, so the
        // newest-first rule alone would give it the Escape. The shield on the level 1 dialog is
        // what keeps the key from it.
        ok.GameObject.AddComponent<FocusShieldCancelItem>();
        var screen = scene.Root("Screen");
        var back = scene.Item("back", screen, 0, 500).GameObject.AddComponent<FocusCancelItem>();
        scene.SwitchOn();

        scene.Tap(KeyCode.Escape);
        Assert.Equal(0, scene.ClicksOf(back));

        dialog.GameObject.SetActive(false);
        // The frames let the manager take in the closed dialog before the key is tried again.
        scene.Frames(3);
        scene.Tap(KeyCode.Escape);
        Assert.Equal(1, scene.ClicksOf(back));
    }

    [Fact]
    public void Menu_and_home_targets_click_even_without_clicks_enabled_but_the_cancel_item_does_not()
    {
        var screen = scene.Root("Screen");
        var menu = scene.Item("menu", screen, -200, 0).GameObject.AddComponent<FocusMenuItem>();
        var home = scene.Item("home", screen, 0, 0).GameObject.AddComponent<FocusHomeItem>();
        var cancel = scene.Item("cancel", screen, 200, 0).GameObject.AddComponent<FocusCancelItem>();
        scene.SwitchOn();
        scene.Manager.ClickEnable = false;

        scene.Tap(KeyCode.RightControl);
        scene.Tap(KeyCode.Home);
        scene.Tap(KeyCode.Escape);

        Assert.Equal((1, 1, 0), (scene.ClicksOf(menu), scene.ClicksOf(home), scene.ClicksOf(cancel)));
    }

    [Fact]
    public void A_confirm_release_clicks_only_the_item_that_took_the_press()
    {
        var screen = scene.Root("Screen");
        var a = scene.Item("a", screen, -200, 0);
        var b = scene.Item("b", screen, 200, 0);
        scene.SwitchOn();

        scene.Keys.Press(KeyCode.Return);
        scene.Frames();
        // The focus moves from a to b while Return is still held. The release then finds another
        // item than the one that took the press, and neither may be clicked.
        scene.Tap(KeyCode.RightArrow);
        scene.Keys.Release(KeyCode.Return);
        scene.Frames();
        Assert.Same(b, scene.Manager.CurrentFocusItem);
        Assert.Equal((0, 0), (scene.ClicksOf(a), scene.ClicksOf(b)));

        // Confirm releases that follow each other too closely count once, so time must pass before
        // the full tap that shows b can be clicked.
        scene.Frames(10);
        scene.Tap(KeyCode.Return);
        Assert.Equal(1, scene.ClicksOf(b));
    }
}
