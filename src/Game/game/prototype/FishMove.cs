using Engine;

/// <summary>A placeholder on the bird of early scenes: it does nothing.</summary>
public sealed class FishMove : Behaviour
{
}
