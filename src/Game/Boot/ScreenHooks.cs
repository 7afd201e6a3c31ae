using Engine;
using GameClient;
using UI;

namespace Game.Boot;

/// <summary>Connects the puzzle core's and the wallet's hooks to the screens; safe to call more than once.</summary>
public static class ScreenHooks
{
    private static Action<string>? otherTipHook;
    private static EngineRuntime? runtime;
    private static string? pendingSaveProblem;

    /// <summary>Connects the hooks.</summary>
    public static void Install()
    {
        Remove();
        otherTipHook = PlayerModule.ShowTipHook;
        GameManager.OnWin += ShowWinDialog;
        GameManager.OnTip += ShowTip;
        PlayerModule.ShowTipHook = ShowTip;
        BGManager.FadeOutIn = Black.FadeOutIn;
        runtime = EngineRuntime.Current;
        runtime.Settings.SaveFailed += ShowSaveProblem;
        runtime.FrameStarting += ShowPendingSaveProblem;
    }

    /// <summary>Disconnects the hooks again (a test that started the game leaves the next one clean).</summary>
    public static void Remove()
    {
        GameManager.OnWin -= ShowWinDialog;
        GameManager.OnTip -= ShowTip;
        if (otherTipHook is not null)
        {
            PlayerModule.ShowTipHook = otherTipHook;
            otherTipHook = null;
        }
        BGManager.FadeOutIn = null;
        if (runtime is not null)
        {
            runtime.Settings.SaveFailed -= ShowSaveProblem;
            runtime.FrameStarting -= ShowPendingSaveProblem;
            runtime = null;
        }
        pendingSaveProblem = null;
    }

    /// <summary>The win dialog, when the screen root is up.</summary>
    private static void ShowWinDialog(long time, int map)
    {
        if (ModMenu.Ins is not null)
        {
            GameWinDialog.Show(time, map);
        }
    }

    private static void ShowTip(string text) => CommonTip.Show(text);

    /// <summary>A save that failed is told to the player once; before the tip root is up the tip waits for it.</summary>
    private static void ShowSaveProblem(string problem)
    {
        pendingSaveProblem = problem;
        ShowPendingSaveProblem();
    }

    private static void ShowPendingSaveProblem()
    {
        if (pendingSaveProblem is not null && ModTip.Ins is not null)
        {
            CommonTip.Show(pendingSaveProblem);
            pendingSaveProblem = null;
        }
    }
}
