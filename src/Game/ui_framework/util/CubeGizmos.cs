using Engine;

namespace DraylUtility;

/// <summary>A marker for the authoring tool; nothing in the running game.</summary>
public sealed class CubeGizmos : Behaviour
{
}
