using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// A ground strip of the scene (the wave, the hedge) carried to the window's edges: beside its own picture it
/// lays copies of it at the same height out to the left and right edges of the window, each mirrored against
/// its neighbour so their edges meet, and where the window reaches below the strip (the bars under a tall game
/// area) it carries the strip's bottom row down to the window's bottom. The strip's object draws above the bars
/// (its own canvas), so the pieces that fall in them show. Relaid when the window or the strip changes.
/// </summary>
public sealed class SceneStrip : UIElement
{
    private readonly List<RawImage> pieces = [];

    // The window's corners, read every frame to see whether it changed; kept, so no frame allocates.
    private readonly Vector3[] corners = new Vector3[4];

    private (Rect Window, Rect Own)? shown;

    /// <summary>The pieces laid beside and below the strip's own picture (some hidden when the window shrank).</summary>
    public IReadOnlyList<RawImage> Pieces => pieces;

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<Image>() is not { Sprite: { } sprite } || Canvas() is not { } root)
        {
            return;
        }
        var own = RectTransform.Rect;
        var window = LocalRect(root);
        if (shown == (window, own))
        {
            return;
        }
        shown = (window, own);
        Lay(sprite, own, window);
    }

    /// <summary>The root canvas: it covers the whole window.</summary>
    private RectTransform? Canvas() => Transform.Root as RectTransform;

    /// <summary>The rectangle of <paramref name="other"/> in this strip's own units.</summary>
    private Rect LocalRect(RectTransform other)
    {
        other.GetWorldCorners(corners);
        var a = Transform.InverseTransformPoint(corners[0]);
        var b = Transform.InverseTransformPoint(corners[2]);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private void Lay(Sprite sprite, Rect own, Rect window)
    {
        var width = own.Width;
        var left = width <= 0 ? 0 : Math.Max(0, (int)MathF.Ceiling((own.XMin - window.XMin) / width));
        var right = width <= 0 ? 0 : Math.Max(0, (int)MathF.Ceiling((window.XMax - own.XMax) / width));
        var below = MathF.Max(0, own.YMin - window.YMin);
        var used = 0;
        var (u0, u1) = (sprite.UVMin.X, sprite.UVMax.X);
        // The sprite's bottom row, sampled through the middle of its texels.
        var bottom = sprite.UVMin.Y + 0.5f / sprite.Texture.Height;
        for (var i = -left; i <= right; i++)
        {
            // Tile i sits i widths from the strip's own picture; odd tiles are mirrored.
            var mirrored = i % 2 != 0;
            var (ua, ub) = mirrored ? (u1, u0) : (u0, u1);
            var x = own.XMin + i * width;
            if (i != 0)
            {
                Piece(used++, sprite.Texture, new Rect(x, own.YMin, width, own.Height), new Rect(ua, sprite.UVMin.Y, ub - ua, sprite.UVMax.Y - sprite.UVMin.Y));
            }
            if (below > 0)
            {
                Piece(used++, sprite.Texture, new Rect(x, own.YMin - below, width, below), new Rect(ua, bottom, ub - ua, 0));
            }
        }
        for (var i = used; i < pieces.Count; i++)
        {
            pieces[i].GameObject.SetActive(false);
        }
    }

    private void Piece(int index, Texture2D texture, Rect at, Rect uv)
    {
        if (index == pieces.Count)
        {
            var go = new GameObject("Piece" + index.ToString(CultureInfo.InvariantCulture), typeof(RectTransform));
            go.Transform.SetParent(Transform, false);
            var made = go.AddComponent<RawImage>();
            made.RaycastTarget = false;
            pieces.Add(made);
        }
        var image = pieces[index];
        image.GameObject.SetActive(true);
        var rt = image.RectTransform;
        var pivot = RectTransform.Pivot;
        // Anchored at the strip's pivot, so positions are in the strip's own units.
        rt.AnchorMin = pivot;
        rt.AnchorMax = pivot;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = at.Size;
        rt.AnchoredPosition = at.Min;
        image.Texture = texture;
        image.UvRect = uv;
    }
}
