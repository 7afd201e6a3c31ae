namespace Engine;

/// <summary>
/// Runs an <see cref="EngineRuntime"/>: headless (a manual clock and a recording renderer, for tests and
/// scripted runs) or in a window given by a back end. It turns window states into pause, focus and quit.
/// </summary>
public sealed class GameHost
{
    private bool quitNotified;

    public GameHost(IClock clock, IRenderer? renderer, ResourceManager resources, SettingsStore settings, string dataDir, IWindow? window = null)
    {
        Clock = clock;
        Renderer = renderer;
        Window = window;
        Runtime = new EngineRuntime(clock, resources, settings);
        Runtime.App.PersistentDataPath = dataDir;
        EngineRuntime.Current = Runtime;
        Runtime.PointerSource = new InputPointerSource();
        Runtime.TextSource = new InputTextSource();
        if (window is not null)
        {
            Runtime.Screen.SetSize(window.Width, window.Height);
            Runtime.App.ScreenshotTaker = window.SaveScreenshot;
            window.SetTargetFrameRate(Runtime.App.TargetFrameRate);
        }
    }

    public EngineRuntime Runtime { get; }

    public IClock Clock { get; }

    public IRenderer? Renderer { get; }

    public IWindow? Window { get; }

    /// <summary>The program should end: the game asked to quit or the window was closed.</summary>
    public bool ShouldQuit => Runtime.App.QuitRequested || (Window?.CloseRequested ?? false);

    /// <summary>
    /// A host without a window: a manual clock, a recording renderer, the given resources (the built-in
    /// folder when none) and a settings store in <paramref name="dataDir"/> (in memory when none).
    /// </summary>
    public static GameHost Headless(string? dataDir = null, ResourceManager? resources = null, ManualClock? clock = null)
    {
        var settings = dataDir is null ? SettingsStore.InMemory() : SettingsStore.Open(dataDir);
        return new GameHost(clock ?? new ManualClock(), new RecordingRenderer(), resources ?? new ResourceManager(FolderResourceSource.BuiltIn()),
            settings, dataDir ?? Path.Combine(Path.GetTempPath(), DataPaths.FolderName + "-headless"));
    }

    public RecordingRenderer? Recording => Renderer as RecordingRenderer;

    public ManualClock? ManualClock => Clock as ManualClock;

    /// <summary>Runs one frame (after applying the window's size and state).</summary>
    public void Step()
    {
        EngineRuntime.Current = Runtime;
        if (Window is not null)
        {
            Runtime.Screen.SetSize(Window.Width, Window.Height);
            Runtime.SetPaused(Window.Minimized);
            Runtime.SetFocused(Window.Focused);
        }
        Runtime.RunFrame(Renderer);
        if (ShouldQuit && !quitNotified)
        {
            quitNotified = true;
            Runtime.NotifyQuit();
        }
    }

    /// <summary>Runs frames of a fixed length on the manual clock.</summary>
    public void RunFrames(int count, double frameSeconds = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
        {
            ManualClock?.Advance(frameSeconds);
            Step();
        }
    }

    /// <summary>Runs fixed-length frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000, double frameSeconds = 1.0 / 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            ManualClock?.Advance(frameSeconds);
            Step();
        }
        return condition();
    }

    /// <summary>Ends the run: quit callbacks (once) and the settings saved. The window's owner closes it.</summary>
    public void Shutdown()
    {
        if (!quitNotified)
        {
            quitNotified = true;
            Runtime.NotifyQuit();
        }
    }
}
