// The game keeps static singletons (the managers' Ins, GameManager's events and hooks) and the level
// manager turns the process-wide log switch, so the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
