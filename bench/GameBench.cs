using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Game.BFS;
using Game.Boot;
using GameClient;
using UI;

using static Bench.TourSteps;

namespace Bench;

/// <summary>
/// The whole game with scripted play: start-up to the main screen, Play, then each level solved by drags
/// from the solver's answer, the win dialog's Next, up to level 11. Frame times are taken from level 2
/// on; headless by default, in a real window with --window.
/// </summary>
public sealed class GameBench : IBenchCommand
{
    private const int LastLevel = 11;
    private const int MeasureFrom = 2;

    public string Name => "game";

    public string Summary => "the game played through levels 2-11: frame times, start-up, peak memory; [--window [--size WxH] [--shots DIR]]";

    public int Run(string[] args)
    {
        Log.RemoveConsole();
        var data = Directory.CreateTempSubdirectory("nestward-bench-game-").FullName;
        var (width, height) = WindowSize(args);
        using var window = args.Contains("--window") ? BenchWindow.Open(data, width, height) : null;
        if (args.Contains("--window") && window is null)
        {
            return 2;
        }
        var host = window?.Host ?? GameHost.Headless(data);
        var input = new ScriptedInput();
        host.Runtime.Input.Backend = input;
        if (window is null)
        {
            GameFonts.Install();
        }
        // A host application that starts the client at once and takes every other call, as a phone's would
        // without showing adverts.
        var app = new ScriptedHost(NativeModule.funcIdMap.ToDictionary(p => p.Value, p => p.Key));
        using var bridge = HostBridge.Install(host.Runtime, app);
        app.On("init", call => app.Reply((int)call.Args[0].AsLong(), "{\"Config\":{}}"));
        var started = Stopwatch.StartNew();
        NestwardGame.Start(host.Runtime);

        var frames = new List<double>();
        var watch = new Stopwatch();
        double? toMain = null;
        var at = Array.IndexOf(args, "--shots");
        var shots = window is not null && at >= 0 && at + 1 < args.Length ? Directory.CreateDirectory(args[at + 1]).FullName : null;
        var script = Play(input, shots).GetEnumerator();
        // A script stuck on a screen that never comes gives up rather than running forever.
        while (started.Elapsed < TimeSpan.FromMinutes(4) && script.MoveNext())
        {
            if (toMain is null && MainBoard.Group is not null)
            {
                toMain = started.Elapsed.TotalSeconds;
            }
            watch.Restart();
            if (window is null)
            {
                host.RunFrames(1);
            }
            else
            {
                host.Step();
            }
            if (GameManager.Ins is { NowMap: >= MeasureFrom, UnlockedMap: <= LastLevel })
            {
                frames.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        var reached = GameManager.Ins?.UnlockedMap ?? 0;
        frames.Sort();
        var mode = window is null ? "headless" : $"window {width}x{height}";
        var fixedWait = window is null ? 0.0 : 2.0;
        Console.WriteLine($"game ({mode}): levels {MeasureFrom}-{LastLevel}, {frames.Count} frames, reached level {reached}");
        if (frames.Count > 0)
        {
            Console.WriteLine($"  frame median {frames[frames.Count / 2]:0.000} ms, worst {frames[^1]:0.000} ms");
        }
        Console.WriteLine(window is null
            ? $"  start to main screen: {toMain ?? double.NaN:0.000} s of computing (the 2 s wait runs on the manual clock)"
            : $"  start to main screen beyond the fixed 2 s wait: {(toMain ?? double.NaN) - fixedWait:0.000} s");
        Console.WriteLine($"  peak memory (working set): {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB");
        host.Shutdown();
        return reached > LastLevel ? 0 : 1;
    }

    /// <summary>
    /// One step of the script per frame: it yields whenever a frame should run. With a folder for shots it
    /// saves the window at each screen of the road and, after the last level, tours the hint dialog, a
    /// theme change and the level map.
    /// </summary>
    private static IEnumerable<int> Play(ScriptedInput input, string? shots)
    {
        while (MainBoard.Group is null)
        {
            yield return 0;
        }
        foreach (var f in Wait(shots is null ? 10 / 60.0 : 1.0))
        {
            yield return f;
        }
        Shot(shots, "1-main");
        // The sign-in calendar opens by itself a second after the main screen on a new day: close it.
        foreach (var f in Wait(1.5))
        {
            yield return f;
        }
        if (Shown<SignDialog>())
        {
            foreach (var f in Key(input, KeyCode.Escape).Concat(Wait(0.5)))
            {
                yield return f;
            }
        }
        // Only the day's trial offer: the later ones would come at random levels of the tour.
        Client.Ins!.Skin.DrawNextShow = () => int.MaxValue;
        while (FindButton("Btn_Game") is null)
        {
            yield return 0;
        }
        foreach (var f in Tap(input, FindButton("Btn_Game")!))
        {
            yield return f;
        }
        foreach (var f in Burst(shots, "1"))
        {
            yield return f;
        }
        while (GameManager.Ins is not { } manager || manager.NowMap < 1 || GameBoard.Ins is null)
        {
            yield return 0;
        }
        var game = GameManager.Ins;
        while (game.UnlockedMap <= LastLevel)
        {
            var level = game.NowMap;
            foreach (var f in Wait(shots is not null && level <= 2 ? 1.0 : 40 / 60.0))
            {
                yield return f;
            }
            if (level <= 2)
            {
                Shot(shots, level == 1 ? "2-level1" : "4-level2");
            }
            // The day's trial offer comes on the first level from 2 on: take the bird for the level.
            if (FakeSkinDialog.IsOpen)
            {
                foreach (var f in TapWhenReady(input, "Btn_OK").Concat(Wait(shots is null ? 20 / 60.0 : 1.0)))
                {
                    yield return f;
                }
                Shot(shots, "4b-level2-trial");
            }
            foreach (var f in Solve(input, game, level == 1 ? move => Shot(shots, $"2-level1-step{move + 2}") : null))
            {
                yield return f;
            }
            while (GameWinDialog.Group is null || game.UnlockedMap <= level)
            {
                yield return 0;
            }
            foreach (var f in Wait(shots is not null && level == 1 ? 1.0 : 30 / 60.0))
            {
                yield return f;
            }
            if (level == 1 && shots is not null)
            {
                Shot(shots, "3-win");
                // The shop over the lesson's win dialog: the lesson's last marks stay on the board, under both.
                foreach (var f in TapIn<GameWinDialog>(input, "Content/Buttons/Btn_Skin").Concat(Wait(1.0)))
                {
                    yield return f;
                }
                Shot(shots, "3b-shop-over-lesson");
                foreach (var f in Key(input, KeyCode.Escape).Concat(Wait(1.0)))
                {
                    yield return f;
                }
            }
            // After the trial level's win its end dialog sits over the win dialog.
            if (Shown<FakeSkinEndDialog>())
            {
                Shot(shots, "4c-trial-end");
                foreach (var f in TapWhenReady(input, "Btn_Cancel").Concat(Wait(30 / 60.0)))
                {
                    yield return f;
                }
            }
            if (game.UnlockedMap > LastLevel && shots is null)
            {
                yield break;
            }
            while (FindButton("Btn_NextLevel") is null)
            {
                yield return 0;
            }
            foreach (var f in Tap(input, FindButton("Btn_NextLevel")!))
            {
                yield return f;
            }
            while (game.NowMap == level)
            {
                yield return 0;
            }
        }
        foreach (var f in Tour(input, shots!))
        {
            yield return f;
        }
    }

    /// <summary>
    /// On the first level past the measured ones: the hint dialog (closed with Escape), then a hint bought
    /// with coins and its replay, the bird's last move and the win, a theme change and the level map.
    /// </summary>
    private static IEnumerable<int> Tour(ScriptedInput input, string shots)
    {
        var game = GameManager.Ins!;
        var steps = new Func<IEnumerable<int>>[]
        {
            () => Wait(1.0),
            () => TapWhenReady(input, "Btn_Tip"),
            () => Wait(1.0),
            () => Then(() => Shot(shots, "5-hint")),
            () => Key(input, KeyCode.Escape),
            () => Wait(1.0),
            () => TapWhenReady(input, "Btn_Tip"),
            () => Wait(1.0),
            () => TapWhenReady(input, "Btn_Coin"),
            () => Wait(2.5),
            () => Then(() => Shot(shots, "6-hint-replay")),
            () => Until(() => game.State == Game.GameState.Playing),
            () => FlyHome(input, game, () => Shot(shots, "7-bird-leaving")),
            () => Until(() => GameWinDialog.Group is not null),
            () => Wait(1.0),
            () => Then(() => Shot(shots, "8-won-after-hint")),
            () => TapWhenReady(input, "Btn_Map"),
            () => Wait(1.5),
            () => Then(() => Shot(shots, "9-map-over-win")),
            () => Key(input, KeyCode.Escape),
            () => Wait(1.0),
            () => TapWhenReady(input, "Btn_NextLevel"),
            () => Wait(1.0),
            () => Then(() => BGManager.Ins!.ChangeBg(3, null)),
            () => Wait(1.5),
            () => Then(() => Shot(shots, "10-theme")),
            () => TapWhenReady(input, "Btn_Menu"),
            () => Wait(0.5),
            () => TapWhenReady(input, "Btn_Maps"),
            () => Wait(1.5),
            () => Then(() => Shot(shots, "11-map")),
            () => TapLevel(input, game.NowMap - 1),
            () => Burst(shots, "12"),
            () => Wait(0.7),
            () => Then(() => Shot(shots, "12-level-from-map")),
            () => Then(() => Client.Ins!.Player.AddCoin(1000)),
            () => TapWhenReady(input, "Btn_Menu"),
            () => Wait(0.5),
            () => TapWhenReady(input, "Btn_Skin"),
            () => Wait(1.0),
            () => Then(() => Shot(shots, "13-shop-birds")),
            () => TapWhenReady(input, "Go_BtnUnlock"),
            () => Wait(0.5),
            () => TapWhenReady(input, "BtnUse"),
            () => Wait(1.0),
            () => Then(() => Shot(shots, "14-bird-bought")),
            () => TapWhenReady(input, "Btn_Accessory"),
            () => Wait(0.5),
            () => TapWhenReady(input, "Go_BtnUnlock"),
            () => Wait(0.5),
            () => TapWhenReady(input, "BtnUse"),
            () => Wait(0.5),
            () => TapWhenReady(input, "Btn_AccessoryScene"),
            () => Wait(0.5),
            () => TapWhenReady(input, "Go_BtnUnlock"),
            () => Wait(0.5),
            () => TapWhenReady(input, "BtnUse"),
            () => Wait(1.0),
            () => Then(() => Shot(shots, "15-shop-accessories")),
            () => TapWhenReady(input, "Btn_Theme"),
            () => Wait(1.0),
            () => Then(() => Shot(shots, "16-shop-themes")),
            () => TapTheme(input, 5),
            () => Wait(1.5),
            () => TapWhenReady(input, "Btn_Close"),
            () => Wait(1.0),
            () => Then(() => Shot(shots, "17-board-with-skins")),
        };
        foreach (var step in steps)
        {
            foreach (var f in step())
            {
                yield return f;
            }
        }
    }

    private static bool Shown<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().Any(c => c.GameObject.ActiveInHierarchy);

    private static IEnumerable<int> TapTheme(ScriptedInput input, int index)
    {
        var cell = EngineObject.FindObjectsOfType<BgItem>().FirstOrDefault(c => c.index == index && c.GameObject.ActiveInHierarchy);
        return cell is null ? [] : Tap(input, cell.Transform);
    }

    /// <summary>Three pictures 0.15 s apart while a screen comes out of black.</summary>
    private static IEnumerable<int> Burst(string? shots, string name)
    {
        if (shots is null)
        {
            yield break;
        }
        foreach (var part in "abc")
        {
            Shot(shots, $"{name}{part}-fade");
            foreach (var f in Wait(0.15))
            {
                yield return f;
            }
        }
    }

    /// <summary>Plays the solver's answer; <paramref name="afterMove"/> hears the index of each drag once its piece has settled.</summary>
    private static IEnumerable<int> Solve(ScriptedInput input, GameManager manager, Action<int>? afterMove = null)
    {
        var boxes = new List<Box>();
        manager.Board.FillSolverInput(boxes, out var target, out var fishId);
        var solver = new GameBFS();
        solver.InitGame();
        if (!solver.GetResults(boxes, target, fishId, out var moves))
        {
            yield break;
        }
        var cell = CellOnScreen(manager);
        var drags = 0;
        foreach (var (first, run) in GameBFS.Slides(moves).ToList())
        {
            var step = GameBFS.DirectionOffset(first.Direction);
            foreach (var f in Drag(input, manager.BoxBases[first.BoxId].Transform, new Vector2(step.X * cell.X, step.Y * cell.Y) * run))
            {
                yield return f;
            }
            if (afterMove is not null)
            {
                foreach (var f in Wait(0.8))
                {
                    yield return f;
                }
                afterMove(drags++);
            }
        }
        foreach (var f in FlyHome(input, manager))
        {
            yield return f;
        }
    }

    /// <summary>The last move, always the player's: the bird slides out to the exit; <paramref name="leaving"/> runs while it glides out of the gap.</summary>
    private static IEnumerable<int> FlyHome(ScriptedInput input, GameManager manager, Action? leaving = null)
    {
        manager.Board.FillSolverInput(new List<Box>(), out var target, out _);
        var cell = CellOnScreen(manager);
        var bird = manager.BoxBases.Single(b => b.gameType == GameType.Player);
        foreach (var f in Drag(input, bird.Transform, new Vector2((target.X - bird.minNode.X) * cell.X, 0), leaving is null ? 20 / 60.0 : 0))
        {
            yield return f;
        }
        if (leaving is null)
        {
            yield break;
        }
        // Half-way out: the middle of the two-cell bird near the board's right edge (local units of the
        // board root, whose origin is the middle of the bottom-left cell); the shot is drawn a frame later.
        const float edge = Board.Column * Board.BoxSize - Board.BoxSize;
        while (manager.State == Game.GameState.Win && bird.Transform.LocalPosition.X + Board.BoxSize / 2 < edge)
        {
            yield return 0;
        }
        leaving();
        foreach (var f in Wait(20 / 60.0))
        {
            yield return f;
        }
    }

    /// <summary>One cell of the board in screen pixels (y grows downwards on screen).</summary>
    private static Vector2 CellOnScreen(GameManager manager)
    {
        var root = manager.BoardRoot!;
        return ScreenOf(root) - RectTransformUtility.WorldToScreenPoint(root, root.TransformPoint(new Vector3(-170, -170, 0)));
    }

    private static IEnumerable<int> TapLevel(ScriptedInput input, int level)
    {
        MapLevelItem? Cell() => EngineObject.FindObjectsOfType<MapLevelItem>().FirstOrDefault(c => c.mapLevel == level && c.GameObject.ActiveInHierarchy);
        while (Cell() is null)
        {
            yield return 0;
        }
        foreach (var f in Tap(input, Cell()!.Transform))
        {
            yield return f;
        }
    }

    private static IEnumerable<int> Drag(ScriptedInput input, Transform piece, Vector2 by, double settle = 20 / 60.0)
    {
        var from = ScreenOf(piece);
        input.MovePointer(from.X, from.Y).PressPointer();
        yield return 0;
        const int steps = 12;
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, from + by, (float)i / steps);
            input.MovePointer(at.X, at.Y);
            yield return 0;
        }
        input.ReleasePointer();
        foreach (var f in Wait(settle))
        {
            yield return f;
        }
    }
}
