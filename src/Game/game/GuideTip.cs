namespace Game;

/// <summary>A tip label of the tutorial: its text key and the step whose target it stands by.</summary>
public readonly record struct GuideTip(string Key, int Step);
