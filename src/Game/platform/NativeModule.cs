namespace GameClient;

/// <summary>The bridge to the host application. Until the bridge is built it starts at once.</summary>
public sealed class NativeModule : InstantModule
{
}
