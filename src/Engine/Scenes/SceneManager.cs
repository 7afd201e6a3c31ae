namespace Engine;

/// <summary>Scene loading: a scene is built by code registered under its name or read from "Scenes/{name}".</summary>
public static class SceneManager
{
    /// <summary>The scene new root objects go into.</summary>
    public static Scene ActiveScene => EngineRuntime.Current.Scenes.Active;

    /// <summary>Raised after a scene load has built its objects.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineRuntime.Current.Scenes.Loaded += value;
        remove => EngineRuntime.Current.Scenes.Loaded -= value;
    }

    /// <summary>Registers code that builds a scene's objects.</summary>
    public static void Register(string name, Action build) => EngineRuntime.Current.Scenes.Register(name, build);

    /// <summary>Whether a scene of this name can be loaded: registered by code or read from "Scenes/{name}".</summary>
    public static bool CanLoadScene(string name) => EngineRuntime.Current.Scenes.CanLoad(name);

    /// <summary>
    /// Loads a scene at the end of this frame: every root object not kept across loads is destroyed,
    /// then the scene's objects are built.
    /// </summary>
    public static void LoadScene(string name) => EngineRuntime.Current.Scenes.RequestLoad(name);

    /// <summary>Every root object of the loaded scenes, kept ones included, in order.</summary>
    public static GameObject[] GetAllRootObjects() => EngineRuntime.Current.Scenes.Roots.Where(r => !r.IsDestroyed).ToArray();
}
