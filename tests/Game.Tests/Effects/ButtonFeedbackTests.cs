/*
 * Drives the button feedback components with a scripted pointer and reads the transform they move.
 * Most tests build a bare button in a StackScene, add one component and run frames of 0.05 s, so a
 * tween can be caught halfway or left to finish. Two others look at real content: the templates of
 * the main screen and dialogs, and the play button of a running MenuGame. Feedback follows the
 * pointer's state, so each test places the pointer before it presses.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Game.Tests.Screens;
using UI;

namespace Game.Tests.Effects;

public sealed class ButtonFeedbackTests
{
    /// <summary>
    /// A screen point near the corner, clear of the test button in the middle.
    /// </summary>
    private static readonly Vector2 Outside = new(5, 5);

    /// <summary>A 400 x 200 button in the middle of the screen root, laid out by one frame.</summary>
    private static RectTransform Button(StackScene scene, Vector2? anchor = null)
    {
        var go = new GameObject("Btn_Play", typeof(RectTransform));
        go.Transform.SetParent(scene.Stack.Transform, false);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(400, 200);
        // Anchored at a corner, the button would be centred on that corner; moving it by 300 each
        // way brings it fully onto the screen for the pointer to reach.
        if (anchor is not null)
        {
            rect.AnchoredPosition = new Vector2(300, 300);
        }
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        scene.Frames();
        return rect;
    }

    private static Vector2 Centre(RectTransform rect)
    {
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre whatever the pivot
        // or scale.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2);
    }

    /// <summary>Plays the scripted pointer frame, then lets tweens of 0.1 s run out (frames of 0.05 s).</summary>
    private static void Settle(StackScene scene) => scene.Host.RunFrames(3, 0.05);

    [Fact]
    public void Hover_press_and_release_scale_the_button_to_absolute_sizes_and_back_to_its_rest()
    {
        using var scene = new StackScene();
        var button = Button(scene);
        // A rest size of 2, set before the component is added, tells absolute sizes from factors:
        // hover must give 1, where a factor of 1 would have left it at 2.
        button.LocalScale = new Vector3(2, 2, 2);
        button.GameObject.AddComponent<UIButtonScale>();

        scene.Pointer.MoveTo(Centre(button));
        Settle(scene);
        Assert.Equal(Vector3.One, button.LocalScale);

        scene.Pointer.Press(Centre(button));
        scene.Host.RunFrames(1, 0.05);
        // One frame of 0.05 s is half of the 0.1 s tween, so the linear way from 1 to 0.95 stands
        // at 0.975.
        Assert.Equal(0.975f, button.LocalScale.X, 5);
        Settle(scene);
        Assert.Equal(new Vector3(0.95f), button.LocalScale);

        // The pointer is still over the button after the release, yet the button goes to its rest
        // size of 2 and not to the hover size.
        scene.Pointer.Release();
        Settle(scene);
        Assert.Equal(new Vector3(2f), button.LocalScale);

        scene.Pointer.Press(Centre(button)).MoveTo(Outside);
        Settle(scene);
        Assert.Equal(new Vector3(2f), button.LocalScale);
        // After several changes of state there is still one tween component: it is reused, not
        // added anew each time.
        Assert.Single(button.GetComponents<TweenScale>());
        Assert.Equal(EaseType.linear, button.GetComponent<TweenScale>()!.easeType);
    }

    [Fact]
    public void An_offset_leaves_a_hovered_button_in_place_and_moves_a_pressed_one_wherever_it_is_anchored()
    {
        using var scene = new StackScene();
        // The corner anchor makes the anchored position differ from the local one, so feedback
        // that mixed the two up would throw the button elsewhere.
        var button = Button(scene, anchor: Vector2.Zero);
        button.GameObject.AddComponent<UIButtonOffset>();
        var rest = button.AnchoredPosition;

        scene.Pointer.MoveTo(Centre(button));
        scene.Host.RunFrames(6, 0.05);
        Assert.Equal(rest, button.AnchoredPosition);

        scene.Pointer.Press(Centre(button));
        scene.Host.RunFrames(6, 0.05);
        // The shift is added to the rest position: two units right and two down.
        Assert.Equal(rest + new Vector2(2, -2), button.AnchoredPosition);

        scene.Pointer.Release();
        scene.Host.RunFrames(6, 0.05);
        Assert.Equal(rest, button.AnchoredPosition);
    }

    [Fact]
    public void A_turn_is_about_the_targets_own_axes()
    {
        using var scene = new StackScene();
        var button = Button(scene);
        var icon = new GameObject("Icon", typeof(RectTransform));
        icon.Transform.SetParent(button, false);
        // The icon starts turned by 30 degrees, so the pressed turn of 10 must add up to 40.
        // Setting the angle outright would give 10.
        icon.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var turn = button.GameObject.AddComponent<UIButtonRotation>();
        turn.tweenTarget = icon.Transform;
        turn.pressed = new Vector3(0, 0, 10);

        scene.Pointer.MoveTo(Centre(button)).Press(Centre(button));
        scene.Host.RunFrames(6, 0.05);

        Assert.Equal(40f, icon.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Disabling_the_feedback_of_a_pressed_button_puts_it_back_at_rest_at_once()
    {
        using var scene = new StackScene();
        var button = Button(scene);
        var feedback = button.GameObject.AddComponent<UIButtonScale>();
        scene.Pointer.MoveTo(Centre(button)).Press(Centre(button));
        // Stops while the button is off its rest size, which the check below confirms; otherwise
        // the return to rest would prove nothing.
        scene.Host.RunFrames(2, 0.05);
        Assert.NotEqual(Vector3.One, button.LocalScale);

        feedback.Enabled = false;
        scene.Host.RunFrames(3, 0.05);

        Assert.Equal(Vector3.One, button.LocalScale);
        // The tween must stop too, or it would go on pulling the scale away from rest.
        Assert.False(button.GetComponent<TweenScale>()!.Enabled);
    }

    [Fact]
    public void A_click_shows_or_hides_the_activated_object()
    {
        using var scene = new StackScene();
        var button = Button(scene);
        var panel = new GameObject("Panel");
        var activate = button.GameObject.AddComponent<UIButtonActivate>();
        activate.state = false;

        // The first click comes before a target is set and must pass without an error.
        scene.Click(button);
        activate.target = panel;
        scene.Click(button);
        Assert.False(panel.ActiveSelf);

        activate.state = true;
        scene.Click(button);
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData("UI/MainBoard", "Main/Content/Btn_Game")]
    [InlineData("UI/GameWinDialog", "Content/Btn_NextLevel")]
    [InlineData("UI/CommonDialog", "Panel/Buttons/Btn_Confirm")]
    [InlineData("UI/CommonDialog", "Panel/Buttons/Btn_Cancel")]
    [InlineData("UI/AutoTipDialog", "Content/Bottom/Btn_OK")]
    [InlineData("UI/AutoTipDialog", "Content/Bottom/Btn_Coin")]
    public void The_play_button_and_the_dialogs_big_buttons_carry_hover_and_press_feedback(string template, string path)
    {
        using var scene = new StackScene();

        // Reads the component from the loaded template without creating an instance. A renamed
        // node on the path or a missing component makes this line throw.
        var feedback = Engine.Resources.Load<GameObject>(template)!.Transform.Find(path)!.GetComponent<UIButtonScale>()!;

        Assert.True(feedback.hover.X > 1f && feedback.pressed.X < 1f);
    }

    [Fact]
    public void Pressing_play_on_the_main_screen_shrinks_it_until_the_press_ends()
    {
        var data = Directory.CreateTempSubdirectory("nestward-press-");
        try
        {
            using var game = new MenuGame(data.FullName);
            game.UntilMainScreen();
            var play = MainBoard.Group![0].Instance.Transform.Find("Main/Content/Btn_Game")!;
            var at = MenuGame.CentreOf(play);

            game.Pointer.MovePointer(at.X, at.Y);
            // 0.3 s leaves time for the feedback to finish, so end sizes are compared and not a
            // point on the way.
            game.Run(0.3);
            var hovered = play.LocalScale.X;
            game.Pointer.PressPointer();
            game.Run(0.3);
            var pressed = play.LocalScale.X;
            game.Pointer.ReleasePointer();
            game.Run(0.3);

            // The last size is 1 and not 1.05 although the pointer hasn't moved off: a release
            // returns the button to rest.
            Assert.Equal((1.05f, 0.92f, 1f), (hovered, pressed, play.LocalScale.X));
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its data folder
            // is deleted here.
            data.Delete(recursive: true);
        }
    }
}
