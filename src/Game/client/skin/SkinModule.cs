namespace GameClient.Skin;

/// <summary>The skin catalogue and the trial skin. Until they are built it starts at once.</summary>
public sealed class SkinModule : InstantModule
{
}
