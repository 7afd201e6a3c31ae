/*
 * Tests how the arguments of a show call reach a screen's typed OnUIShowArgs method. The stack
 * calls OnUIShow with the raw array first and then the typed method, and the screen records both
 * in a static list. That list outlives a test, so tests that read it clear it first.
 */
using KelvoUI;

namespace Game.Tests.Framework;

/// <summary>A screen with typed show arguments: a score, a name and a callback.</summary>
public sealed class ScoreScreen : UIBehaviour
{
    public static readonly List<string> Calls = new();

    public override void OnUIShow(object?[] args) => Calls.Add($"show {args.Length}");

    /// <summary>
    /// Private and called by no code here: the framework finds it by name, so renaming it or
    /// changing its parameters alters what a show call accepts.
    /// </summary>
    private void OnUIShowArgs(long score, string? name, Action? done)
    {
        Calls.Add($"args {score} {name ?? "none"} {(done is null ? "no callback" : "callback")}");
        done?.Invoke();
    }
}

public class ShowArgsTests
{
    /// <summary>
    /// The int 12 and the short 3 both widen to long. A null name prints "none", whereas an empty
    /// one leaves two spaces.
    /// </summary>
    [Theory]
    [InlineData(12, "Ann", "args 12 Ann no callback")]
    [InlineData(7L, null, "args 7 none no callback")]
    [InlineData((short)3, "", "args 3  no callback")]
    public void OnUIShowArgs_follows_OnUIShow_with_widened_primitives_and_nones(object score, string? name, string call)
    {
        using var scene = new StackScene();
        ScoreScreen.Calls.Clear();

        scene.Stack.Overlay([scene.Template("Score", typeof(ScoreScreen))], score, name, null);

        Assert.Equal(["show 3", call], ScoreScreen.Calls);
    }

    [Fact]
    public void A_callback_argument_reaches_the_screen()
    {
        using var scene = new StackScene();
        ScoreScreen.Calls.Clear();
        var called = false;

        scene.Stack.Overlay([scene.Template("Score", typeof(ScoreScreen))], 1, "x", (Action)(() => called = true));

        Assert.True(called);
    }

    /// <summary>
    /// In order: text for a number, a double that would have to narrow, an int in place of the
    /// callback, and too few arguments.
    /// </summary>
    [Theory]
    [InlineData("ten", "x")]
    [InlineData(1.5, "x")]
    [InlineData(1, "x", 2)]
    [InlineData(1)]
    public void Arguments_that_do_not_fit_are_refused_before_anything_is_shown(params object[] args)
    {
        using var scene = new StackScene();
        scene.Stack.Cover([scene.Template("S")], false);
        // Cleared after Cover, whose own messages would otherwise spoil the emptiness check below.
        StackScene.Messages.Clear();
        ScoreScreen.Calls.Clear();

        var e = Assert.Throws<InvalidOperationException>(() =>
            scene.Stack.Overlay([scene.Template("D"), scene.Template("Score", typeof(ScoreScreen))], args));

        Assert.StartsWith("ScoreScreen.OnUIShowArgs takes (Int64, String, Action), but the show call gave (", e.Message);
        Assert.Single(scene.Stack.Pages.Peek());
        // D comes before the screen that refuses, so no messages means the arguments are checked
        // before the group's first item is shown.
        Assert.Empty(StackScene.Messages);
        Assert.Empty(ScoreScreen.Calls);
    }
}
