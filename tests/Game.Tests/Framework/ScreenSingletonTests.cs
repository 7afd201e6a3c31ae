/*
 * Checks who owns the static Ins reference of screens and stack roots when two instances overlap.
 * The newest instance takes Ins over, and an older one that leaves or is destroyed must not clear
 * it.
 */
using Engine;
using KelvoUI;

namespace Game.Tests.Framework;

public sealed class SingleScreen : SingleUiBehaviour<SingleScreen>
{
}

public class ScreenSingletonTests
{
    [Fact]
    public void A_screen_singleton_clears_Ins_only_for_its_own_instance_and_on_destroy()
    {
        using var scene = new StackScene();
        var template = scene.Template("Single", typeof(SingleScreen));
        // Building the template must not claim Ins; only a shown instance does.
        Assert.Null(SingleScreen.Ins);

        var first = scene.Stack.Overlay([template]).Single().Instance.GetComponent<SingleScreen>();
        Assert.Same(first, SingleScreen.Ins);
        var firstGroup = scene.Stack.Pages.Peek().First!.Value;
        var second = scene.Stack.Overlay([template]).Single().Instance.GetComponent<SingleScreen>();
        Assert.Same(second, SingleScreen.Ins);

        // Takes the older group out by hand and sends its leave notice, because Back would close
        // the newer one first.
        scene.Stack.Pages.Peek().Remove(firstGroup);
        firstGroup.SendLeaveStack();
        Assert.Same(second, SingleScreen.Ins);

        EngineObject.Destroy(second!.GameObject);
        scene.Frames();
        Assert.Null(SingleScreen.Ins);
    }

    [Fact]
    public void A_root_clears_Ins_only_when_it_held_it()
    {
        using var scene = new StackScene();
        var old = scene.Stack;
        var freshRoot = new GameObject("Root2", typeof(RectTransform));
        freshRoot.AddComponent<Engine.UI.Canvas>();
        var fresh = freshRoot.AddComponent<TestRoot>();
        Assert.Same(fresh, TestRoot.Ins);

        // The old root goes while the new one holds Ins; clearing without an ownership check would
        // leave null here.
        EngineObject.Destroy(old.GameObject);
        scene.Frames();
        Assert.Same(fresh, TestRoot.Ins);

        EngineObject.Destroy(fresh.GameObject);
        scene.Frames();
        Assert.Null(TestRoot.Ins);
    }
}
