namespace Engine;

/// <summary>The drawable size in pixels and the safe area (pixels, origin bottom-left).</summary>
public sealed class ScreenState
{
    private Rect? safeArea;

    private (int Left, int Top, int Right, int Bottom)? insets;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Dots per inch; desktop screens report 96.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>
    /// The part of the screen free of notches and bars: the rect set, else the screen less the insets set
    /// (kept on every size; never less than nothing), else the whole screen.
    /// </summary>
    public Rect SafeArea
    {
        get
        {
            if (safeArea is { } set)
            {
                return set;
            }
            if (insets is not { } i)
            {
                return new Rect(0, 0, Width, Height);
            }
            var left = Math.Min(i.Left, Width);
            var bottom = Math.Min(i.Bottom, Height);
            return new Rect(left, bottom, Math.Max(0, Width - left - i.Right), Math.Max(0, Height - bottom - i.Top));
        }
        set => safeArea = value;
    }

    /// <summary>
    /// The drawable size. A side of 0 or less (a minimised window) keeps the last size, so nothing is ever
    /// laid out for an empty screen.
    /// </summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        Width = width;
        Height = height;
    }

    /// <summary>Insets in pixels from each edge that the safe area leaves out, whatever the screen size (a device's notch and corners).</summary>
    public void SetSafeInsets(int left, int top, int right, int bottom) => insets = (Math.Max(0, left), Math.Max(0, top), Math.Max(0, right), Math.Max(0, bottom));

    public void ClearSafeArea()
    {
        safeArea = null;
        insets = null;
    }
}
