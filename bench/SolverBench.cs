using System.Diagnostics;
using System.Text.Json;
using Game;
using GameBFS = Game.BFS.GameBFS;

namespace Bench;

/// <summary>
/// Times the game's solver as a hint runs it, from each level's start layout: all maps, then the
/// hardest layouts the level generator found (tools/content/hardest.json). Prints the median and
/// worst solve time, the bytes allocated per solve, and the process's peak working set.
/// </summary>
public sealed class SolverBench : IBenchCommand
{
    private const int Repeats = 7;

    /// <inheritdoc />
    public string Name => "solver";

    /// <inheritdoc />
    public string Summary => "hint solver: time and memory on every level and on the hardest layouts";

    /// <inheritdoc />
    public int Run(string[] args)
    {
        var levels = Enumerable.Range(1, MapFormat.MaxMap)
            .Select(n => MapReader.ReadFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Maps", $"{MapFormat.MapName(n)}.json")))
            .ToList();
        var (hardest, slides) = ReadHardest(Path.Combine(FindRoot(), "tools", "content", "hardest.json"));
        var baseline = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
        var solver = new GameBFS();
        foreach (var map in levels.Concat(hardest))
        {
            SolveOnce(solver, map);
        }

        Console.WriteLine($"working set before any solve: {baseline:F0} MB; each figure is the median of {Repeats} solves");
        Console.WriteLine($"{"set",-8} {"layouts",7} {"median ms",10} {"worst ms",9} {"worst of",-10} {"median KB",10} {"worst MB",9} {"states",8} {"peak WS MB",11}");
        var levelRuns = Measure(solver, levels);
        Print("levels", levelRuns);
        var hardRuns = Measure(solver, hardest);
        Print("hardest", hardRuns);

        Console.WriteLine();
        Console.WriteLine($"{"layout",-10} {"slides",6} {"states",8} {"answer",7} {"ms",8} {"MB",7}");
        foreach (var (run, slideCount) in hardRuns.Zip(slides))
        {
            Console.WriteLine($"{run.Name,-10} {slideCount,6} {run.States,8} {run.Moves,7} {run.Milliseconds,8:F2} {run.Bytes / 1048576.0,7:F1}");
        }
        return 0;
    }

    private static List<Solve> Measure(GameBFS solver, List<MapData> maps) => maps.Select(map =>
    {
        var times = new double[Repeats];
        var (bytes, states, moves) = (0L, 0, 0);
        for (var i = 0; i < Repeats; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            moves = SolveOnce(solver, map);
            times[i] = clock.Elapsed.TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            states = solver.VisitedStates;
        }
        Array.Sort(times);
        return new Solve(map.Name, times[Repeats / 2], bytes, states, moves);
    }).ToList();

    private static int SolveOnce(GameBFS solver, MapData map) => MapCheck.CheckSolvable(map, solver).Count;

    private static void Print(string set, List<Solve> runs)
    {
        var worst = runs.MaxBy(r => r.Milliseconds)!;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
        Console.WriteLine(
            $"{set,-8} {runs.Count,7} {Median(runs.Select(r => r.Milliseconds)),10:F2} {worst.Milliseconds,9:F2} {worst.Name,-10} " +
            $"{Median(runs.Select(r => (double)r.Bytes)) / 1024,10:F0} {runs.Max(r => r.Bytes) / 1048576.0,9:F1} {runs.Max(r => r.States),8} {peak,11:F0}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The layouts of the generator's file, with the slides each needs.</summary>
    private static (List<MapData> Maps, List<int> Slides) ReadHardest(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var layouts = document.RootElement.GetProperty("layouts").EnumerateArray().ToList();
        var maps = layouts.Select(layout =>
        {
            var pieces = layout.GetProperty("pieces").EnumerateArray().Select(p => new MapPiece(
                Enum.Parse<GameType>(p.GetProperty("gameType").GetString()!),
                Enum.Parse<BoxType>(p.GetProperty("boxType").GetString()!),
                new Cell(p.GetProperty("x").GetInt32(), p.GetProperty("y").GetInt32()))).ToList();
            return new MapData(layout.GetProperty("name").GetString()!, pieces);
        }).ToList();
        return (maps, layouts.Select(l => l.GetProperty("slides").GetInt32()).ToList());
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no Game.slnx above the bench's folder");
    }

    private sealed record Solve(string Name, double Milliseconds, long Bytes, int States, int Moves);
}
