using Engine;

namespace DraylUtility;

/// <summary>Destroys its object at once when it is created.</summary>
public sealed class DestroyOnAwake : Behaviour
{
    protected override void Awake() => DestroyImmediate(GameObject);
}
