/*
 * Checks canvas scaling and the conversions between screen, world and local points. Each test
 * builds a UI scene of a given screen size, then compares rectangles or converted points with
 * values derived from the 1080 by 1920 reference. The comparers at the end allow for float
 * rounding and plug into Assert.Equal.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    [InlineData(1920, 1080, 0.5625f, 3413.3333f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    public void The_scaler_expands_the_canvas_from_the_reference_resolution(int width, int height, float scale, float canvasW, float canvasH)
    {
        // The scale is the smaller of width / 1080 and height / 1920, so the canvas never gets
        // smaller than the reference. For 1920 by 1080 that is min(1.78, 0.5625), and the width
        // becomes 1920 / 0.5625 = 3413.33.
        var ui = new UiScene(width, height);
        ui.Frames();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, ui.Canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(canvasH, ui.Canvas.RectTransform.Rect.Height, 2);
        Assert.Equal(scale * 100f, ui.Canvas.PixelsPerUnit, 3);
        // The canvas rectangle covers the screen exactly.
        var rect = RectTransformUtility.ScreenRect(ui.Canvas.RectTransform);
        Assert.Equal(new Vector2(0, 0), rect.Min, NearVector(0.01f));
        Assert.Equal(new Vector2(width, height), rect.Max, NearVector(0.01f));
    }

    [Fact]
    public void A_screen_resize_resizes_the_root_canvas_before_the_next_draw()
    {
        var ui = new UiScene();
        var stretched = UiScene.Fill("Panel", ui.Canvas.Transform);
        ui.Host.Runtime.Screen.SetSize(1080, 2400);

        ui.Frames();

        // The width still matches the reference, so the scale stays 1 and the extra height goes to
        // the canvas and the panel stretched over it.
        Assert.Equal(2400f, stretched.Rect.Height, 3);
    }

    [Fact]
    public void Screen_world_and_local_points_convert_both_ways()
    {
        var ui = new UiScene(540, 960);
        var cell = UiScene.Rect("Cell", ui.Canvas.Transform, new Vector2(170, -340), new Vector2(170, 170));

        // Cell centre: 170 reference units right of the screen centre at scale 0.5 = 85 px.
        Assert.Equal(new Vector2(270 + 85, 480 - 170), UiScene.ScreenCenter(cell), NearVector(0.01f));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(cell, new Vector2(355 + 10, 310 - 5), out var local));
        // The offset of (10, -5) pixels is divided by the scale of 0.5.
        Assert.Equal(new Vector2(20, -10), local, NearVector(0.01f));
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(cell, new Vector2(355, 310), out var world));
        // A scale of 0.5 means 50 pixels per world unit, so 85 and -170 pixels from the centre
        // become 1.7 and -3.4.
        Assert.Equal(new Vector3(1.7f, -3.4f, 0), world, NearVector3);
        // The cell is 85 pixels wide on screen, so its edge lies 42.5 from the centre: 42 is
        // inside, 44 outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(cell, new Vector2(355 + 42, 310)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(cell, new Vector2(355 + 44, 310)));
    }

    [Fact]
    public void Safe_area_anchors_are_the_safe_rectangle_over_the_screen()
    {
        var ui = new UiScene(1000, 2000);
        ui.Host.Runtime.Screen.SafeArea = new Rect(0, 100, 1000, 1800);

        var (min, max) = RectTransformUtility.SafeAreaAnchors();

        // The safe area runs from 100 to 100 + 1800 = 1900 of 2000 pixels, which gives 0.05 and
        // 0.95.
        Assert.Equal(new Vector2(0, 0.05f), min);
        Assert.Equal(new Vector2(1, 0.95f), max);
    }

    internal static IEqualityComparer<Vector2> NearVector(float tolerance) => new Near2(tolerance);

    private static readonly IEqualityComparer<Vector3> NearVector3 = new Near3();

    private sealed class Near2(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within a tolerance can't be given matching hashes by their contents, so a
        /// constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Near3 : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
