using Engine;

/// <summary>An authoring aid that marks its object with an icon; it does nothing in the game.</summary>
public sealed class ShowGizmosIcon : Behaviour
{
}
