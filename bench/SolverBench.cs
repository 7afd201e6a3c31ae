/*
 * Runs maps 1 to MaxMap and the generator's hardest layouts through two searches, once each to
 * compare the answers and then repeatedly to time them. Run makes one instance of each search and
 * reuses it for every layout, so the comparing pass also warms both up. Measure turns each layout
 * into a Solve record, Print reduces a set of records to one row of medians, and the last table
 * joins the hardest records to their slide counts by position. The exit code rests on the answers
 * alone, never on the times: 0 when they agree, 1 when any differ.
 */
using System.Diagnostics;
using System.Text.Json;
using Game;
using GameBFS = Game.BFS.GameBFS;
using MoveAction = Game.BFS.MoveAction;

namespace Bench;

/// <summary>
/// Times the game's solver as a hint runs it, from each level's start layout: all maps, then the
/// hardest layouts the level generator found (tools/content/hardest.json), side by side with a plain
/// breadth-first search over the same rule in the same run. Prints the median and worst solve time,
/// nanoseconds and bytes per expanded state, the time of a level-1 call, and whether both searches
/// give the same answers.
/// </summary>
public sealed class SolverBench : IBenchCommand
{
    /// <summary>
    /// Odd, so that index Repeats / 2 (3 of 0 to 6) of the sorted times is the true middle one.
    /// </summary>
    private const int Repeats = 7;

    /// <inheritdoc />
    public string Name => "solver";

    /// <inheritdoc />
    public string Summary => "hint solver: time and memory on every level and the hardest layouts, against a plain search";

    /// <inheritdoc />
    public int Run(string[] args)
    {
        // Read in number order from the bench's output folder; the level 1 timing below relies on
        // levels[0] being map 1.
        var levels = Enumerable.Range(1, MapFormat.MaxMap)
            .Select(n => MapReader.ReadFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Maps", $"{MapFormat.MapName(n)}.json")))
            .ToList();
        var (hardest, slides) = ReadHardest(Path.Combine(FindRoot(), "tools", "content", "hardest.json"));
        // Taken before either search is created, but with the layouts already loaded, so it
        // includes them.
        var baseline = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
        var solver = new GameBFS();
        var plain = new PlainSolver();
        var disagreements = 0;
        foreach (var map in levels.Concat(hardest))
        {
            // Moves are compared one by one in order, so an equally short answer by another route
            // counts as a disagreement. Both searches must therefore try moves in the same order.
            if (!SolveOnce(solver, map).SequenceEqual(SolvePlain(plain, map)))
            {
                disagreements++;
                Console.WriteLine($"{map.Name}: the plain search gives another answer");
            }
        }

        Console.WriteLine($"working set before any solve: {baseline:F0} MB; each figure is the median of {Repeats} solves; plain = straightforward search, same rule and order");
        Console.WriteLine($"{"set",-8} {"layouts",7} {"median ms",10} {"plain ms",9} {"speed-up",9} {"worst ms",9} {"worst of",-9} {"ns/state",9} {"plain",7} {"B/state",8} {"plain",7} {"peak WS MB",11}");
        var levelRuns = Measure(solver, plain, levels);
        Print("levels", levelRuns);
        var hardRuns = Measure(solver, plain, hardest);
        Print("hardest", hardRuns);

        var first = levels[0];
        // The solver last worked on the hardest layouts, so one untimed call brings it back to
        // level 1 before the clock starts.
        SolveOnce(solver, first);
        const int calls = 2000;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < calls; i++)
        {
            SolveOnce(solver, first);
        }
        Console.WriteLine($"level 1: {clock.Elapsed.TotalMicroseconds / calls:F1} µs a call (mean of {calls}, answer checked by replay)");
        // A tie counts here too, hence >= and "as fast or faster" in the printed line.
        var slower = levelRuns.Concat(hardRuns).Count(r => r.Milliseconds >= r.PlainMilliseconds);
        Console.WriteLine($"layouts where the plain search is as fast or faster: {slower}; answers that differ: {disagreements}");

        Console.WriteLine();
        Console.WriteLine($"{"layout",-10} {"slides",6} {"states",8} {"answer",7} {"ms",8} {"plain ms",9} {"ns/state",9} {"KB",7}");
        // Zip pairs by position: Measure keeps the order of its maps, and ReadHardest fills both
        // lists from the same array. Sorting or filtering one of them alone would put slide counts
        // on the wrong layouts.
        foreach (var (run, slideCount) in hardRuns.Zip(slides))
        {
            Console.WriteLine($"{run.Name,-10} {slideCount,6} {run.States,8} {run.Moves,7} {run.Milliseconds,8:F2} {run.PlainMilliseconds,9:F2} {run.NanosPerState,9:F0} {run.Bytes / 1024.0,7:F1}");
        }
        return disagreements == 0 ? 0 : 1;
    }

    /// <summary>
    /// Times all repeats of one search and then all of the other, without interleaving them. Only
    /// the times become medians; bytes, states and moves are those of the last repeat.
    /// </summary>
    private static List<Solve> Measure(GameBFS solver, PlainSolver plain, List<MapData> maps) => maps.Select(map =>
    {
        var times = new double[Repeats];
        var plainTimes = new double[Repeats];
        var (bytes, plainBytes, states, moves) = (0L, 0L, 0, 0);
        for (var i = 0; i < Repeats; i++)
        {
            // The counter covers the current thread only, so a search that moved work to other
            // threads would look cheaper here than it is.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            moves = SolveOnce(solver, map).Count;
            times[i] = clock.Elapsed.TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            states = solver.ExpandedStates;
        }
        for (var i = 0; i < Repeats; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            // The timed span takes in building the board and the box list as well as the search.
            SolvePlain(plain, map);
            plainTimes[i] = clock.Elapsed.TotalMilliseconds;
            plainBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        Array.Sort(times);
        Array.Sort(plainTimes);
        // At least 1 state, so that the per-state figures never divide by zero when a search
        // expands nothing.
        return new Solve(map.Name, times[Repeats / 2], plainTimes[Repeats / 2], bytes, plainBytes, Math.Max(states, 1), moves);
    }).ToList();

    private static List<MoveAction> SolveOnce(GameBFS solver, MapData map) => MapCheck.CheckSolvable(map, solver);

    /// <summary>
    /// Makes a fresh board and box list on each call. No answer (null) becomes an empty list, which
    /// compares as zero moves.
    /// </summary>
    private static List<MoveAction> SolvePlain(PlainSolver plain, MapData map)
    {
        var boxes = new List<Game.BFS.Box>();
        map.CreateBoard().FillSolverInput(boxes, out var target, out var fishId);
        return plain.Solve(boxes, (target.X, target.Y), fishId) ?? [];
    }

    /// <summary>
    /// Needs at least one run: an empty list has no worst run and no median.
    /// </summary>
    private static void Print(string set, List<Solve> runs)
    {
        var worst = runs.MaxBy(r => r.Milliseconds)!;
        // The peak belongs to the whole process and never falls, so the second row also carries
        // what the first set reached.
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
        var median = Median(runs.Select(r => r.Milliseconds));
        var plainMedian = Median(runs.Select(r => r.PlainMilliseconds));
        // The speed-up divides one median by the other: 3 ms plain over 1.5 ms gives 2.0x. The
        // plain per-state columns divide by the states the game's solver expanded, since the plain
        // search's own count is not taken.
        Console.WriteLine(
            $"{set,-8} {runs.Count,7} {median,10:F3} {plainMedian,9:F3} {plainMedian / median,8:F1}x {worst.Milliseconds,9:F2} {worst.Name,-9} " +
            $"{Median(runs.Select(r => r.NanosPerState)),9:F0} {Median(runs.Select(r => r.PlainMilliseconds * 1e6 / r.States)),7:F0} " +
            $"{Median(runs.Select(r => (double)r.Bytes / r.States)),8:F1} {Median(runs.Select(r => (double)r.PlainBytes / r.States)),7:F0} {peak,11:F0}");
    }

    /// <summary>
    /// An even count gives the upper of the two middle values: 1, 2, 3, 4 gives 3.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The layouts of the generator's file, with the slides each needs.</summary>
    private static (List<MapData> Maps, List<int> Slides) ReadHardest(string path)
    {
        // The elements read from this document are unusable once it is disposed, so every query
        // below ends in ToList before the method returns.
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

    /// <summary>
    /// Climbs from the output folder to the nearest folder holding Game.slnx, so the bench finds
    /// the source tree from any build folder inside it.
    /// </summary>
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

    private sealed record Solve(string Name, double Milliseconds, double PlainMilliseconds, long Bytes, long PlainBytes, int States, int Moves)
    {
        /// <summary>
        /// 1e6 nanoseconds to the millisecond: 2 ms over 4,000 states is 500 ns.
        /// </summary>
        public double NanosPerState => Milliseconds * 1e6 / States;
    }
}
