namespace Engine;

/// <summary>What the application facade reports and what the host acts on.</summary>
public sealed class ApplicationState
{
    public string Platform { get; set; } = "Desktop";

    /// <summary>The system's language as a culture name ("en-US", "zh-CN", "zh-TW", ...).</summary>
    public string SystemCulture { get; set; } = System.Globalization.CultureInfo.CurrentUICulture.Name;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The screen is never to dim or sleep while the game runs (a desktop has nothing to do for it).</summary>
    public bool NeverSleep { get; set; }

    public bool QuitRequested { get; set; }

    /// <summary>The status the program ends with once it quits: 0, or 1 when the game could not go on.</summary>
    public int ExitCode { get; set; }

    public bool InternetReachable { get; set; } = true;

    public string Version { get; set; } = "1.0.0";

    public Color ClearColor { get; set; } = new(0.53f, 0.78f, 0.92f);

    /// <summary>The folder for saved data (settings, downloads, game-centre files).</summary>
    public string PersistentDataPath { get; set; } = DataPaths.Default();

    /// <summary>The folder of files shipped beside the resources and read through web requests ("file://").</summary>
    public string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>How the host opens a web address; only http and https ever reach it.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>How the host saves a screenshot of the last frame.</summary>
    public Action<string>? ScreenshotTaker { get; set; }

    /// <summary>Every address the game asked to open, in order (kept for tests and logs).</summary>
    public List<string> OpenedUrls { get; } = new();
}
