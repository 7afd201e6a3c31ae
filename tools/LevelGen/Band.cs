namespace LevelGen;

/// <summary>Levels <see cref="First"/> to <see cref="Last"/> need from <see cref="MinSlides"/> to <see cref="MaxSlides"/> slides.</summary>
internal readonly record struct Band(int First, int Last, int MinSlides, int MaxSlides);
