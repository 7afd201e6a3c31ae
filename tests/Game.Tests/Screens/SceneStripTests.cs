using System.Numerics;
using Desktop.Host;
using Engine;
using Engine.UI;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>The worn ground strips (the wave, the hedge) in windows of every shape the fitting allows.</summary>
public sealed class SceneStripTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-strip-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>The design's shape, wide windows with side bars, a wide game area without bars, tall windows with bars above and below, the tallest phone.</summary>
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1000, 700 }, { 1200, 700 }, { 640, 900 }, { 400, 1000 }, { 300, 1000 }, { 1125, 2436 } };

    /// <summary>
    /// Each strip runs from the window's left edge to its right edge at its own height, its pieces meeting
    /// edge to edge on the same column of the picture (mirrored), and its ground goes on down to the window's
    /// bottom; it draws above the bars, so the part in them shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_worn_strip_reaches_every_edge_of_the_window_but_the_top_seamlessly(int width, int height)
    {
        using var game = new MenuGame(data.FullName, desktop: new DesktopHostOptions());
        game.Host.Runtime.Screen.SetSize(width, height);
        game.UntilMainScreen();
        foreach (var skin in Client.Ins!.Skin.SkinAccessoryInfos.Where(s => s.ID is 4 or 7))
        {
            skin.ForceUnlock();
            skin.Use();
        }
        game.Frames(5);
        var bars = MenuGame.Shown<ScreenEdgeArt>().Single().GameObject.GetComponent<Canvas>()!;
        var strips = MenuGame.Shown<AccessorySkin>().Where(s => s.id is 4 or 7).Select(s => s.nowGo!).ToList();
        Assert.Equal(2, strips.Count);
        foreach (var strip in strips)
        {
            var canvas = strip.GetComponent<Canvas>();
            Assert.True(canvas is { OverrideSorting: true } && canvas.SortingOrder > bars.SortingOrder, $"{strip.Name} draws under the bars");
            var own = ScreenRect((RectTransform)strip.Transform);
            var image = strip.GetComponent<Image>()!;
            var drawn = strip.GetComponentsInChildren<RawImage>().Where(r => r.GameObject.ActiveInHierarchy)
                .Select(r => (Rect: ScreenRect(r.RectTransform), U0: r.UvRect.XMin, U1: r.UvRect.XMin + r.UvRect.Width))
                .Append((Rect: own, U0: image.Sprite!.UVMin.X, U1: image.Sprite.UVMax.X))
                .ToList();

            var band = drawn.Where(d => Near(d.Rect.YMin, own.YMin) && Near(d.Rect.YMax, own.YMax)).OrderBy(d => d.Rect.XMin).ToList();
            Assert.True(band[0].Rect.XMin <= 0.5f && band[^1].Rect.XMax >= width - 0.5f,
                $"{strip.Name} runs from {band[0].Rect.XMin} to {band[^1].Rect.XMax} in a window {width} wide");
            for (var i = 1; i < band.Count; i++)
            {
                Assert.True(Near(band[i - 1].Rect.XMax, band[i].Rect.XMin), $"{strip.Name}: a gap at {band[i - 1].Rect.XMax}");
                Assert.True(Near(band[i - 1].U1, band[i].U0), $"{strip.Name}: a seam at {band[i].Rect.XMin} (u {band[i - 1].U1} meets {band[i].U0})");
            }

            var ground = drawn.Where(d => d.Rect.YMax <= own.YMin + 0.5f).ToList();
            if (own.YMin > 0.5f)
            {
                Assert.True(ground.Count > 0 && ground.Min(d => d.Rect.YMin) <= 0.5f, $"{strip.Name} stops {own.YMin} px above the window's bottom");
                Assert.True(ground.Min(d => d.Rect.XMin) <= 0.5f && ground.Max(d => d.Rect.XMax) >= width - 0.5f, $"{strip.Name}'s ground below does not span the window");
            }
        }
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 0.5f;

    private static Rect ScreenRect(RectTransform t)
    {
        var corners = new Vector3[4];
        t.GetWorldCorners(corners);
        var min = RectTransformUtility.WorldToScreenPoint(t, corners[0]);
        var max = RectTransformUtility.WorldToScreenPoint(t, corners[2]);
        return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }
}
