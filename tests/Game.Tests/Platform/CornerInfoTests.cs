/*
 * Places one rectangle on a canvas by its anchors alone and compares the text from
 * NativeModule.GetCornerInfo, four numbers split by "|", with the expected left, top, width and
 * height.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;
using GameClient;

namespace Game.Tests.Platform;

/// <summary>The ad rectangle of a UI rectangle without a camera: fractions of the screen from its top-left corner.</summary>
public sealed class CornerInfoTests
{
    /// <summary>
    /// Anchors count upwards from the bottom-left corner, the result downwards from the top.
    /// Anchors from (0.75, 0) to (1, 0.25) therefore give a top of 1 - 0.25 = 0.75, with width and
    /// height 0.25.
    /// </summary>
    public static TheoryData<int, int, float[], float[], float[]> Rectangles()
    {
        var data = new TheoryData<int, int, float[], float[], float[]>();
        // A portrait and a landscape screen must give the same fractions, so a result in pixels or
        // scaled by one side only would fail.
        foreach (var (w, h) in new[] { (540, 960), (1280, 1024) })
        {
            data.Add(w, h, [0, 0], [1, 1], [0, 0, 1, 1]);
            data.Add(w, h, [0.25f, 0.25f], [0.75f, 0.75f], [0.25f, 0.25f, 0.5f, 0.5f]);
            data.Add(w, h, [0, 0.5f], [0.5f, 1], [0, 0, 0.5f, 0.5f]);
            data.Add(w, h, [0.75f, 0], [1, 0.25f], [0.75f, 0.75f, 0.25f, 0.25f]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void A_rectangle_gives_its_share_of_the_screen(int width, int height, float[] anchorMin, float[] anchorMax, float[] expected)
    {
        using var game = new HeadlessGame();
        game.Runtime.Screen.SetSize(width, height);
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var ad = new GameObject("Ad", typeof(RectTransform));
        var rect = (RectTransform)ad.Transform;
        rect.SetParent(canvas.Transform, false);
        rect.AnchorMin = new Vector2(anchorMin[0], anchorMin[1]);
        rect.AnchorMax = new Vector2(anchorMax[0], anchorMax[1]);
        // Zero offsets put the edges exactly on the anchors.
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        game.Host.RunFrames(1, 1.0 / 60);

        var parts = NativeModule.GetCornerInfo(rect, null).Split('|').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();

        Assert.Equal(4, parts.Length);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i], parts[i], 3);
        }
    }
}
