using Engine;
using GameClient;
using UI;

namespace Desktop.Host;

/// <summary>The desktop's "--account": once the client has started and the main screen has shown for a moment, the account screen opens on its login page.</summary>
public static class AccountStart
{
    /// <summary>Real seconds after the main screen shows, so the screen comes over what opens by itself at start (the daily calendar).</summary>
    public const double Delay = 2;

    public static void Install(EngineRuntime runtime)
    {
        double? shownAt = null;
        void Open()
        {
            if (Client.Ins is not { Inited: true } client || ModMenu.Ins is not { Pages.Count: > 0 })
            {
                return;
            }
            shownAt ??= Time.Realtime;
            if (Time.Realtime - shownAt < Delay)
            {
                return;
            }
            runtime.FrameStarting -= Open;
            client.Config.UseOrvel = true;
            client.Login.Login(false, null);
        }
        runtime.FrameStarting += Open;
    }
}
