using Game;

namespace LevelGen;

/// <summary>What one cluster offers: its hardest layout, the slides that layout needs, the cluster's size and identity.</summary>
internal sealed record ClusterResult(int Slides, List<MapPiece> Hardest, int States, string ClusterId);
