/*
 * Searches for sliding puzzles, picks a graded set of levels from the finds and writes them out as
 * JSON. One generator run scored by slides fills the pool, and LevelPlan.Pick draws the levels
 * after the hand-made tutorial from it. Every level passes the checks before the first map is
 * written, so an exception there leaves the existing files untouched. A second, shorter run scored
 * by states then feeds hardest.json together with the pool, and a summary of the difficulty curve
 * is printed last.
 */
using System.Diagnostics;
using System.Globalization;
using Game;
using Game.BFS;
using LevelGen;

// Writes src/Game/Resources/Maps/Map1..Map200.json and tools/content/hardest.json under the
// repository root (found upward from the working folder, or given as the only argument).
// The output depends on the seed below alone.
const int Seed = 5;
const int Chains = 120;
const int StepsPerChain = 1000;
const int MaxClusterStates = 60_000;
// Limits only what Pick accepts, so levels can be held to smaller clusters than the search
// explores.
const int MaxLevelStates = 60_000;
const int LargeChains = 15;
const int LargeSteps = 40;
const int MaxLargeStates = 2_000_000;

var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRoot(Directory.GetCurrentDirectory());
var clock = Stopwatch.StartNew();

var pool = new Generator(Seed, Chains, StepsPerChain, MaxClusterStates, c => c.Slides).Run();
Console.WriteLine($"searched {Chains} chains of {StepsPerChain} layouts in {clock.Elapsed.TotalSeconds:F0} s: {pool.Count} distinct candidates, {pool.HardestFirst.Count(c => c.Slides >= 32)} of 32 slides or more, the hardest {pool.HardestFirst.First().Slides}");

var search = new ClusterSearch(MaxClusterStates);
var tutorialMap = Tutorial.Map();
var tutorialCluster = search.Analyse(tutorialMap.Pieces) ?? throw new InvalidOperationException("the tutorial cannot be solved");
// The slides are counted from the tutorial's own start, because a cluster result's slide count
// belongs to its hardest layout.
var tutorial = new Level(1, tutorialMap, search.Slides(tutorialMap.Pieces), tutorialCluster.States);
var levels = LevelPlan.Pick(pool, tutorial, tutorialCluster.ClusterId, MaxLevelStates);

var solver = new GameBFS(log: new SolverLog(_ => { }, _ => { }));
foreach (var level in levels)
{
    MapCheck.Check(level.Map);
    MapCheck.CheckSolvable(level.Map, solver);
    // Solves the finished map again, so a level whose stored count no longer matches its pieces
    // stops the run.
    if (search.Slides(level.Map.Pieces) != level.Slides)
    {
        throw new InvalidOperationException($"{level.Map.Name}: the slides changed");
    }
}

var maps = Path.Combine(root, "src", "Game", "Resources", "Maps");
Directory.CreateDirectory(maps);
foreach (var level in levels)
{
    WriteFile(Path.Combine(maps, $"{level.Map.Name}.json"), MapWriter.Write(level.Map));
}
var content = Path.Combine(root, "tools", "content");
Directory.CreateDirectory(content);
// The maps are already on disk here; a failure from this point leaves them new beside the old
// hardest.json.
var large = new Generator(Seed, LargeChains, LargeSteps, MaxLargeStates, c => c.States).Run();
WriteFile(Path.Combine(content, "hardest.json"), HardestFile.Write(pool, large));

PrintCurve(levels);
Console.WriteLine($"wrote {levels.Count} maps in {clock.Elapsed.TotalSeconds:F0} s");
return 0;

static void PrintCurve(List<Level> levels)
{
    Console.WriteLine("slides per level, ten to a line:");
    foreach (var row in levels.Chunk(10))
    {
        Console.WriteLine($"  {row[0].Number,3}-{row[^1].Number,3}: {string.Join(" ", row.Select(l => l.Slides.ToString(CultureInfo.InvariantCulture).PadLeft(2)))}");
    }
    Console.WriteLine("band       slides  min  median  max  pieces  layouts(max)");
    // The added band gives level 1 its own row; its First of 1 selects the "lesson" label below.
    foreach (var band in LevelPlan.Bands.Prepend(new Band(1, 1, 0, 0)))
    {
        var inBand = levels.Where(l => l.Number >= band.First && l.Number <= band.Last).ToList();
        var slides = inBand.Select(l => l.Slides).Order().ToList();
        var wanted = band.First == 1 ? "lesson" : band.MaxSlides == int.MaxValue ? $"{band.MinSlides}+" : $"{band.MinSlides}-{band.MaxSlides}";
        // With an even count the median is the upper middle value: 40 levels give index 20, the
        // 21st.
        Console.WriteLine($"  {band.First,3}-{band.Last,3}  {wanted,6}  {slides[0],3}  {slides[slides.Count / 2],6}  {slides[^1],3}  {inBand.Average(l => l.Map.Pieces.Count),6:F1}  {inBand.Max(l => l.States),12}");
    }
}

static void WriteFile(string path, string text)
{
    // Writing beside the target and then moving keeps a half-written text from replacing the old
    // file.
    var temporary = path + ".tmp";
    File.WriteAllText(temporary, text);
    File.Move(temporary, path, overwrite: true);
}

static string FindRoot(string folder)
{
    // Starts with the folder itself and climbs until Parent is null at the drive's root.
    for (var dir = new DirectoryInfo(folder); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
        {
            return dir.FullName;
        }
    }
    throw new DirectoryNotFoundException($"no Game.slnx above {folder}; give the repository root as the argument");
}
