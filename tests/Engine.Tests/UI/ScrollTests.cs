/*
 * Checks a vertical scroll rect driven by drag, fling, wheel, normalized position and scrollbar.
 * Pointer steps are queued on ui.Pointer and take effect when Play runs; Frames then lets inertia
 * or the elastic spring continue. With the content pinned to the top of its viewport, its anchored
 * Y is the distance scrolled down, from 0 to 1200 - 400 = 800, and the tests compare against that
 * range.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollTests
{
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>A 400x400 viewport with 400x1200 content pinned to its top.</summary>
    private static (UiScene Ui, ScrollRect Scroll, RectTransform Content) Scene(MovementType movement)
    {
        var ui = new UiScene();
        var view = UiScene.Rect("Scroll", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiScene.Rect("Content", view, Vector2.Zero, new Vector2(400, 1200));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // With the anchors stretched across, the width is now an addition to the parent's. Zero
        // keeps the content at 400 units, where the 400 given at creation would make it 800.
        content.SizeDelta = new Vector2(0, 1200);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        ui.Frames();
        return (ui, scroll, content);
    }

    [Theory]
    [InlineData(MovementType.Clamped, -300f, 0f)]
    [InlineData(MovementType.Clamped, 1200f, 800f)]
    [InlineData(MovementType.Unrestricted, -300f, -300f)]
    public void Dragging_moves_the_content_within_the_movement_rule(MovementType movement, float dragUnits, float expected)
    {
        var (ui, scroll, content) = Scene(movement);
        scroll.Inertia = false;
        // One reference unit is one pixel at 1080x1920.
        ui.Pointer.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(0, dragUnits), 5);
        ui.Play();

        Assert.True(scroll.IsDragging);
        Assert.Equal(expected, content.AnchoredPosition.Y, 2);
        ui.Pointer.Release();
        ui.Play();
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void An_elastic_overdrag_resists_and_springs_back()
    {
        var (ui, scroll, content) = Scene(MovementType.Elastic);
        ui.Pointer.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(0, -300), 5);
        ui.Play();
        var stretched = content.AnchoredPosition.Y;
        // The content follows the pointer past its edge, but by less than the 300 units dragged.
        Assert.InRange(stretched, -299f, -1f);

        ui.Pointer.Release();
        ui.Play();
        ui.Frames(120);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        // The velocity must become exactly zero, so the spring has to settle and not just creep
        // ever closer.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_fling_keeps_moving_and_slows_down_to_rest_inside_the_bounds()
    {
        var (ui, scroll, content) = Scene(MovementType.Clamped);
        ui.Pointer.MoveTo(Middle).Press(Middle).MoveTo(Middle + new Vector2(0, 200), 4).Release();
        ui.Play();
        var released = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        // A positive Y velocity moves the content up, towards its end.
        Assert.True(speed > 0);

        ui.Frames(10);
        Assert.True(content.AnchoredPosition.Y > released);
        Assert.True(scroll.Velocity.Y < speed);
        ui.Frames(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 800f);
    }

    [Fact]
    public void Wheel_and_normalized_position_scroll_and_clamp()
    {
        var (ui, scroll, content) = Scene(MovementType.Clamped);
        // Normalized 1 is the top and 0 the bottom, the reverse of the anchored Y.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Pointer.MoveTo(Middle).Scroll(-3);
        ui.Play();
        // Three notches down move 150 units, so one notch is 50.
        Assert.Equal(150f, content.AnchoredPosition.Y, 2);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        ui.Pointer.Scroll(-10);
        ui.Play();
        // Ten more notches would add 500 units, but the content is already at its end.
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_scrollbar_follows_and_drives_the_scroll_rect()
    {
        var (ui, scroll, content) = Scene(MovementType.Clamped);
        var track = UiScene.Rect("Bar", ui.Canvas.Transform, new Vector2(300, 0), new Vector2(20, 400));
        var handle = UiScene.Fill("Handle", track);
        handle.GameObject.AddComponent<Image>();
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        ui.Frames();
        // The handle's size is the visible share of the content, 400 / 1200.
        Assert.Equal(1f / 3f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);

        bar.Value = 0.5f;
        ui.Frames();

        // The bar uses the normalized direction, so 0.5 means (1 - 0.5) × 800 = 400.
        Assert.Equal(400f, content.AnchoredPosition.Y, 2);
    }
}
