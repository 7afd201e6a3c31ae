using System.Globalization;
using Engine;
using GameClient;
using GameClient.Skin;
using GameClient.Sign;
using KelvoPlugin;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;
using KelvoPlugin.Update;
using UI;

namespace Game.Boot;

using Client = GameClient.Client;

/// <summary>
/// Every seam between the game's parts, connected in one place: the services to the engine, the level
/// manager to the client's modules, and the level manager and the wallet to the screens. Start-up calls
/// <see cref="Install"/> once the runtime exists and before the first scene starts; <see cref="Remove"/>
/// (or disposing) puts back whatever each hook held before (the encrypted settings keep their store), so a
/// test that started the game leaves the next one clean. A new seam goes here, with its way back.
/// </summary>
public sealed class GameHooks : IDisposable
{
    private static GameHooks? installed;

    private readonly List<Action> undo = new();
    private string? pendingSaveProblem;

    private GameHooks(bool screens)
    {
        ConnectServices();
        ConnectClient();
        if (screens)
        {
            ConnectScreens();
        }
    }

    /// <summary>The hooks in place now, or none.</summary>
    public static GameHooks? Installed => installed;

    /// <summary>
    /// Connects every hook (replacing an earlier installation). Without <paramref name="screens"/> the
    /// screens stay out: the services and the client work headless, tips go to the log.
    /// </summary>
    public static GameHooks Install(bool screens = true)
    {
        Remove();
        installed = new GameHooks(screens);
        return installed;
    }

    /// <summary>Disconnects the installed hooks, if any.</summary>
    public static void Remove() => installed?.Dispose();

    /// <summary>Puts every hook back as it was before this installation.</summary>
    public void Dispose()
    {
        for (var i = undo.Count - 1; i >= 0; i--)
        {
            undo[i]();
        }
        undo.Clear();
        if (installed == this)
        {
            installed = null;
        }
    }

    /// <summary>
    /// The key assets read the built-in resource folder itself (never downloaded bundles, so a patch cannot
    /// swap a key), the encrypted settings use the engine's settings store, the text tables the
    /// language-aware loads, the streaming-asset reads the patch-aware ones, the device language the
    /// application's system culture, and the services' log the engine log.
    /// </summary>
    private void ConnectServices()
    {
        var builtIn = new ResourceManager(FolderResourceSource.BuiltIn());
        Set(KeyAsset.ReadResourceText, v => KeyAsset.ReadResourceText = v, name => builtIn.Load<TextAsset>(name)?.Text);
        // Stays after removal: it reaches whichever runtime is current, and the encrypted settings need one.
        PlayerPrefsAES.Store = new PlayerPrefsStore();
        Set(LocalizedDict.ReadTable, v => LocalizedDict.ReadTable = v, name => LResources.Load<TextAsset>(name)?.Text);
        Set(Localization.ReadStreamingAsset, v => Localization.ReadStreamingAsset = v, ReadStreamingText);
        Set(Localization.SystemCulture, v => Localization.SystemCulture = v, SystemCulture);
        Set(ServiceLog.Info, v => ServiceLog.Info = v, Log.Info);
        Set(ServiceLog.Error, v => ServiceLog.Error = v, Log.Error);
    }

    /// <summary>The level manager asks the player module whether the player is new, and the ads module for the return interstitial.</summary>
    private void ConnectClient()
    {
        Set(GameManager.IsNewPlayer, v => GameManager.IsNewPlayer = v, () => ClientModules()?.Player is { IsNewPlayer: true });
        GameManager.ReturnInterstitial += ShowReturnInterstitial;
        undo.Add(() => GameManager.ReturnInterstitial -= ShowReturnInterstitial);
    }

    /// <summary>
    /// Wins open the win dialog and then end a trial bird, level loads may offer a trial bird, the level
    /// manager's and the wallet's tips show as tips, a short wallet opens the coin dialog, the daily check
    /// opens the sign-in calendar, the background fades through black, and a failed save of the settings is
    /// told to the player as a tip.
    /// </summary>
    private void ConnectScreens()
    {
        GameManager.OnWin += ShowWinDialog;
        GameManager.AfterWin += FakeSkinEndDialog.Show;
        GameManager.OnTip += ShowTip;
        undo.Add(() =>
        {
            GameManager.OnWin -= ShowWinDialog;
            GameManager.AfterWin -= FakeSkinEndDialog.Show;
            GameManager.OnTip -= ShowTip;
        });
        Set(SkinModule.ShowFakeSkinDialogHook, v => SkinModule.ShowFakeSkinDialogHook = v, FakeSkinDialog.Show);
        Set(PlayerModule.ShowTipHook, v => PlayerModule.ShowTipHook = v, ShowTip);
        Set(PlayerModule.OpenCoinDialogHook, v => PlayerModule.OpenCoinDialogHook = v, CoinDialog.Show);
        Set(SignModule.ShowSignDialogHook, v => SignModule.ShowSignDialogHook = v, SignDialog.ShowByItself);
        Set(BGManager.FadeOutIn, v => BGManager.FadeOutIn = v, Black.FadeOutIn);
        var runtime = EngineRuntime.Current;
        runtime.Settings.SaveFailed += ShowSaveProblem;
        runtime.FrameStarting += ShowPendingSaveProblem;
        undo.Add(() =>
        {
            runtime.Settings.SaveFailed -= ShowSaveProblem;
            runtime.FrameStarting -= ShowPendingSaveProblem;
            pendingSaveProblem = null;
        });
    }

    private void Set<T>(T before, Action<T> set, T value)
    {
        set(value);
        undo.Add(() => set(before));
    }

    /// <summary>The client once its modules are ready (they hear the level manager only then).</summary>
    private static Client? ClientModules() => Client.Ins.Exists() && Client.Ins!.ModulesReady ? Client.Ins : null;

    private static void ShowReturnInterstitial() => ClientModules()?.Ads.ShowReturnInter();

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
    private void ShowSaveProblem(string problem)
    {
        pendingSaveProblem = problem;
        ShowPendingSaveProblem();
    }

    private void ShowPendingSaveProblem()
    {
        if (pendingSaveProblem is not null && ModTip.Ins is not null)
        {
            CommonTip.Show(pendingSaveProblem);
            pendingSaveProblem = null;
        }
    }

    private static string? ReadStreamingText(string path)
    {
        var request = UResources.LoadStreamingAsset(path);
        return request.Error is null ? request.Text : null;
    }

    private static CultureInfo SystemCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo(Application.SystemCulture);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
