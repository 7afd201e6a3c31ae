namespace GameClient;

/// <summary>The daily scan rewards. Until they are built it starts at once.</summary>
public sealed class ScanModule : InstantModule
{
}
