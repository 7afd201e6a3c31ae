namespace Engine;

/// <summary>A loaded scene: a name and a handle. The persistent scene holds what is kept across loads.</summary>
public readonly record struct Scene(string Name, int Handle)
{
    public bool IsValid => Handle != 0;

    /// <summary>The root objects of this scene, in order.</summary>
    public GameObject[] GetRootGameObjects() => EngineRuntime.Current.Scenes.RootsOf(this);
}
