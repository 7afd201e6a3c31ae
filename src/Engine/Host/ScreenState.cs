namespace Engine;

/// <summary>The drawable size in pixels and the safe area (pixels, origin bottom-left).</summary>
public sealed class ScreenState
{
    private Rect? safeArea;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Dots per inch; desktop screens report 96.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and bars; the whole screen unless set.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public void ClearSafeArea() => safeArea = null;
}
