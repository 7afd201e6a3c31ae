/*
 * Checks the order of messages, the sorting orders and the object lifetimes as screens are
 * covered, overlaid and closed. A stack holds pages, a page holds groups and a group holds items:
 * Cover starts a new page, while Overlay adds a group to the top one. Play runs a short script of
 * such calls, and the Recorder on each template writes to StackScene.Messages. That list is static
 * and cleared when a StackScene is made, so the scene must come before any stack call.
 */
using Engine;
using KelvoUI;

namespace Game.Tests.Framework;

public class UIStackTests
{
    /// <summary>
    /// Plays a script of stack calls ("cover S", "overlay B D", "back", "backto S", "hide S") and returns the
    /// top page's sorting orders ("S:0 B:20", "-" for an inactive item).
    /// </summary>
    private static string Play(StackScene scene, string script)
    {
        var templates = new Dictionary<string, GameObject>();
        // Keyed by the first name of a step: after "overlay B D" the group is found under B, not
        // D.
        var groups = new Dictionary<string, UIGroup>();
        // Makes a template on first use and returns the same one afterwards, so a repeated name
        // means the same template.
        GameObject T(string name) => templates.TryGetValue(name, out var t) ? t : templates[name] = scene.Template(name);
        foreach (var step in script.Split('|', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            var names = words.Skip(1).ToArray();
            switch (words[0])
            {
                case "cover":
                    groups[names[0]] = scene.Stack.Cover(names.Select(T).ToArray(), false);
                    break;
                case "overlay":
                    groups[names[0]] = scene.Stack.Overlay(names.Select(T).ToArray());
                    break;
                case "back":
                    scene.Stack.Back(true);
                    break;
                case "backto":
                    // A name that no step has used becomes an empty group that is not on the
                    // stack; going back to it closes everything, as "backto elsewhere" shows.
                    scene.Stack.BackTo(groups.GetValueOrDefault(names[0]) ?? new UIGroup(scene.Stack, []), true);
                    break;
                case "hide":
                    // Switches the object off directly, without a stack call, so no message is
                    // recorded. The next overlay then skips it when numbering: "S:- B:0 D:20".
                    scene.Item(names[0]).Instance.SetActive(false);
                    break;
            }
        }
        // Peek throws on an empty stack, which is what "backto elsewhere" leaves behind.
        if (scene.Stack.Pages.Count == 0)
        {
            return "";
        }
        return string.Join(" ", scene.Stack.Pages.Peek().SelectMany(g => g)
            .Select(i => i.Prefab.Name + ":" + (i.Instance.ActiveSelf ? i.InstanceCanvas!.SortingOrder.ToString() : "-")));
    }

    /// <summary>
    /// Each row gives a script, the full message list and the final orders, which rise by 20 per
    /// active item. In "cover S | overlay D | cover T | overlay X | backto S", X and T close first,
    /// then D, and S resumes twice: once from the cover and once from the overlay. Going back to
    /// the group already on top sends nothing.
    /// </summary>
    [Theory]
    [InlineData("overlay S", "S.spawn S.show", "S:0")]
    [InlineData("cover S | cover T", "S.spawn S.show S.pause(cover) T.spawn T.show", "T:0")]
    [InlineData("cover S | overlay B D", "S.spawn S.show S.pause(overlay) B.spawn D.spawn B.show D.show", "S:0 B:20 D:40")]
    [InlineData("cover S | overlay B D | overlay B2 D2 | back",
        "S.spawn S.show S.pause(overlay) B.spawn D.spawn B.show D.show B.pause(overlay) D.pause(overlay) B2.spawn D2.spawn B2.show D2.show "
        + "B2.close D2.close B2.despawn D2.despawn B.resume(overlay) D.resume(overlay)", "S:0 B:20 D:40")]
    [InlineData("cover S | overlay B D | cover T | back",
        "S.spawn S.show S.pause(overlay) B.spawn D.spawn B.show D.show S.pause(cover) B.pause(cover) D.pause(cover) T.spawn T.show "
        + "T.close T.despawn S.resume(cover) B.resume(cover) D.resume(cover)", "S:0 B:20 D:40")]
    [InlineData("cover S | cover T | overlay X | backto S",
        "S.spawn S.show S.pause(cover) T.spawn T.show T.pause(overlay) X.spawn X.show X.close X.despawn T.close T.despawn S.resume(cover)", "S:0")]
    [InlineData("cover S | overlay D | cover T | overlay X | backto S",
        "S.spawn S.show S.pause(overlay) D.spawn D.show S.pause(cover) D.pause(cover) T.spawn T.show T.pause(overlay) X.spawn X.show "
        + "X.close X.despawn T.close T.despawn D.close D.despawn S.resume(cover) S.resume(overlay)", "S:0")]
    [InlineData("cover S | overlay D | cover T | backto D",
        "S.spawn S.show S.pause(overlay) D.spawn D.show S.pause(cover) D.pause(cover) T.spawn T.show T.close T.despawn S.resume(cover) D.resume(cover)",
        "S:0 D:20")]
    [InlineData("cover S | overlay D | backto D", "S.spawn S.show S.pause(overlay) D.spawn D.show", "S:0 D:20")]
    [InlineData("cover S | overlay D | backto elsewhere", "S.spawn S.show S.pause(overlay) D.spawn D.show D.close D.despawn S.close S.despawn", "")]
    [InlineData("cover S | hide S | overlay B D", "S.spawn S.show S.pause(overlay) B.spawn D.spawn B.show D.show", "S:- B:0 D:20")]
    public void Stack_calls_send_their_messages_in_order_and_number_the_visible_items(string script, string messages, string orders)
    {
        using var scene = new StackScene();

        var numbered = Play(scene, script);

        Assert.Equal(messages, string.Join(" ", StackScene.Messages));
        Assert.Equal(orders, numbered);
    }

    [Fact]
    public void Covered_pages_are_hidden_and_an_emptied_stack_refuses_a_further_back()
    {
        using var scene = new StackScene();
        var screen = scene.Stack.Cover([scene.Template("S")], false).Single().Instance;
        var dialog = scene.Stack.Overlay([scene.Template("D")]).Single().Instance;
        // With true the group gets an object of its own under the stack, and its item sits inside
        // that; the checks below follow this chain.
        var cover = scene.Stack.Cover([scene.Template("T")], true);

        // Both groups of the lower page are hidden, not just its top one.
        Assert.False(screen.ActiveSelf);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(2, scene.Stack.Pages.Count);
        Assert.Same(scene.Stack.Transform, cover.GameObject!.Transform.Parent);
        Assert.Same(cover.GameObject.Transform, cover.Single().Instance.Transform.Parent);

        // Back removes one group at a time, so three calls are needed for two pages: T, then D,
        // then S.
        scene.Stack.Back(true);
        scene.Stack.Back(true);
        scene.Stack.Back(true);
        Assert.Empty(scene.Stack.Pages);
        Assert.DoesNotContain("没有任何界面可以回退", scene.Logs.Messages);

        scene.Stack.Back(true);
        // The group left the stack with the first Back, so there is nothing to return to; this
        // logs "fail" and does not throw.
        scene.Stack.BackTo(cover, true);
        Assert.Equal(["没有任何界面可以回退", "fail"], scene.Logs.Messages);
    }

    [Fact]
    public void A_despawned_group_spawns_its_items_again_from_the_pool()
    {
        using var scene = new StackScene();
        var group = scene.Stack.Overlay([scene.Template("B"), scene.Template("D")]);
        // ToArray fixes the instances now. A lazy query would read the group again after Spawn and
        // compare the new instances with themselves.
        var parked = group.Select(i => i.Instance).ToArray();
        // With false the objects are parked, which is what lets Spawn bring the same ones back.
        scene.Stack.Back(false);

        group.Spawn();
        scene.Frames();

        Assert.Equal(parked, group.Select(i => i.Instance));
        // ActiveInHierarchy also covers the parents, so an item under a hidden object would fail.
        Assert.All(group, i => Assert.True(i.Instance.ActiveInHierarchy));
        Assert.All(group, i => Assert.Same(scene.Stack.Transform, i.Instance.Transform.Parent));
        Assert.All(group, i => Assert.NotNull(i.InstanceCanvas));
    }

    [Fact]
    public void A_screen_may_overlay_a_dialog_while_it_is_being_shown()
    {
        using var scene = new StackScene();
        // Must be set before Cover, because the screen reads it from OnUIShow while that call is
        // still running.
        OfferOnShow.Dialog = scene.Template("Offer");

        scene.Stack.Cover([scene.Template("Board", typeof(OfferOnShow))], false);

        // The board's pause follows its own show, so the nested overlay already finds the board on
        // the stack.
        Assert.Equal("Board.spawn Board.show Board.pause(overlay) Offer.spawn Offer.show", string.Join(" ", StackScene.Messages));
        Assert.Equal(2, scene.Stack.Pages.Peek().Count);
        Assert.Equal(20, scene.Item("Offer").InstanceCanvas!.SortingOrder);
    }

    [Fact]
    public void A_close_handler_that_fails_is_logged_and_its_dialog_still_goes()
    {
        using var scene = new StackScene();
        scene.Stack.Cover([scene.Template("S")], false);
        var dialog = scene.Stack.Overlay([scene.Template("D", typeof(FailsOnClose))]).Single().Instance;

        scene.Stack.Back(true);
        // Gives the destruction a frame to take effect before IsDestroyed is read.
        scene.Host.RunFrames(1);

        Assert.True(dialog.IsDestroyed);
        // The exception must not stop Back halfway: D has left the page, and S is still told to
        // resume.
        Assert.Equal("S:0", string.Join(" ", scene.Stack.Pages.Peek().SelectMany(g => g).Select(i => i.Prefab.Name + ":" + i.InstanceCanvas!.SortingOrder)));
        Assert.EndsWith("S.resume(overlay)", string.Join(" ", StackScene.Messages));
        Assert.Contains(scene.Logs.Messages, m => m.Contains("OnUIClose of FailsOnClose") && m.Contains("D(Clone)"));
    }
}

/// <summary>A dialog whose close asks a host that is not there.</summary>
public sealed class FailsOnClose : UIBehaviour
{
    /// <summary>
    /// Throws out of the close message, so the stack has to catch it to finish removing the dialog.
    /// </summary>
    public override void OnUIClose() => throw new InvalidOperationException("no host application is connected to the bridge");
}

/// <summary>A screen that puts a dialog up from its own show (a trial offer when a level loads).</summary>
public sealed class OfferOnShow : UIBehaviour
{
    /// <summary>
    /// Static because Template adds behaviours by type and leaves no way to hand this one its
    /// dialog. The value outlives a test, so each user must set it first.
    /// </summary>
    public static GameObject? Dialog;

    /// <summary>
    /// Looks for the stack among its parents, inactive ones included, so the screen must already be
    /// parented under the stack when it is shown.
    /// </summary>
    public override void OnUIShow(object?[] args) => GetComponentInParent<UIStack>(true)!.Overlay([Dialog!]);
}
