using Engine;

namespace Game.Boot;

/// <summary>Starts the game on a runtime: checks the grey look, connects every hook (<see cref="GameHooks"/>), then loads the scene "Menu".</summary>
public static class NestwardGame
{
    public const string Title = "Nestward";

    /// <summary>The first scene; its screen root runs the rest of the start-up.</summary>
    public const string FirstScene = "Menu";

    public static void Start(EngineRuntime runtime)
    {
        EngineRuntime.Current = runtime;
        UiEffect.UGUIGrey.Init();
        GameHooks.Install();
        SceneManager.LoadScene(FirstScene);
    }
}
