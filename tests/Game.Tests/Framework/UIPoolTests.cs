/*
 * Checks how a stack parks the objects it closes and hands them out again for the same template.
 * Spawn takes a parked object if there is one, and Despawn either parks the object or, with true,
 * destroys it. The Recorder on each template writes the messages that the tests compare.
 */
using Engine;
using KelvoUI;

namespace Game.Tests.Framework;

public class UIPoolTests
{
    [Fact]
    public void A_closed_screen_is_parked_and_the_same_template_reuses_it_oldest_first()
    {
        using var scene = new StackScene();
        var template = scene.Template("S");
        var first = scene.Stack.Overlay([template]).Single().Instance;
        var second = scene.Stack.Overlay([template]).Single().Instance;
        // Back closes the newest first, so second is parked before first, and Spawn returns them
        // in that same order.
        scene.Stack.Back(false);
        scene.Stack.Back(false);

        Assert.False(first.ActiveSelf);
        Assert.Same(scene.Stack.Transform, first.Transform.Parent);
        StackScene.Messages.Clear();
        Assert.Same(second, scene.Stack.Spawn(template));
        Assert.Same(first, scene.Stack.Spawn(template));
        Assert.True(first.ActiveSelf);
        Assert.Equal(["S.spawn", "S.spawn"], StackScene.Messages);
        Assert.NotSame(first, scene.Stack.Spawn(scene.Template("S")));
    }

    [Fact]
    public void A_parked_object_destroyed_elsewhere_is_skipped_with_an_error_naming_the_template()
    {
        using var scene = new StackScene();
        var template = scene.Template("Tip");
        var a = scene.Stack.Spawn(template);
        var b = scene.Stack.Spawn(template);
        scene.Stack.Despawn(a, false);
        scene.Stack.Despawn(b, false);
        // Destroys the object parked first, the one the pool would offer next, so Spawn has to
        // pass over it to reach b.
        EngineObject.Destroy(a);
        scene.Frames();

        Assert.Same(b, scene.Stack.Spawn(template));
        Assert.Equal(["生成物体:Tip时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"], scene.Logs.Messages);
    }

    [Fact]
    public void Despawn_with_destroy_tells_the_object_first_and_a_second_despawn_does_nothing()
    {
        using var scene = new StackScene();
        var template = scene.Template("S");
        var obj = scene.Stack.Spawn(template);
        StackScene.Messages.Clear();

        scene.Stack.Despawn(obj, true);
        // Neither the repeated call nor the object this stack did not spawn may add a message,
        // which the single entry below confirms.
        scene.Stack.Despawn(obj, true);
        scene.Stack.Despawn(scene.Template("Foreign"), true);
        scene.Frames();

        Assert.Equal(["S.despawn"], StackScene.Messages);
        Assert.False(obj.Exists());
        Assert.NotSame(obj, scene.Stack.Spawn(template));
    }

    [Fact]
    public void A_missing_template_cannot_be_spawned()
    {
        using var scene = new StackScene();

        // Puts a screen up beforehand, so the checks below can tell that the failed calls left the
        // stack as it was.
        var screen = scene.Stack.Cover([scene.Template("S")], false).Single().Instance;

        Assert.Throws<ArgumentNullException>(() => scene.Stack.Spawn((GameObject)null!));
        // The null comes after a valid template, so the call must fail without leaving a page for
        // T.
        Assert.Throws<ArgumentNullException>(() => scene.Stack.Cover([scene.Template("T"), null!], false));
        Assert.True(screen.ActiveSelf);
        Assert.Single(scene.Stack.Pages);
        var e = Assert.Throws<InvalidOperationException>(() => scene.Stack.Overlay(["UI/NoSuchScreen"]));
        Assert.Contains("UI/NoSuchScreen", e.Message);
    }
}
