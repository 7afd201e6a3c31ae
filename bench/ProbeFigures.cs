namespace Bench;

/// <summary>
/// What one hostile probe cost the whole process (its loopback server included): the peak growth of the
/// working set and of the managed heap over their values at its start, the bytes allocated, its longest
/// frame, how many frames ran, the log lines written and the real time it took.
/// </summary>
public readonly record struct ProbeFigures(long PeakWorkingSetGrowth, long PeakHeapGrowth, long Allocated, TimeSpan LongestFrame, int Frames, int LogLines, TimeSpan Elapsed);
