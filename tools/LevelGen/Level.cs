using Game;

namespace LevelGen;

/// <summary>One level as written: its map, the fewest slides that solve it, and the layouts reachable from its start.</summary>
internal sealed record Level(int Number, MapData Map, int Slides, int States);
