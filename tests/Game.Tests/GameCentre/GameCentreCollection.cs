namespace Game.Tests.GameCentre;

/// <summary>The game-centre client keeps static state, so its tests never run beside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCentreCollection
{
    public const string Name = "game centre";
}
