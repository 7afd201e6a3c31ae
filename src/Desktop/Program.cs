using Desktop;
using Engine;
using Engine.RaylibBackend;
using Game.Boot;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (DesktopOptions.HelpRequestedException)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Nestward: {e.Message}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

var dataDir = options.DataDir ?? DataPaths.Default();
try
{
    DesktopOptions.PrepareDataFolder(dataDir);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Nestward: {e.Message}");
    return 2;
}
// Taken before anything is written there; held until the process ends.
using var folderLock = DataFolderLock.TryTake(dataDir);
if (folderLock is null)
{
    Console.Error.WriteLine($"Nestward: the game is already running with the data folder {dataDir}");
    return 2;
}
// Errors and warnings are kept whatever the game does with its log switch.
Log.AddSink(FileLogSink.InFolder(dataDir));

var window = RaylibWindow.TryOpen(NestwardGame.Title, out var problem, options.Width, options.Height);
if (window is null)
{
    Console.Error.WriteLine($"Nestward: no display: {problem}. Run it on a desktop, or under xvfb-run.");
    return 2;
}

var shaders = new RaylibShaders(Log.Warning);
var renderer = new RaylibRenderer(shaders);
var host = new GameHost(new SystemClock(), renderer, new ResourceManager(FolderResourceSource.BuiltIn()),
    SettingsStore.Open(dataDir), dataDir, window);
host.Runtime.Input.Backend = new RaylibInputBackend(window);
if (options.SafeInsets is { } insets)
{
    host.Runtime.Screen.SetSafeInsets(insets.Left, insets.Top, insets.Right, insets.Bottom);
}
host.Runtime.FontRasterizer = new RaylibFontRasterizer();
Audio.Open(new RaylibAudioBackend());
try
{
    GameFonts.Install();
    Desktop.Host.DesktopHost.Install(host.Runtime, options.Host);
    KelvoPlugin.KelvoGameCenter.KelvoGameCenter.BASE_URL = options.Host.ServerUrl ?? "";
    // One server stands in for the game centre, the account service and the own ad network.
    GameClient.ZunoLogin.BASE_URL = GameClient.ZunoLogin.WEB_URL = GameClient.OrvelAds.BASE_URL = options.Host.ServerUrl ?? "";
    if (options.TV)
    {
        GameClient.ClientConfig.BaseOverrides = new KelvoPlugin.Data.Json.JObject { { "TVMode", true } };
    }
    UI.ModMenu.UpdateEnabled = options.Update;
    if (options.Demo == "ui")
    {
        SceneManager.Register("UiDemo", () => TweenDemo.Build(Engine.UI.UiDemo.Build()));
        SceneManager.LoadScene("UiDemo");
    }
    else if (options.Demo == "effects")
    {
        SceneManager.Register(UiEffect.EffectsDemo.SceneName, () => UiEffect.EffectsDemo.Build());
        SceneManager.LoadScene(UiEffect.EffectsDemo.SceneName);
    }
    else if (options.Demo == "scroller")
    {
        SceneManager.Register(KelvoUI.ScrollerDemo.SceneName, () => KelvoUI.ScrollerDemo.Build());
        SceneManager.LoadScene(KelvoUI.ScrollerDemo.SceneName);
    }
    else if (options.Demo == "prototype")
    {
        SceneManager.Register(Game.PrototypeDemo.SceneName, () => Game.PrototypeDemo.Build());
        SceneManager.LoadScene(Game.PrototypeDemo.SceneName);
    }
    else
    {
        NestwardGame.Start(host.Runtime);
        KelvoPlugin.Focus.FocusSwitch.Install(host.Runtime, options.Remote);
        if (options.Demo == "language")
        {
            DraylUtility.LanguageSwitchDemo.Create(6f, KelvoPlugin.Localization.LanguageEnum.zh);
        }
        if (options.Account)
        {
            Desktop.Host.AccountStart.Install(host.Runtime);
        }
    }

    var frame = 0;
    while (!host.ShouldQuit)
    {
        host.Step();
        frame++;
        if (options.ScreenshotPath is not null && frame >= options.Frames)
        {
            window.SaveScreenshot(options.ScreenshotPath);
            Console.WriteLine($"saved {options.ScreenshotPath} after {frame} frames");
            break;
        }
    }
}
catch (Exception e)
{
    // What escapes the frame's own guards is a built-in resource the game cannot do without (a font, the
    // first scene or what it draws): one line on standard error, the whole story in the log file.
    Log.Exception(e, "the game cannot go on");
    host.Runtime.App.ExitCode = 1;
}
host.Shutdown();
host.Runtime.Audio.Close();
// GPU objects go before the window that owns their context.
renderer.Dispose();
shaders.Dispose();
window.Close();
return host.Runtime.App.ExitCode;
