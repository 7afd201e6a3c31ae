/*
 * Owns a raylib window with its shaders and renderer, and the GameHost that draws through them.
 * Open is the way in, since the constructor is private and needs a window that has already opened;
 * callers step Host and dispose the whole when done.
 */
using Engine;
using Engine.RaylibBackend;
using Game.Boot;

namespace Bench;

/// <summary>A real window for frame-time figures: unpaced, the game's fonts rasterised for real.</summary>
public sealed class BenchWindow : IDisposable
{
    private readonly RaylibWindow window;
    private readonly RaylibShaders shaders;
    private readonly RaylibRenderer renderer;

    private BenchWindow(RaylibWindow window, string dataDir)
    {
        this.window = window;
        shaders = new RaylibShaders(Log.Warning);
        renderer = new RaylibRenderer(shaders);
        Host = new GameHost(new SystemClock(), renderer, new ResourceManager(FolderResourceSource.BuiltIn()), SettingsStore.Open(dataDir),
            dataDir, window);
        // Zero lifts raylib's frame cap, so a measured frame holds work and no waiting.
        window.SetTargetFrameRate(0);
        Host.Runtime.FontRasterizer = new RaylibFontRasterizer();
        // Done here for windowed runs; GameBench calls it itself only when it runs headless.
        GameFonts.Install();
    }

    public GameHost Host { get; }

    /// <summary>Opens a window (540x960 unless given), or prints why not and returns none.</summary>
    public static BenchWindow? Open(string? dataDir = null, int width = RaylibWindow.DefaultWidth, int height = RaylibWindow.DefaultHeight)
    {
        var window = RaylibWindow.TryOpen("Nestward bench", out var problem, width, height);
        if (window is null)
        {
            Console.Error.WriteLine($"no display: {problem} (run under xvfb-run)");
            return null;
        }
        return new BenchWindow(window, dataDir ?? Directory.CreateTempSubdirectory("nestward-bench-").FullName);
    }

    /// <summary>
    /// The order matters: the host stops first while its renderer still exists, the renderer goes
    /// before the shaders it was given, and the window closes last because the graphics context
    /// ends with it.
    /// </summary>
    public void Dispose()
    {
        Host.Shutdown();
        renderer.Dispose();
        shaders.Dispose();
        window.Close();
    }
}
