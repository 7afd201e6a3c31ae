using Engine;

namespace Game.Boot;

/// <summary>Starts the game on a runtime: registers the scenes built by code and loads the first one.</summary>
public static class NestwardGame
{
    public const string Title = "Nestward";

    public static void Start(EngineRuntime runtime)
    {
        EngineRuntime.Current = runtime;
        PlaceholderMenu.Register();
        SceneManager.LoadScene(PlaceholderMenu.SceneName);
    }
}
