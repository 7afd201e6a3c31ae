using System.Numerics;
using Engine.UI;

namespace UiEffect;

/// <summary>A raw image that can put its rectangle back to a fixed size, no longer stretching with its parent.</summary>
public sealed class RawImagePot : RawImage
{
    /// <summary>The size the rectangle is reset to, in reference units.</summary>
    public Vector2 OriginSize = new(100, 100);

    /// <summary>Pins the rectangle's maximum anchor to its minimum and gives it <see cref="OriginSize"/>.</summary>
    public void SetOriginSize()
    {
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = OriginSize;
    }
}
