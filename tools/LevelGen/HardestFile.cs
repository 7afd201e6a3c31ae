using System.Text.Json;
using Game;

namespace LevelGen;

/// <summary>
/// Writes the hardest layouts found, for the solver benchmark: the ones needing the most slides, and
/// the hardest layouts of the largest clusters (the most work for a search) from a search that climbs
/// on cluster size. The file is a JSON object with a "layouts"
/// array; each layout has "name", "slides", "states" and "pieces", a piece being
/// { "gameType", "boxType", "x", "y" } with x, y its first cell.
/// </summary>
internal static class HardestFile
{
    private const int EachKind = 10;

    public static string Write(CandidatePool hardest, CandidatePool largest)
    {
        var bySlides = hardest.HardestFirst.Take(EachKind).Select((c, i) => ($"slides{i + 1}", c));
        var byStates = largest.Largest.Take(EachKind).Select((c, i) => ($"states{i + 1}", c));
        var layouts = bySlides.Concat(byStates).Select(named => new
        {
            name = named.Item1,
            slides = named.c.Slides,
            states = named.c.States,
            pieces = named.c.Hardest.Select(p => new { gameType = p.GameType.ToString(), boxType = p.BoxType.ToString(), x = p.Anchor.X, y = p.Anchor.Y }),
        });
        return JsonSerializer.Serialize(new { layouts }, new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }
}
