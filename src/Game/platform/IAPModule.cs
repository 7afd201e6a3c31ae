namespace GameClient;

/// <summary>In-app purchase. Until it is built it starts at once.</summary>
public sealed class IAPModule : InstantModule
{
}
