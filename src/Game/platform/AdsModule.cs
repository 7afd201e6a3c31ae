namespace GameClient;

/// <summary>Advertising and its pacing. Until they are built it starts at once.</summary>
public sealed class AdsModule : InstantModule
{
}
