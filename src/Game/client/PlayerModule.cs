namespace GameClient;

/// <summary>The player's coins and new-player window. Until they are built it starts at once.</summary>
public sealed class PlayerModule : InstantModule
{
}
