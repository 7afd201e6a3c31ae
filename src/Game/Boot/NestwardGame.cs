using Engine;
using GameClient;
using KelvoPlugin.Update;
using UI;

namespace Game.Boot;

/// <summary>
/// Starts the game on a runtime: checks the grey look, connects every hook (<see cref="GameHooks"/>),
/// starts the update manager, then loads the scene "Menu".
/// </summary>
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
        StartUpdateManager();
        SceneManager.LoadScene(FirstScene);
    }

    /// <summary>
    /// The installed patches are accepted before the first scene loads anything (its background is read
    /// while the scene is built), so a cold start draws them too. The manager is kept across scene loads,
    /// so a restart after an update keeps what it accepted. With updating off the configuration is not read.
    /// </summary>
    private static void StartUpdateManager()
    {
        var enable = ModMenu.UpdateEnabled;
        UpdateManager.Ins.Init(enable ? ClientConfig.ReadVersionCode() : 0, enable);
    }
}
