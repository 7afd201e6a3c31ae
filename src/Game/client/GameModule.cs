using GameClient;

/// <summary>The day-change detector. Until it is built it starts at once.</summary>
public sealed class GameModule : InstantModule
{
}
