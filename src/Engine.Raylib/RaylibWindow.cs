using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The game's one resizable window. Raylib allows a single window per process: open it with
/// <see cref="TryOpen"/>, close it with <see cref="Close"/>.
/// </summary>
public sealed class RaylibWindow : IWindow
{
    /// <summary>Portrait size the window opens at when the caller gives none.</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    private bool closed;

    private RaylibWindow(X11Display? display) => X11 = display;

    /// <summary>The game's own connection to the X display, held for the window's life; null off X11.</summary>
    internal X11Display? X11 { get; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Minimized => Raylib.IsWindowMinimized();

    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>True when the environment names an X11 or Wayland display to open a window on.</summary>
    public static bool DisplayConfigured =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the window, or returns null with the reason when there is no display to open it on, so the
    /// caller can report it and exit instead of crashing inside the native library.
    /// </summary>
    public static RaylibWindow? TryOpen(string title, out string problem, int width = DefaultWidth, int height = DefaultHeight)
    {
        X11Display? display = null;
        if (OperatingSystem.IsLinux())
        {
            if (!DisplayConfigured)
            {
                problem = "neither DISPLAY nor WAYLAND_DISPLAY is set";
                return null;
            }
            display = X11Display.Open(out problem);
            if (display is null)
            {
                return null;
            }
        }
        RaylibLog.Quiet();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            display?.Dispose();
            problem = "the window could not be opened (no usable display or OpenGL 3.3)";
            return null;
        }
        // Escape belongs to the game (back button), not to Raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        problem = "";
        return new RaylibWindow(display);
    }

    public void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(Math.Max(fps, 0));

    /// <summary>
    /// Reads the window's framebuffer and writes it as PNG to exactly <paramref name="path"/> (Raylib's own
    /// screenshot call would drop the folder), creating the folder; a failed write leaves no partial file.
    /// Call it after the frame's <c>EndFrame</c> and before the next <c>BeginFrame</c>.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        File.WriteAllBytes(temporary, EncodeScreen());
        File.Move(temporary, full, overwrite: true);
    }

    private static unsafe byte[] EncodeScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }
            if (png is null || size <= 0)
            {
                throw new IOException($"the {image.Width}x{image.Height} frame could not be encoded as PNG");
            }
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            Raylib.MemFree(png);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Close()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        Raylib.CloseWindow();
        X11?.Dispose();
    }
}
