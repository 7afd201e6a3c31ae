namespace GameClient;

/// <summary>Analytics and the game-centre start. Until they are built it starts at once.</summary>
public sealed class AnalytcsModule : InstantModule
{
}
