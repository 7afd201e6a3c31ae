namespace AssetGen.Drawing;

/// <summary>A nine-slice border in pixels, in the atlas order left, bottom, right, top.</summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder None => default;

    /// <summary>The same border on all four sides.</summary>
    public static SliceBorder All(int size) => new(size, size, size, size);

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
