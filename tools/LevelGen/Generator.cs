namespace LevelGen;

/// <summary>
/// The search for puzzles: independent hill-climbing chains, each from its own seed, that keep
/// mutating the hardest layout of the current cluster and move on whenever a mutation scores at
/// least as well, starting afresh when they stall. Chains run in parallel and their finds are
/// merged in chain order, so the outcome depends on the seed alone.
/// </summary>
/// <param name="score">What the chains climb: the slides of a cluster's hardest layout, or its size.</param>
internal sealed class Generator(int seed, int chains, int steps, int maxClusterStates, Func<ClusterResult, int> score)
{
    private const int StallLimit = 400;

    /// <summary>Runs every chain and returns their merged finds.</summary>
    public CandidatePool Run()
    {
        var finds = new CandidatePool[chains];
        Parallel.For(0, chains, chain => finds[chain] = RunChain((seed * 100_003) + chain));
        var pool = new CandidatePool();
        foreach (var find in finds)
        {
            pool.AddAll(find);
        }
        return pool;
    }

    private CandidatePool RunChain(int chainSeed)
    {
        var random = new Random(chainSeed);
        var search = new ClusterSearch(maxClusterStates);
        var pool = new CandidatePool();
        ClusterResult? current = null;
        var stalled = 0;
        for (var step = 0; step < steps; step++)
        {
            var fresh = current is null || stalled > StallLimit;
            var next = search.Analyse(fresh ? Layouts.Random(random) : Layouts.Mutate(random, current!.Hardest));
            if (fresh)
            {
                current = next;
                stalled = 0;
            }
            if (next is null)
            {
                stalled++;
                continue;
            }
            pool.Add(next);
            if (!fresh)
            {
                var (now, before) = (score(next), score(current!));
                stalled = now > before ? 0 : stalled + 1;
                current = now >= before ? next : current;
            }
        }
        return pool;
    }
}
