/*
 * Presses the debug buttons of three demo behaviours and checks what they do to the stack, the
 * pool and a graphic's material. Each test puts the behaviour on an object, plays a frame, and
 * then goes through Press, which finds a button by its caption and clicks it with the scripted
 * pointer. The presses build on each other, so their order matters.
 */
using Engine;
using Engine.UI;
using KelvoUI;
using UiEffect;

namespace Game.Tests.Framework;

/// <summary>The framework's test behaviours, driven through their panels' buttons.</summary>
public sealed class TestBehaviourTests
{
    [Fact]
    public void The_stack_test_covers_overlays_and_goes_back_and_its_screens_log_each_message()
    {
        using var scene = new StackScene();
        var go = new GameObject("StackTest", typeof(RectTransform));
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        var test = go.AddComponent<UIStackTest>();
        test.TopPanel = scene.Template("Top");
        // Only the main board carries MsgTest, so the log lines naming that type come from this
        // screen.
        test.MainBoard = scene.Template("Main", typeof(MsgTest));
        test.Black = scene.Template("Black");
        test.Dialog = scene.Template("Dialog");
        test.OtherBoard = scene.Template("Other");
        go.SetActive(true);
        scene.Frames();

        Press(scene, go, "主界面");
        Assert.NotNull(test.MainBoardGroup);
        Press(scene, go, "叠加对话框并传参");
        // The dialog joins the main board's page as a second group; covering, by contrast, adds a
        // second page.
        Assert.Equal(2, test.Pages.Peek().Count);
        Press(scene, go, "覆盖新界面");
        Assert.Equal(2, test.Pages.Count);
        Press(scene, go, "回到上一层界面");
        Assert.Single(test.Pages);
        Press(scene, go, "回到主界面");
        Assert.Single(test.Pages.Peek());

        // The four moves after the first give one message each: overlay pauses with False, cover
        // pauses with True, going back resumes with True, and returning to the main board resumes
        // with False. The resume text has no space before its flag.
        var main = scene.Logs.Messages.Where(m => m.Contains("(KelvoUI.MsgTest)", StringComparison.Ordinal) || m.Contains(" OnUI", StringComparison.Ordinal)).ToList();
        Assert.Contains(main, m => m.EndsWith(" OnUISpawned", StringComparison.Ordinal));
        Assert.Contains(main, m => m.Contains(" OnUIShow : this is args1245", StringComparison.Ordinal));
        Assert.Contains(main, m => m.EndsWith(" OnUIPause False", StringComparison.Ordinal));
        Assert.Contains(main, m => m.EndsWith(" OnUIPause True", StringComparison.Ordinal));
        Assert.Contains(main, m => m.EndsWith(" OnUIResumeTrue", StringComparison.Ordinal));
        Assert.Contains(main, m => m.EndsWith(" OnUIResumeFalse", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pool_test_spawns_despawns_and_destroys_its_template()
    {
        using var scene = new StackScene();
        var go = new GameObject("PoolTest", typeof(RectTransform));
        go.SetActive(false);
        var test = go.AddComponent<UIPoolTest>();
        test.pool = go.AddComponent<UIPool>();
        test.prefab = scene.Template("Card");
        go.SetActive(true);
        scene.Frames();

        Press(scene, go, "ins");
        // Kept because the next spawn must return this same object, and its destruction is checked
        // at the end.
        var first = test.ins!;
        Assert.True(first.ActiveSelf);
        Press(scene, go, "despawn");
        Assert.False(first.ActiveSelf);
        Press(scene, go, "ins");
        Assert.Same(first, test.ins);
        Press(scene, go, "destroy");
        // Leaves a further frame for a deferred destruction to take effect.
        scene.Frames();
        Assert.False(first.Exists());
    }

    [Fact]
    public void The_grey_test_toggles_its_graphic_between_grey_and_the_default_material()
    {
        using var scene = new StackScene();
        var image = UiLayout.Stretch(UiLayout.Node("Picture", scene.Stack.Transform)).GameObject.AddComponent<Image>();
        image.GameObject.AddComponent<TestUGUIGrey>();
        // Nothing in the test builds the DebugPanel that Press looks up, so it has to exist once
        // this frame has run.
        scene.Frames();

        Press(scene, image.GameObject, "Toggle");
        Assert.True(UGUIGrey.IsGrey(image));
        Press(scene, image.GameObject, "Toggle");
        Assert.False(UGUIGrey.IsGrey(image));
        // Toggling back must restore the shared default material itself, not an equal copy.
        Assert.Same(Materials.Default, image.Material);
    }

    /// <summary>
    /// The caption must equal the child's name exactly. The ! only quiets the compiler: a wrong
    /// caption passes null on to Click, which fails there.
    /// </summary>
    private static void Press(StackScene scene, GameObject owner, string button) =>
        scene.Click((RectTransform)owner.Transform.Find("DebugPanel/" + button)!);
}
