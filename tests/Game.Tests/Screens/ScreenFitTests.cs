/*
 * Checks how ScreenFit divides a screen into a game area, edge bars and a safe panel, and how
 * ScreenEdgeArt and FullScreen build on the result. A test sets the screen size, lays out a bare
 * canvas with Build and runs frames, during which the fit happens. In the expected values the area
 * is never taller than 2338.56 to 1080, the shape of 1125x2436, nor wider than 1440 to 1920. Units
 * and Bar turn the floats into short text, so that a layout compares with one table row.
 */
using System.Globalization;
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

    /// <summary>
    /// Screen, faked insets (left, top, right, bottom pixels), whether the bottom inset is kept; then the game
    /// area, the bars (left, right, top, bottom; "-" hidden) and the safe panel as it shows (centre and size
    /// after its scale), all in reference units of 1080x1920.
    /// </summary>
    public static TheoryData<string, string, bool, string, string, string> Fits => new()
    {
        { "1080x2400", "", true, "1080 2338.56", "- - 31 31", "0 0 1080 2338.56" },
        { "1080x2400", "0,100,0,60", true, "1080 2338.56", "- - 31 31", "0 -20 1080 2240" },
        { "1080x2400", "0,100,0,60", false, "1080 2338.56", "- - 31 31", "0 -34.64 1080 2269.28" },
        { "1125x2436", "", true, "1080 2338.56", "- - 0 0", "0 0 1080 2338.56" },
        { "1080x1920", "100,0,0,0", true, "1080 1920", "- - - -", "50 0 980 1920" },
        { "1920x1080", "", true, "1440 1920", "987 987 - -", "0 0 1440 1920" },
        { "1920x1080", "0,0,0,40", true, "1440 1920", "987 987 - -", "0 35.556 1440 1848.889" },
        { "1920x1080", "0,0,0,40", false, "1440 1920", "987 987 - -", "0 0 1440 1920" },
        { "1440x1920", "", true, "1440 1920", "- - - -", "0 0 1440 1920" },
        { "1024x768", "", true, "1440 1920", "560 560 - -", "0 0 1440 1920" },
        { "1000x1000", "", true, "1440 1920", "240 240 - -", "0 0 1440 1920" },
        { "2000x200", "", true, "1440 1920", "8880 8880 - -", "0 0 1440 1920" },
        { "200x2000", "", true, "1080 2338.56", "- - 4231 4231", "0 0 1080 2338.56" },
        { "540x960", "", true, "1080 1920", "- - - -", "0 0 1080 1920" },
    };

    /// <summary>
    /// On 1920x1080 the height counts as 1920 units, so the width is 3413.33; less the area's 1440,
    /// that leaves 986.67 on each side, shown as 987. On 1080x2400 with insets of 100 above and 60
    /// below, one pixel is one unit, so the safe panel runs from -1140 to 1100: height 2240, centre
    /// -20. Without the bottom margin it starts at the area's own edge, -1169.28, which gives
    /// height 2269.28 and centre -34.64.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fits))]
    public void The_game_area_keeps_between_the_tallest_and_widest_aspect_with_bars_and_the_safe_panel_inside(
        string screen, string insets, bool bottomMargin, string area, string bars, string safe)
    {
        var size = screen.Split('x').Select(int.Parse).ToArray();
        game.Runtime.Screen.SetSize(size[0], size[1]);
        if (insets.Length > 0)
        {
            var i = insets.Split(',').Select(int.Parse).ToArray();
            game.Runtime.Screen.SetSafeInsets(i[0], i[1], i[2], i[3]);
        }
        var fit = Build();
        fit.BottomMargin = bottomMargin;
        game.Host.RunFrames(2);

        Assert.Equal(area, Units(fit.GameArea!.SizeDelta.X, fit.GameArea.SizeDelta.Y));
        Assert.Equal(bars, string.Join(' ', Bar(fit.LeftEdge!, 0), Bar(fit.RightEdge!, 0), Bar(fit.TopEdge!, 1), Bar(fit.BottomEdge!, 1)));
        var panel = fit.SafeArea!;
        // The panel is scaled as well as sized, so SizeDelta alone is not what shows; multiplying
        // by LocalScale gives the visible size.
        Assert.Equal(safe, Units(panel.AnchoredPosition.X, panel.AnchoredPosition.Y,
            panel.SizeDelta.X * panel.LocalScale.X, panel.SizeDelta.Y * panel.LocalScale.Y));
    }

    [Fact]
    public void A_resized_window_refits_on_the_next_frame_and_a_minimised_one_keeps_the_last_fit()
    {
        game.Runtime.Screen.SetSize(1080, 1920);
        var fit = Build();
        game.Host.RunFrames(2);

        game.Runtime.Screen.SetSize(1920, 1080);
        game.Host.RunFrames(1);
        Assert.Equal("1440 1920", Units(fit.GameArea!.SizeDelta.X, fit.GameArea.SizeDelta.Y));
        Assert.True(fit.LeftEdge!.GameObject.ActiveSelf);

        // A size of zero by zero must not reach the layout: the reported size stays 1920x1080 and
        // the area 1440x1920 until a real size arrives.
        game.Runtime.Screen.SetSize(0, 0);
        game.Host.RunFrames(2);
        Assert.Equal((1920, 1080), fit.GetMainGameViewSize());
        Assert.Equal("1440 1920", Units(fit.GameArea.SizeDelta.X, fit.GameArea.SizeDelta.Y));

        game.Runtime.Screen.SetSize(1080, 2400);
        game.Host.RunFrames(1);
        Assert.Equal("1080 2338.56", Units(fit.GameArea.SizeDelta.X, fit.GameArea.SizeDelta.Y));
        Assert.False(fit.LeftEdge.GameObject.ActiveSelf);
    }

    /// <summary>
    /// At 2000x200 a side bar is 8880 units wide, and 8880 / 1440 is 6.17, so seven tiles are
    /// needed to cover it. The 987 units at 1920x1080 fit within one.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1)]
    [InlineData(2000, 200, 7)]
    public void The_bars_show_the_theme_continued_in_mirrored_tiles_of_the_game_area_size(int width, int height, int tiles)
    {
        game.Runtime.Screen.SetSize(width, height);
        var fit = Build();
        var art = fit.GameObject.AddComponent<ScreenEdgeArt>();
        art.Fit = fit;
        game.Host.RunFrames(2);

        var laid = art.TilesOf(fit.LeftEdge!).Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Equal(tiles, laid.Count);
        // The theme is whichever the running manager shows (another test's, when they run side by side).
        Assert.All(laid, t => Assert.Equal($"Bgs/Bg{art.ShownTheme}Side", t.Texture?.Name));
        Assert.All(laid, t => Assert.Equal(new Vector2(1440, 1920), t.RectTransform.SizeDelta));
        // Starting at x = 1 with width -1 reads the texture from right to left, which mirrors this
        // tile. The second tile reads it the normal way and sits one tile width, 1440, to the
        // left.
        Assert.Equal(new Rect(1, 0, -1, 1), laid[0].UvRect);
        if (tiles > 1)
        {
            Assert.Equal(new Rect(0, 0, 1, 1), laid[1].UvRect);
            Assert.Equal(-1440f, laid[1].RectTransform.AnchoredPosition.X);
        }
        Assert.DoesNotContain(art.TilesOf(fit.TopEdge!), t => t.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Rounds to three decimals in the invariant culture, so that float noise (2338.56 has no exact
    /// float) and a comma as decimal sign cannot break the text comparison.
    /// </summary>
    private static string Units(params float[] values) =>
        string.Join(' ', values.Select(v => Math.Round(v, 3).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Gives only the bar's thickness: the width for axis 0, the height otherwise.
    /// </summary>
    private static string Bar(RectTransform bar, int axis) =>
        bar.GameObject.ActiveSelf ? Units(axis == 0 ? bar.SizeDelta.X : bar.SizeDelta.Y) : "-";

    [Fact]
    public void A_repeated_fit_on_the_same_screen_size_changes_nothing()
    {
        game.Runtime.Screen.SetSize(1080, 2400);
        var fit = Build();
        game.Host.RunFrames(2);
        // Serves as a marker: it survives only if Resize does no layout while the screen size is
        // the one already fitted.
        fit.GameArea!.SizeDelta = new Vector2(10, 10);

        fit.Resize();

        Assert.Equal(new Vector2(10, 10), fit.GameArea.SizeDelta);
    }

    [Fact]
    public void The_safe_panel_shrinks_to_the_safe_area_and_reaches_the_bottom_without_the_margin()
    {
        game.Runtime.Screen.SetSize(1080, 1920);
        // The rectangle's y counts from the bottom, so 96 units are lost below and 120 above, 216
        // in all. The scale is then 1704 / 1920 = 0.8875 and the centre moves to (96 - 120) / 2 =
        // -12.
        game.Runtime.Screen.SafeArea = new Rect(0, 96, 1080, 1920 - 96 - 120);
        var fit = Build();
        game.Host.RunFrames(2);

        var panel = fit.SafeArea!;
        var scale = (1920f - 216f) / 1920f;
        Assert.Equal(scale, panel.LocalScale.X, 0.0001f);
        Assert.Equal(1920f - 216f, panel.SizeDelta.Y * panel.LocalScale.Y, 0.01f);
        Assert.Equal((96f - 120f) / 2f, panel.AnchoredPosition.Y, 0.01f);

        fit.BottomMargin = false;
        // Asked directly, so no frame is needed after BottomMargin changes. The area runs from
        // -960 to 960 around its centre: the bottom goes back to -960, while the top still stops
        // at 960 - 120 = 840.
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

        // The size is read with no frame run in between, so the component has to size its panel as
        // it is added to an active object.
        var full = Panel("Full", fit.GameArea!).GameObject.AddComponent<FullScreen>();
        Assert.Equal(1080f, full.RectTransform.SizeDelta.X, 0.01f);
        Assert.Equal(1920f, full.RectTransform.SizeDelta.Y, 0.01f);

        var underNotch = Panel("UnderNotch", fit.GameArea!);
        // Kept inactive until ExtendToTop is set, so that the component starts with the flag in
        // place. With 120 units cut from the top, the height is 1800 and the centre drops by 60.
        underNotch.GameObject.SetActive(false);
        underNotch.GameObject.AddComponent<FullScreen>().ExtendToTop = false;
        underNotch.GameObject.SetActive(true);
        Assert.Equal(1800f, underNotch.SizeDelta.Y, 0.01f);
        Assert.Equal(-60f, underNotch.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>A fit goes with the host that built it, so a later test's backdrops never stretch over an earlier test's window.</summary>
    [Fact]
    public void A_fit_goes_with_its_host()
    {
        using (var other = new HeadlessGame())
        {
            other.Runtime.Screen.SetSize(1080, 2400);
            Build();
            other.Host.RunFrames(2);
            // Shows that an instance existed, so the null after the block comes from disposing
            // this host and not from a fit that was never made.
            Assert.NotNull(ScreenFit.Ins);
        }

        Assert.Null(ScreenFit.Ins);
    }

    /// <summary>
    /// Adds ScreenFit before its parts exist, so the parts must all be assigned before the first
    /// frame runs. The safe panel is a child of the game area, which is why its expected positions
    /// are relative to the area's centre; the bars hang on the canvas beside it.
    /// </summary>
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

    /// <summary>
    /// The cast holds because the object is created with a RectTransform as its transform.
    /// </summary>
    private static RectTransform Panel(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }
}
