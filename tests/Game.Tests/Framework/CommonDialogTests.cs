/*
 * Exercises the shared confirm, alert and tip dialogs through the real screen stack. A dialog is
 * opened above a base page, then clicks, escape or direct listener calls act on it, and the number
 * of groups left in the top page shows whether it closed. The base page counts as one group, so a
 * count of 2 means a dialog is open and 1 means it is gone.
 */
using Engine;
using GameClient;
using KelvoPlugin.Localization;
using KelvoUI;
using UI;

namespace Game.Tests.Framework;

public class CommonDialogTests
{
    /// <summary>
    /// Expects show to push the dialog as the newest group. It then takes that group's last item,
    /// because the backdrop comes before the dialog within the group.
    /// </summary>
    private static CommonDialog Open(StackScene scene, Action<List<string>> show, List<string> ran)
    {
        scene.Stack.Cover([scene.Template("S")], false);
        show(ran);
        scene.Frames();
        return scene.Stack.Pages.Peek().Last!.Value.Last().Instance.GetComponent<CommonDialog>()!;
    }

    [Theory]
    [InlineData("confirm", "OK Cancel", "confirmed")]
    [InlineData("cancel", "OK Cancel", "cancelled")]
    public void A_button_closes_the_dialog_and_then_runs_its_action(string press, string buttons, string ran)
    {
        using var scene = new StackScene();
        var actions = new List<string>();
        // Both callbacks append the group count at the moment they run. "confirmed1" therefore
        // proves the dialog had already left the stack; running the action before closing would
        // give "confirmed2".
        var dialog = Open(scene, r => CommonDialog.Confirm("Quit?", "Leave the level", "OK", "Cancel", () => r.Add("confirmed" + scene.Stack.Pages.Peek().Count), () => r.Add("cancelled" + scene.Stack.Pages.Peek().Count)), actions);
        Assert.Equal(buttons, $"{dialog.ConfirmText!.Value} {dialog.CancelText!.Value}");
        Assert.Equal(40, dialog.GameObject.GetComponent<Engine.UI.Canvas>()!.SortingOrder);

        scene.Click((RectTransform)(press == "confirm" ? dialog.BtnConfirm! : dialog.BtnCancel!).Transform);

        Assert.Equal([ran + "1"], actions);
        Assert.Single(scene.Stack.Pages.Peek());
    }

    [Fact]
    public void An_alert_has_the_default_title_and_ok_and_no_cancel_button()
    {
        using var scene = new StackScene();
        var actions = new List<string>();

        var dialog = Open(scene, r => CommonDialog.Alert("Saved", () => r.Add("ok")), actions);

        Assert.Equal(LocalizedUtil.T(LString.UI_COMMONDIALOG), dialog.TitleText!.Value);
        Assert.Equal(LocalizedUtil.T(LString.UI_COMMONDIALOG_1), dialog.ConfirmText!.Value);
        Assert.True(dialog.BtnConfirm!.GameObject.ActiveSelf);
        Assert.False(dialog.BtnCancel!.GameObject.ActiveSelf);
        // Without a cancel button the alert must ignore escape, so the base group and the dialog
        // group both remain.
        scene.Escape();
        Assert.Equal(2, scene.Stack.Pages.Peek().Count);
    }

    [Fact]
    public void Empty_title_and_content_are_hidden_and_a_shown_dialog_is_reused_with_fresh_listeners()
    {
        using var scene = new StackScene();
        var actions = new List<string>();
        var first = Open(scene, r => CommonDialog.Alert("", "", "OK", () => r.Add("first")), actions);
        Assert.False(first.TitleText!.GameObject.ActiveSelf);
        Assert.False(first.ContentText!.GameObject.ActiveSelf);
        // Closing this way keeps the instance for reuse, which the Assert.Same below relies on.
        scene.Stack.Back(false);

        CommonDialog.Confirm("T", "C", () => actions.Add("second"), null);
        var second = scene.Stack.Pages.Peek().Last!.Value.Last().Instance.GetComponent<CommonDialog>()!;
        Assert.Same(first, second);
        Assert.True(second.TitleText!.GameObject.ActiveSelf);
        // If reopening only added listeners, the alert's callback would run as well and actions
        // would hold "first" too.
        second.BtnConfirm!.OnClick.Invoke();

        Assert.Equal(["second"], actions);
    }

    [Fact]
    public void One_escape_closes_only_the_top_closable_dialog_and_never_quits()
    {
        using var scene = new StackScene();
        scene.Stack.Cover([scene.Template("S")], false);
        scene.Stack.Overlay(["UI/AlphaBG", "UI/CommonTip"]);
        scene.Stack.Overlay(["UI/AlphaBG", "UI/CommonTip"]);
        scene.Frames();

        // Three groups become two. The lower tip's backdrop, hidden while the upper one was open,
        // must show again.
        scene.Escape();
        Assert.Equal(2, scene.Stack.Pages.Peek().Count);
        Assert.True(scene.Stack.Pages.Peek().Last!.Value.First().Instance.ActiveSelf);

        // The first of these closes the remaining tip; the second finds only the base page, which
        // must stay open without ending the program.
        scene.Escape();
        scene.Escape();
        Assert.Single(scene.Stack.Pages.Peek());
        Assert.False(scene.Host.ShouldQuit);
    }

    [Fact]
    public void A_tap_on_a_closing_backdrop_closes_its_dialog()
    {
        using var scene = new StackScene();
        scene.Stack.Cover([scene.Template("S")], false);
        // The group holds nothing but the backdrop, so the tap can only be handled by the backdrop
        // itself.
        var group = scene.Stack.Overlay(["UI/AlphaBG"]);
        scene.Frames();

        scene.Click((RectTransform)group.Single().Instance.Transform);

        Assert.Single(scene.Stack.Pages.Peek());
    }
}
