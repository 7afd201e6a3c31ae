using Engine;

/// <summary>An authoring aid for previewing animations; it does nothing in the game.</summary>
public sealed class SampleAnimation : Behaviour
{
}
