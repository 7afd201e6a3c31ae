using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>A named picture for an atlas, with its nine-slice border in pixels (left, bottom, right, top).</summary>
public sealed record Sprite(string Name, SKBitmap Bitmap, SliceBorder Border)
{
    /// <summary>A sprite that does not stretch.</summary>
    public Sprite(string name, SKBitmap bitmap)
        : this(name, bitmap, SliceBorder.None)
    {
    }

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;
}
