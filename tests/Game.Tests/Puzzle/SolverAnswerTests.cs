using System.Text;
using System.Text.Json;
using Game.BFS;
using Game.Tests.Support;

namespace Game.Tests.Puzzle;

/// <summary>
/// The solver's answers are pinned: for every level and for the generator's hardest layouts, the
/// moves of the answer and the number of states it expanded and queued, as a committed list. A
/// faster search must search in the same order and give exactly the same answers.
/// </summary>
public class SolverAnswerTests
{
    private const string AnswersFile = "solver-answers.txt";

    [Fact]
    public void Every_level_and_generated_layout_keeps_its_answer_and_its_search_size()
    {
        var expected = File.ReadAllLines(RepositoryFolder.File("tests", "Game.Tests", "Puzzle", AnswersFile));

        var actual = Answers();

        Assert.Equal(expected.Length, actual.Count);
        var differing = expected.Zip(actual).Where(pair => pair.First != pair.Second)
            .Select(pair => $"expected {pair.First}\n  actual {pair.Second}").Take(5).ToList();
        Assert.True(differing.Count == 0, string.Join("\n", differing));
    }

    /// <summary>One line per layout: name, states expanded, states queued, then the answer's moves as piece:direction.</summary>
    internal static List<string> Answers()
    {
        var solver = new GameBFS(log: new SolverLog(_ => { }, _ => { }));
        var maps = Enumerable.Range(1, MapFormat.MaxMap)
            .Select(n => MapReader.ReadFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Maps", $"{MapFormat.MapName(n)}.json")))
            .Concat(HardestLayouts());
        var lines = new List<string>();
        foreach (var map in maps)
        {
            var boxes = new List<Box>();
            map.CreateBoard().FillSolverInput(boxes, out var target, out var fishId);
            solver.InitGame();
            var found = solver.GetResults(boxes, target, fishId, out var answer);
            var line = new StringBuilder($"{map.Name} {solver.ExpandedStates} {solver.VisitedStates}");
            if (!found)
            {
                line.Append(" none");
            }
            foreach (var move in answer ?? [])
            {
                line.Append(' ').Append(move.BoxId).Append(':').Append(move.Direction);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    private static IEnumerable<MapData> HardestLayouts()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(RepositoryFolder.File("tools", "content", "hardest.json")));
        foreach (var layout in document.RootElement.GetProperty("layouts").EnumerateArray())
        {
            var pieces = layout.GetProperty("pieces").EnumerateArray().Select(p => new MapPiece(
                Enum.Parse<GameType>(p.GetProperty("gameType").GetString()!),
                Enum.Parse<BoxType>(p.GetProperty("boxType").GetString()!),
                new Cell(p.GetProperty("x").GetInt32(), p.GetProperty("y").GetInt32()))).ToList();
            yield return new MapData(layout.GetProperty("name").GetString()!, pieces);
        }
    }
}
