using Game;

namespace LevelGen;

/// <summary>
/// Chooses the levels from the candidates: difficulty rises through the bands, each level is the
/// hardest layout of its own cluster, and no two levels look alike, mirrored or shifted.
/// </summary>
internal static class LevelPlan
{
    /// <summary>The difficulty bands after the tutorial; the last one is open to the hardest find.</summary>
    public static readonly Band[] Bands =
    [
        new(2, 20, 3, 8),
        new(21, 60, 8, 15),
        new(61, 120, 15, 25),
        new(121, 180, 25, 32),
        new(181, MapFormat.MaxMap, 32, int.MaxValue),
    ];

    /// <summary>
    /// Levels 1 to <see cref="MapFormat.MaxMap"/>: the tutorial, then the bands in turn; the last
    /// level is the hardest candidate. Candidates whose cluster exceeds <paramref name="maxStates"/>
    /// layouts are passed over, to keep the hint quick.
    /// </summary>
    public static List<Level> Pick(CandidatePool pool, Level tutorial, string tutorialCluster, int maxStates)
    {
        var shapes = new HashSet<string> { Layouts.Shape(tutorial.Map.Pieces) };
        var clusters = new HashSet<string> { tutorialCluster };
        bool Fits(ClusterResult c) => c.States <= maxStates && !clusters.Contains(c.ClusterId) && !shapes.Contains(Layouts.Shape(c.Hardest));
        void Use(ClusterResult c)
        {
            clusters.Add(c.ClusterId);
            shapes.Add(Layouts.Shape(c.Hardest));
        }

        var levels = new List<Level> { tutorial };
        var previous = 0;
        foreach (var band in Bands)
        {
            var chosen = band.MaxSlides == int.MaxValue
                ? Hardest(pool, band, Fits, Use)
                : Spread(pool, band, previous, Fits, Use);
            levels.AddRange(chosen.Select((c, i) => new Level(band.First + i, new MapData(MapFormat.MapName(band.First + i), c.Hardest), c.Slides, c.States)));
            previous = chosen[^1].Slides;
        }
        return levels;
    }

    /// <summary>One level per number whose slides step evenly through the band, never fewer than the level before.</summary>
    private static List<ClusterResult> Spread(CandidatePool pool, Band band, int previous, Func<ClusterResult, bool> fits, Action<ClusterResult> use)
    {
        var chosen = new List<ClusterResult>();
        for (var number = band.First; number <= band.Last; number++)
        {
            var target = band.MinSlides + ((band.MaxSlides - band.MinSlides) * (double)(number - band.First) / (band.Last - band.First));
            var pick = Closest(pool, Math.Max(band.MinSlides, previous), band.MaxSlides, target, fits)
                ?? throw new InvalidOperationException($"no candidate left for level {number} ({band.MinSlides}-{band.MaxSlides} slides)");
            use(pick);
            chosen.Add(pick);
            previous = pick.Slides;
        }
        return chosen;
    }

    /// <summary>The open band: the hardest candidate last, the others evenly spread over the fitting candidates of the band, easiest first.</summary>
    private static List<ClusterResult> Hardest(CandidatePool pool, Band band, Func<ClusterResult, bool> fits, Action<ClusterResult> use)
    {
        var count = band.Last - band.First + 1;
        var fitting = new List<ClusterResult>();
        foreach (var candidate in pool.HardestFirst.TakeWhile(c => c.Slides >= band.MinSlides).Where(fits))
        {
            use(candidate);
            fitting.Add(candidate);
        }
        if (fitting.Count < count)
        {
            throw new InvalidOperationException($"only {fitting.Count} candidates of {band.MinSlides} slides or more for levels {band.First}-{band.Last}");
        }
        fitting.Reverse();
        return Enumerable.Range(0, count).Select(k => fitting[(int)Math.Round(k * (fitting.Count - 1) / (double)(count - 1))]).ToList();
    }

    /// <summary>The fitting candidate whose slides lie nearest the target within [low, high]; fewer pieces first among equals.</summary>
    private static ClusterResult? Closest(CandidatePool pool, int low, int high, double target, Func<ClusterResult, bool> fits) =>
        Enumerable.Range(low, high - low + 1)
            .OrderBy(slides => Math.Abs(slides - target))
            .ThenBy(slides => slides)
            .SelectMany(slides => pool.WithSlides(slides).OrderBy(c => c.Hardest.Count))
            .FirstOrDefault(fits);
}
