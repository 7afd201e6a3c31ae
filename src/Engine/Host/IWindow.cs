namespace Engine;

/// <summary>The window a back end opens: its size and the states the frame loop turns into pause, focus and quit.</summary>
public interface IWindow
{
    /// <summary>Drawable width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawable height in pixels.</summary>
    int Height { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window is minimised (the game counts as paused).</summary>
    bool Minimized { get; }

    /// <summary>The window has the keyboard focus.</summary>
    bool Focused { get; }

    /// <summary>Frames per second the back end paces to; 0 or less runs unpaced.</summary>
    void SetTargetFrameRate(int fps);

    /// <summary>Writes the last drawn frame to a PNG file at <paramref name="path"/>.</summary>
    void SaveScreenshot(string path);

    /// <summary>Closes the window and releases the device.</summary>
    void Close();
}
