namespace GameClient;

/// <summary>The word filter. Until it is built it starts at once.</summary>
public sealed class WordFilterModule : InstantModule
{
}
