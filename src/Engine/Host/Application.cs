namespace Engine;

/// <summary>Application services of the current runtime.</summary>
public static class Application
{
    private static ApplicationState State => EngineRuntime.Current.App;

    /// <summary>"Desktop" here; the game never runs as "Android".</summary>
    public static string Platform => State.Platform;

    public static bool IsMobilePlatform => false;

    /// <summary>The system's culture name, for the language choice.</summary>
    public static string SystemCulture => State.SystemCulture;

    public static string PersistentDataPath => State.PersistentDataPath;

    public static string Version => State.Version;

    /// <summary>The folder of streaming assets: files shipped beside the resources, read as "file://" addresses.</summary>
    public static string StreamingAssetsPath => State.StreamingAssetsPath;

    public static bool IsFocused => EngineRuntime.Current.IsFocused;

    public static bool InternetReachable => State.InternetReachable;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => State.QuitRequested = true;

    /// <summary>Ends the program after this frame with status 1: the game cannot go on, for the reason logged as an error.</summary>
    public static void Fail(string reason)
    {
        Log.Error(reason);
        State.ExitCode = 1;
        State.QuitRequested = true;
    }

    /// <summary>Opens a web address in the user's browser; anything but http and https is refused and logged.</summary>
    public static void OpenURL(string url)
    {
        State.OpenedUrls.Add(url);
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Log.Info($"open url {url}");
            State.UrlOpener?.Invoke(uri.AbsoluteUri);
        }
        else
        {
            Log.Warning($"refused to open \"{url}\": only http and https addresses are opened");
        }
    }

    /// <summary>Saves the last drawn frame as PNG (only with a window).</summary>
    public static void CaptureScreenshot(string path)
    {
        if (State.ScreenshotTaker is null)
        {
            Log.Warning("no window: screenshot skipped");
            return;
        }
        State.ScreenshotTaker(path);
    }
}
