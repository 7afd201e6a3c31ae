namespace LevelGen;

/// <summary>
/// Distinct clusters found by the search, by the slides their hardest layout needs. Only a few
/// per count are kept for the easy counts, which are plentiful; every hard one is kept.
/// </summary>
internal sealed class CandidatePool
{
    /// <summary>From this many slides on, every distinct cluster is kept.</summary>
    public const int KeepAllFrom = 30;

    private const int PerCount = 60;
    private const int LargestKept = 10;

    private readonly HashSet<string> clusters = [];
    private readonly SortedDictionary<int, List<ClusterResult>> bySlides = [];
    private readonly List<ClusterResult> largest = [];

    /// <summary>Candidates held.</summary>
    public int Count => clusters.Count;

    /// <summary>The candidates needing <paramref name="slides"/> slides, in the order they were found.</summary>
    public IReadOnlyList<ClusterResult> WithSlides(int slides) => bySlides.TryGetValue(slides, out var list) ? list : [];

    /// <summary>The largest clusters met (held or not), largest first: the most work for a search.</summary>
    public IReadOnlyList<ClusterResult> Largest => largest;

    /// <summary>Every candidate, hardest first.</summary>
    public IEnumerable<ClusterResult> HardestFirst => bySlides.Reverse().SelectMany(p => p.Value);

    /// <summary>Keeps a cluster unless it is held already or its count has enough.</summary>
    public void Add(ClusterResult result)
    {
        KeepIfLarge(result);
        if (!bySlides.TryGetValue(result.Slides, out var list))
        {
            list = [];
            bySlides.Add(result.Slides, list);
        }
        if ((result.Slides >= KeepAllFrom || list.Count < PerCount) && clusters.Add(result.ClusterId))
        {
            list.Add(result);
        }
    }

    /// <summary>Adds every candidate of another pool, in its order.</summary>
    public void AddAll(CandidatePool other)
    {
        foreach (var list in other.bySlides.Values)
        {
            list.ForEach(Add);
        }
        other.largest.ForEach(KeepIfLarge);
    }

    private void KeepIfLarge(ClusterResult result)
    {
        if (largest.Any(c => c.ClusterId == result.ClusterId))
        {
            return;
        }
        var at = largest.FindIndex(c => c.States < result.States);
        largest.Insert(at < 0 ? largest.Count : at, result);
        if (largest.Count > LargestKept)
        {
            largest.RemoveAt(LargestKept);
        }
    }
}
