using GameClient;
using UI;

namespace Game.Boot;

/// <summary>Connects the puzzle core's hooks to the screens and the player's wallet; safe to call more than once.</summary>
public static class ScreenHooks
{
    public static void Install()
    {
        GameManager.OnWin -= ShowWinDialog;
        GameManager.OnWin += ShowWinDialog;
        GameManager.IsNewPlayer = () => Client.Ins?.Player?.IsNewPlayer ?? false;
    }

    private static void ShowWinDialog(long time, int map) => GameWinDialog.Show(time, map);
}
