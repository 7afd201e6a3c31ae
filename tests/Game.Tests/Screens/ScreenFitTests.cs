using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;
using UI;

namespace Game.Tests.Screens;

public sealed class ScreenFitTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1080, 2400, 1080f, 2338.56f, 31f, 0f)]
    [InlineData(1920, 1080, 1440f, 1920f, 0f, 987f)]
    [InlineData(1440, 1920, 1440f, 1920f, 0f, 0f)]
    [InlineData(540, 960, 1080f, 1920f, 0f, 0f)]
    public void The_game_area_keeps_between_the_tallest_and_widest_aspect_with_bars_around(
        int width, int height, float areaWidth, float areaHeight, float topBar, float sideBar)
    {
        game.Runtime.Screen.SetSize(width, height);
        var fit = Build();
        game.Host.RunFrames(2);

        Assert.Equal(areaWidth, fit.GameArea!.SizeDelta.X, 0.01f);
        Assert.Equal(areaHeight, fit.GameArea.SizeDelta.Y, 0.01f);
        Assert.Equal(topBar > 0, fit.TopEdge!.GameObject.ActiveSelf);
        Assert.Equal(topBar > 0, fit.BottomEdge!.GameObject.ActiveSelf);
        Assert.Equal(sideBar > 0, fit.LeftEdge!.GameObject.ActiveSelf);
        Assert.Equal(sideBar > 0, fit.RightEdge!.GameObject.ActiveSelf);
        if (topBar > 0)
        {
            Assert.Equal(topBar, fit.TopEdge.SizeDelta.Y);
        }
        if (sideBar > 0)
        {
            Assert.Equal(sideBar, fit.LeftEdge.SizeDelta.X);
        }
    }

    [Fact]
    public void A_repeated_fit_on_the_same_screen_size_changes_nothing()
    {
        game.Runtime.Screen.SetSize(1080, 2400);
        var fit = Build();
        game.Host.RunFrames(2);
        fit.GameArea!.SizeDelta = new Vector2(10, 10);

        fit.Resize();

        Assert.Equal(new Vector2(10, 10), fit.GameArea.SizeDelta);
    }

    [Fact]
    public void The_safe_panel_shrinks_to_the_safe_area_and_reaches_the_bottom_without_the_margin()
    {
        game.Runtime.Screen.SetSize(1080, 1920);
        game.Runtime.Screen.SafeArea = new Rect(0, 96, 1080, 1920 - 96 - 120);
        var fit = Build();
        game.Host.RunFrames(2);

        var panel = fit.SafeArea!;
        var scale = (1920f - 216f) / 1920f;
        Assert.Equal(scale, panel.LocalScale.X, 0.0001f);
        Assert.Equal(1920f - 216f, panel.SizeDelta.Y * panel.LocalScale.Y, 0.01f);
        Assert.Equal((96f - 120f) / 2f, panel.AnchoredPosition.Y, 0.01f);

        fit.BottomMargin = false;
        var safe = fit.GetSafeAreaRect(1f, fit.GameArea!.Rect);
        Assert.Equal(-960f, safe.YMin, 0.01f);
        Assert.Equal(960f - 120f, safe.YMax, 0.01f);
    }

    [Fact]
    public void A_full_screen_panel_covers_the_game_area_or_stops_at_the_safe_panel_top()
    {
        game.Runtime.Screen.SetSize(1080, 1920);
        game.Runtime.Screen.SafeArea = new Rect(0, 0, 1080, 1800);
        var fit = Build();
        game.Host.RunFrames(2);

        var full = Panel("Full", fit.GameArea!).GameObject.AddComponent<FullScreen>();
        Assert.Equal(1080f, full.RectTransform.SizeDelta.X, 0.01f);
        Assert.Equal(1920f, full.RectTransform.SizeDelta.Y, 0.01f);

        var underNotch = Panel("UnderNotch", fit.GameArea!);
        underNotch.GameObject.SetActive(false);
        underNotch.GameObject.AddComponent<FullScreen>().ExtendToTop = false;
        underNotch.GameObject.SetActive(true);
        Assert.Equal(1800f, underNotch.SizeDelta.Y, 0.01f);
        Assert.Equal(-60f, underNotch.AnchoredPosition.Y, 0.01f);
    }

    private static ScreenFit Build()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var fit = canvas.AddComponent<ScreenFit>();
        fit.Canvas = canvas.GetComponent<Canvas>();
        fit.GameArea = Panel("GameArea", canvas.Transform);
        fit.SafeArea = Panel("SafeArea", fit.GameArea);
        fit.LeftEdge = Panel("LeftEdge", canvas.Transform);
        fit.RightEdge = Panel("RightEdge", canvas.Transform);
        fit.TopEdge = Panel("TopEdge", canvas.Transform);
        fit.BottomEdge = Panel("BottomEdge", canvas.Transform);
        return fit;
    }

    private static RectTransform Panel(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }
}
