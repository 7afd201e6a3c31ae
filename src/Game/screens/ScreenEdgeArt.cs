using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using KelvoPlugin.Update;

namespace UI;

/// <summary>
/// Fills the bars of <see cref="ScreenFit"/> with the current theme continued: its side picture
/// ("Bgs/Bg{N}Side", the theme without its sun or moon) laid in tiles of the game area's size, the first one
/// mirrored against the game area so their edges meet, every next one mirrored again. Relaid when the theme,
/// the game area or a bar changes; a theme without a side picture leaves the bars their plain colour.
/// </summary>
public sealed class ScreenEdgeArt : UIElement
{
    /// <summary>The fitter whose bars are drawn; <see cref="ScreenFit.Ins"/> when not set.</summary>
    public ScreenFit? Fit;

    private readonly Dictionary<RectTransform, List<RawImage>> tiles = new();

    // Side pictures that cannot be loaded: said once, then the bars keep their plain colour.
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);

    private (int Theme, Vector2 Area, Vector2 Side, Vector2 Top)? shown;

    /// <summary>The theme index the bars show; -1 before the first lay-out.</summary>
    public int ShownTheme => shown?.Theme ?? -1;

    /// <summary>The tiles laid in <paramref name="bar"/> (none before the first lay-out).</summary>
    public IReadOnlyList<RawImage> TilesOf(RectTransform bar) => tiles.TryGetValue(bar, out var list) ? list : [];

    protected override void LateUpdate()
    {
        var fit = Fit ?? ScreenFit.Ins;
        if (fit?.GameArea is not { } area || fit.LeftEdge is null || fit.RightEdge is null || fit.TopEdge is null || fit.BottomEdge is null)
        {
            return;
        }
        var theme = BGManager.Ins?.bg?.BgIndex ?? 0;
        var key = (theme, area.SizeDelta, new Vector2(BarSize(fit.LeftEdge, 0), BarSize(fit.RightEdge, 0)),
            new Vector2(BarSize(fit.TopEdge, 1), BarSize(fit.BottomEdge, 1)));
        if (shown == key)
        {
            return;
        }
        shown = key;
        var picture = SidePicture("Bgs/Bg" + theme.ToString(CultureInfo.InvariantCulture) + "Side");
        var size = area.SizeDelta;
        Lay(fit.LeftEdge, picture, size, new Vector2(1, 0.5f), new Vector2(-1, 0));
        Lay(fit.RightEdge, picture, size, new Vector2(0, 0.5f), new Vector2(1, 0));
        Lay(fit.TopEdge, picture, size, new Vector2(0.5f, 0), new Vector2(0, 1));
        Lay(fit.BottomEdge, picture, size, new Vector2(0.5f, 1), new Vector2(0, -1));
    }

    /// <summary>
    /// The theme's side picture (a downloaded one that cannot give it gives way to the built-in one); none
    /// when there is none or it cannot be loaded, which is logged once, naming it.
    /// </summary>
    private Texture2D? SidePicture(string name)
    {
        if (broken.Contains(name))
        {
            return null;
        }
        try
        {
            return ResManager.Ins.LoadOrBuiltIn(name, typeof(Texture2D)) as Texture2D;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            broken.Add(name);
            Log.Error($"[ScreenEdgeArt] the background picture \"{name}\" cannot be loaded, so the bars keep their plain colour: {e.Message}");
            return null;
        }
    }

    /// <summary>A bar's thickness along <paramref name="axis"/>; 0 while it is hidden.</summary>
    private static float BarSize(RectTransform bar, int axis) =>
        bar.GameObject.ActiveSelf ? (axis == 0 ? bar.SizeDelta.X : bar.SizeDelta.Y) : 0;

    /// <summary>
    /// Lays tiles from the bar's inner edge (<paramref name="inner"/>, as anchors) outward along
    /// <paramref name="outward"/> until the bar is covered; the bar clips them.
    /// </summary>
    private void Lay(RectTransform bar, Texture2D? picture, Vector2 tileSize, Vector2 inner, Vector2 outward)
    {
        if (!tiles.TryGetValue(bar, out var list))
        {
            list = new List<RawImage>();
            tiles[bar] = list;
            if (bar.GameObject.GetComponent<RectMask2D>() is null)
            {
                bar.GameObject.AddComponent<RectMask2D>();
            }
        }
        var along = outward.X != 0 ? 0 : 1;
        var barLength = along == 0 ? bar.SizeDelta.X : bar.SizeDelta.Y;
        var tileLength = along == 0 ? tileSize.X : tileSize.Y;
        var count = picture is null || !bar.GameObject.ActiveSelf || tileLength <= 0 ? 0 : (int)MathF.Ceiling(barLength / tileLength);
        while (list.Count < count)
        {
            var go = new GameObject("Tile" + list.Count.ToString(CultureInfo.InvariantCulture), typeof(RectTransform));
            go.Transform.SetParent(bar, false);
            var image = go.AddComponent<RawImage>();
            image.RaycastTarget = false;
            list.Add(image);
        }
        for (var i = 0; i < list.Count; i++)
        {
            var image = list[i];
            image.GameObject.SetActive(i < count);
            if (i >= count)
            {
                continue;
            }
            var rt = image.RectTransform;
            rt.AnchorMin = inner;
            rt.AnchorMax = inner;
            rt.Pivot = inner;
            rt.SizeDelta = tileSize;
            rt.AnchoredPosition = outward * (tileLength * i);
            image.Texture = picture;
            // Even tiles are mirrored: the first meets the game area's picture edge to edge.
            var mirrored = i % 2 == 0;
            image.UvRect = !mirrored ? new Rect(0, 0, 1, 1) : along == 0 ? new Rect(1, 0, -1, 1) : new Rect(0, 1, 1, -1);
        }
    }
}
