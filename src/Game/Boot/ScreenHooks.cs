using GameClient;
using UI;

namespace Game.Boot;

/// <summary>Connects the puzzle core's and the wallet's hooks to the screens; safe to call more than once.</summary>
public static class ScreenHooks
{
    private static Action<string>? otherTipHook;

    /// <summary>Connects the hooks.</summary>
    public static void Install()
    {
        Remove();
        otherTipHook = PlayerModule.ShowTipHook;
        GameManager.OnWin += ShowWinDialog;
        GameManager.OnTip += ShowTip;
        PlayerModule.ShowTipHook = ShowTip;
        BGManager.FadeOutIn = Black.FadeOutIn;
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
}
