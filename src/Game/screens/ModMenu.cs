using System.Collections;
using Engine;
using Game.Boot;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;
using KelvoPlugin.Update;
using KelvoUI;

namespace UI;

/// <summary>
/// The screen root of the "Menu" scene: every screen and dialog is shown on its stack, and its start runs
/// the start-up of the whole game (language, text tables, client, modules) and then, two
/// seconds of real time later, the main screen. It also listens to the update manager and restarts the
/// game once a downloaded patch has passed its check.
/// </summary>
public sealed class ModMenu : UIMod<ModMenu>, IUpdateListener
{
    /// <summary>Seconds of real time between the client's start and the main screen.</summary>
    public const float BoardDelay = 2f;

    /// <summary>How long a passed update check holds before the next one goes out, in seconds.</summary>
    public const long UpdateCheckInterval = 10800;

    /// <summary>
    /// Whether the start-up switches the update manager on (<see cref="Game.Boot.NestwardGame.Start"/>, before
    /// this scene is loaded). The game ships with it off; the desktop program's --update turns it on to
    /// fetch patches from its --server.
    /// </summary>
    public static bool UpdateEnabled;

    /// <summary>Unix seconds at which an update check last passed; 0 until one passes in this process.</summary>
    public static long passUpdateTime;

    /// <summary>0 no patch pending; 1 a patch was found and its download started; 2 it passed its check and a restart is due.</summary>
    public int hasPatch;

    /// <summary>The loading view shown until the main screen is up; may be absent.</summary>
    public GameObject? goLoading;

    // Dialogs hidden because the level map opened over them; shown again when it closes.
    private readonly HashSet<UIGroup> hiddenDialogs = [];

    protected override void Start()
    {
        Localization.Init(Localization.StartLanguage(PlayerPrefsAES.GetString(Localization.LangSettingKey, null)));
        LoadTexts(LString.Load_OrvelText);
        LoadTexts(LString.Load_ScriptText);
        LoadTexts(LString.Load_UIPrefabText);
        var client = Client.Create();
        if (goLoading.Exists())
        {
            goLoading!.SetActive(true);
        }
        client.Init(() => StartCoroutine(InitBoard()));
    }

    /// <summary>
    /// Shows the main screen two seconds of real time after the client has started. The wait loads what
    /// the game cannot do without, one resource a frame (what is left when the time is up, at once); without
    /// one of them the program ends with status 1 and the reason, naming it.
    /// </summary>
    public IEnumerator InitBoard()
    {
        var due = Time.Realtime + BoardDelay;
        foreach (var resource in EssentialResources.All)
        {
            if (EssentialResources.Problem(resource) is { } problem)
            {
                Application.Fail(problem);
                yield break;
            }
            if (Time.Realtime < due - 1e-6)
            {
                yield return null;
            }
        }
        var left = due - Time.Realtime;
        if (left > 1e-6)
        {
            yield return new WaitForSecondsRealtime((float)left);
        }
        if (!ShowMainBoard())
        {
            yield break;
        }
        CheckUpdateIfNeed();
        EffectSkin.Ins?.StartLoadEffect();
        Client.Ins?.Sign.CheckShow();
        Client.Ins?.Login.ShowDueVerification();
        if (goLoading.Exists())
        {
            goLoading!.SetActive(false);
        }
        yield return null;
        // The main screen has drawn once, so its pictures are on the GPU: start-up's garbage can go.
        Resources.ReleaseLoadingGarbage();
    }

    /// <summary>A damaged text table is left out like a missing one (its texts show as their keys), so the start goes on.</summary>
    private static void LoadTexts(Action load)
    {
        try
        {
            load();
        }
        catch (InvalidDataException e)
        {
            Log.Error($"{e.Message}; its texts show as their keys");
        }
    }

    /// <summary>Without the main screen there is no game: the program ends with the reason instead of showing the loading view for ever.</summary>
    private static bool ShowMainBoard()
    {
        try
        {
            MainBoard.Show();
            return true;
        }
        catch (Exception e)
        {
            Application.Fail($"the main screen \"{MainBoard.UIName}\" cannot be shown: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Asks the update manager for a check when the last passed one is older than three hours. While
    /// updating is off the manager would drop the request, so the host is not asked for its identity.
    /// </summary>
    public void CheckUpdateIfNeed()
    {
        if (TimeUtil.Timestamp - passUpdateTime <= UpdateCheckInterval || !UpdateManager.Ins.isEnable)
        {
            return;
        }
        var client = Client.Ins!;
        var data = new JObject
        {
            { "appId", client.Config.KelvoGameAppID },
            { "pkgType", client.Native.GetPkgType() },
            { "udid", client.Native.GetDeviceID() },
        };
        UpdateManager.Ins.CheckUpdate(client.Config.CheckUpdateURL ?? "", data, this);
    }

    /// <summary>Restarts the game when a downloaded patch has passed its check; a calendar the update kept covered opens again after it.</summary>
    public void RestartIfUpdate()
    {
        if (hasPatch == 2)
        {
            if (SignDialog.isShow)
            {
                Client.Ins!.Sign.GiveBackOpening();
            }
            Client.Ins!.RestartGame();
            hasPatch = 0;
        }
    }

    public void OnPassUpdate()
    {
        passUpdateTime = TimeUtil.Timestamp;
        if (hasPatch == 1)
        {
            hasPatch = 2;
        }
        RestartIfUpdate();
    }

    public void OnFindMainUpdate(string info) => UpdateManager.Ins.GoToMainUpdate();

    /// <summary>Shows the download in the update dialog and starts it.</summary>
    public void OnFindPatchUpdate(string info, float size)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Find patch: {0}, {1}", info, size));
        hasPatch = 1;
        if (UpdateDialog.Current is null)
        {
            UpdateDialog.Show(info, size);
        }
        UpdateManager.Ins.GotoPatchUpdate();
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) =>
        UpdateDialog.Current?.SetProgress(currentProgress, currentPatch, totalPatch);

    /// <summary>The dialog says the update did not arrive and why, in the player's words; the game goes on with the resources it has.</summary>
    public void OnPatchDownloadFail(string error)
    {
        hasPatch = 0;
        UpdateDialog.Current?.ShowFailure(UpdateManager.Ins.LastFailure);
    }

    public void OnPatchDownloadFinish() => UpdateDialog.Current?.SetVerifying();

    public void OnVerifyStart()
    {
    }

    public void OnVerifyFail()
    {
    }

    public void OnVerifySuccess()
    {
    }

    /// <summary>Logged; a check that fails right after a download also ends the dialog of that download.</summary>
    public void OnError(string error)
    {
        Log.Error("热更新出错: " + error);
        if (UpdateDialog.Current is { } dialog)
        {
            hasPatch = 0;
            dialog.ShowFailure(UpdateManager.Ins.LastFailure);
        }
    }

    /// <summary>
    /// A full-screen dialog (the level map) hides the dialogs under it, so that nothing of them (a ribbon
    /// above a panel, say) shows around it; the screen (the first group) stays. A dialog over an ordinary
    /// dialog leaves that one in view behind its own backdrop, so the player sees it is still open.
    /// </summary>
    protected override void OnTopPageChanged(UIPage page)
    {
        hiddenDialogs.RemoveWhere(g => !Pages.Any(p => p.Contains(g)));
        var underFullScreen = false;
        for (var node = page.Last; node is not null; node = node.Previous)
        {
            var group = node.Value;
            if (underFullScreen && node != page.First)
            {
                // Also after a covered page came back, which shows all of its groups again.
                hiddenDialogs.Add(group);
                group.SetActive(false);
            }
            else if (hiddenDialogs.Remove(group))
            {
                group.SetActive(true);
            }
            underFullScreen |= group.Any(item => item.Instance.Exists() && item.Instance.GetComponent<MapDialog>() is not null);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && passUpdateTime != 0 && Client.IsInited)
        {
            CheckUpdateIfNeed();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizedDict.UnLoad();
    }
}
