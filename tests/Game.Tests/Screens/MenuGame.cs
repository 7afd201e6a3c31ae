using System.Numerics;
using Desktop.Host;
using Engine;
using Engine.UI;
using Game.BFS;
using Game.Boot;
using GameClient;
using KelvoPlugin.Localization;
using TestSupport;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>
/// The whole game started headless from the "Menu" scene on a given data folder, with scripted pointer
/// input and a captured log; with <c>bridged</c> a scripted host application answers "init" at once and
/// takes every other call. On dispose every object of the run is destroyed (so no screen singleton
/// outlives it), the host shuts down (settings are on disk by then) and the hooks, the bridge and the
/// loaded texts are taken back, so the next run or test starts clean.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    private const double FrameSeconds = 1.0 / 60;

    private readonly LogCapture logs = new();

    private readonly HostBridge? bridge;

    private readonly bool trialOffers;

    /// <param name="overrides">a folder of resource files that take the place of the game's own (damaged ones, say).</param>
    /// <param name="trialOffers">Whether levels from 2 on may offer a trial bird; off, the day's offer counts as made and no later one comes.</param>
    /// <param name="dailySignIn">whether the sign-in calendar opens by itself on the first start of a day (most tests play past it).</param>
    /// <param name="culture">the device's language ("zh-CN", say), which the game starts in; the host's own otherwise.</param>
    /// <param name="desktop">the desktop's own host application with these options in place of a scripted one.</param>
    public MenuGame(string dataFolder, bool bridged = false, string? overrides = null, bool trialOffers = false, bool dailySignIn = false, string? culture = null, DesktopHostOptions? desktop = null)
    {
        this.trialOffers = trialOffers;
        var builtIn = new FolderResourceSource(Path.Combine(AppContext.BaseDirectory, "Resources"));
        Host = GameHost.Headless(dataFolder, overrides is null ? new ResourceManager(builtIn) : new ResourceManager(new FolderResourceSource(overrides), builtIn));
        Pointer = new ScriptedInput();
        Host.Runtime.Input.Backend = Pointer;
        if (culture is not null)
        {
            Host.Runtime.App.SystemCulture = culture;
        }
        if (bridged)
        {
            var app = new ScriptedHost(NativeModule.funcIdMap.ToDictionary(p => p.Value, p => p.Key));
            App = app;
            bridge = HostBridge.Install(Host.Runtime, app);
            app.On("init", call => app.Reply((int)call.Args[0].AsLong(), "{\"Config\":{}}"));
        }
        else if (desktop is not null)
        {
            Desktop = DesktopHost.Install(Host.Runtime, desktop);
            bridge = Host.Runtime.Bridge;
        }
        NestwardGame.Start(Host.Runtime);
        if (!dailySignIn)
        {
            GameClient.Sign.SignModule.ShowSignDialogHook = null;
        }
    }

    public GameHost Host { get; }

    /// <summary>The scripted host application of a bridged run; none otherwise.</summary>
    public ScriptedHost? App { get; }

    /// <summary>The desktop's host application of a run given its options; none otherwise.</summary>
    public DesktopHost? Desktop { get; }

    public ScriptedInput Pointer { get; }

    public string Logs => string.Join("\n", logs.Entries.Select(e => e.ToString()));

    /// <summary>The error lines of this run.</summary>
    public List<LogEntry> Errors => logs.Entries.Where(e => e.Level == LogLevel.Error).ToList();

    public void Frames(int count) => Host.RunFrames(count, FrameSeconds);

    public void Run(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until this run's screen root shows its first screen (the start-up waits two seconds).</summary>
    public void UntilMainScreen()
    {
        Until(() => ModMenu.Ins is { } menu && InThisRun(menu) && menu.Pages.Count > 0, 3, "the main screen");
        Frames(2);
        if (!trialOffers && Client.Ins is { } client)
        {
            client.Skin.TodayFakeSkinTimes = client.Skin.MaxFakeSkinTimes;
            client.Skin.DrawNextShow = () => int.MaxValue;
        }
    }

    /// <summary>From a level, folds the in-game row out and taps its home button, as a player goes back to the main screen.</summary>
    public void HomeFromLevel()
    {
        var board = GameBoard.Ins!;
        Tap(board.btnOpenOrCloseBtns!.Transform);
        Run(0.5);
        Tap(board.btnBackHome!.Transform);
        Run(0.6);
    }

    /// <summary>The shown button of this run named <paramref name="name"/>; the newest when several are.</summary>
    public Transform Find(string name) => Shown<Button>().Last(b => b.Name == name && b.Interactable).Transform;

    /// <summary>Whether a scene object belongs to this run (a run before it leaves its objects behind).</summary>
    public static bool InThisRun(Component c) => SceneManager.GetAllRootObjects().Contains(c.Transform.Root.GameObject);

    /// <summary>The active objects of this run that carry a <typeparamref name="T"/>.</summary>
    public static List<T> Shown<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().Where(c => c.GameObject.ActiveInHierarchy && InThisRun(c)).ToList();

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with the log after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, (int)Math.Ceiling(seconds / FrameSeconds), FrameSeconds), $"{what} did not happen:\n{Logs}");

    /// <summary>Runs frames with a short real pause between them until <paramref name="condition"/> holds, for replies over a real socket.</summary>
    public void UntilOnline(Func<bool> condition, string what) =>
        Game.Tests.GameCentre.NetworkWait.Until(() => Frames(1), condition, what);

    /// <summary>Where a UI object's pivot is on the screen, in pixels.</summary>
    public static Vector2 ScreenOf(Transform t) => RectTransformUtility.WorldToScreenPoint((RectTransform)t, t.Position);

    /// <summary>Where the middle of a UI object's rectangle is on the screen, in pixels.</summary>
    public static Vector2 CentreOf(Transform t)
    {
        var rect = (RectTransform)t;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2);
    }

    /// <summary>Fails unless <paramref name="label"/> shows its whole text on one line of its rectangle.</summary>
    public static void AssertFitsOnOneLine(Engine.UI.Text label)
    {
        label.CalculateLayoutInputHorizontal();
        Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width, $"\"{label.Value}\" is {label.PreferredWidth} wide in {label.RectTransform.Rect.Width}");
    }

    /// <summary>Presses and releases the pointer on the middle of a UI object.</summary>
    public void Tap(Transform t)
    {
        var at = CentreOf(t);
        Pointer.MovePointer(at.X, at.Y).PressPointer();
        Frames(1);
        Pointer.ReleasePointer();
        Frames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Pointer.MovePointer(from.X, from.Y).PressPointer();
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, (float)i / steps);
            Pointer.MovePointer(at.X, at.Y);
            Frames(1);
        }
        Pointer.ReleasePointer();
        Frames(1);
    }

    /// <summary>
    /// Plays the solver's answer for the board as it stands, one drag per run of steps of a piece in one
    /// direction; the answer ends with the way out clear, so a last drag takes the bird to the exit.
    /// </summary>
    public void Solve(GameManager manager)
    {
        var boxes = new List<Box>();
        manager.Board.FillSolverInput(boxes, out var target, out var fishId);
        var solver = new GameBFS();
        solver.InitGame();
        Assert.True(solver.GetResults(boxes, target, fishId, out var moves));

        var cell = CellOnScreen(manager);
        foreach (var (first, run) in GameBFS.Slides(moves))
        {
            var step = GameBFS.DirectionOffset(first.Direction);
            DragBy(manager.BoxBases[first.BoxId], new Vector2(step.X * cell.X, step.Y * cell.Y) * run);
        }
        var bird = manager.BoxBases.Single(b => b.gameType == GameType.Player);
        DragBy(bird, new Vector2((target.X - bird.minNode.X) * cell.X, 0));
    }

    /// <summary>One board cell in screen pixels, along x and y.</summary>
    public static Vector2 CellOnScreen(GameManager manager)
    {
        var root = manager.BoardRoot!;
        return ScreenOf(root) - RectTransformUtility.WorldToScreenPoint(root, root.TransformPoint(new Vector3(-Board.BoxSize, -Board.BoxSize, 0)));
    }

    /// <summary>Drags <paramref name="box"/> by <paramref name="pixels"/> from where it stands and lets it settle.</summary>
    public void DragBy(BoxBase box, Vector2 pixels)
    {
        var from = ScreenOf(box.Transform);
        Drag(from, from + pixels, 12);
        Frames(20);
    }

    public void Dispose()
    {
        GameHooks.Remove();
        EngineRuntime.Current = Host.Runtime;
        foreach (var root in SceneManager.GetAllRootObjects())
        {
            EngineObject.DestroyImmediate(root);
        }
        if (Client.Ins.Exists())
        {
            EngineObject.DestroyImmediate(Client.Ins!.GameObject);
        }
        Host.Shutdown();
        bridge?.Dispose();
        LocalizedDict.UnLoad();
        Localization.Init(LanguageEnum.unkonwn);
        logs.Dispose();
    }
}
