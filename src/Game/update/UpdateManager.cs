using Engine;
using KelvoPlugin.Data.Json;

namespace KelvoPlugin.Update;

/// <summary>
/// The update manager as this build ships it: started with updating switched off, it reads no patch
/// index and drops every check, so no patch is ever fetched and the game never restarts for one.
/// The patch download itself is not part of this build; with updating switched on a check reports
/// that to its listener as an error.
/// </summary>
public sealed class UpdateManager : Behaviour
{
    /// <summary>The file name of the local patch index in the download folder.</summary>
    public const string INDEX_FILE_NAME = ".patchIndex";

    private static UpdateManager? instance;

    /// <summary>Whether updating is switched on; set by <see cref="Init"/>.</summary>
    public bool isEnable;

    /// <summary>The game's version code.</summary>
    public int VersionCode;

    /// <summary>The address of the last check.</summary>
    public string CheckUpdateUrl = "";

    /// <summary>The extra members of the last check request.</summary>
    public JObject? CustomData;

    /// <summary>The receiver of every report.</summary>
    public IUpdateListener? Listener;

    /// <summary>The one manager, created on first use as "UpdateManager(AUTO)" and kept across scene loads.</summary>
    public static UpdateManager Ins
    {
        get
        {
            if (!instance.Exists())
            {
                var go = new GameObject("UpdateManager(AUTO)");
                DontDestroyOnLoad(go);
                instance = go.AddComponent<UpdateManager>();
            }
            return instance!;
        }
    }

    /// <summary>The installed patch version; -1 while there is no local index.</summary>
    public int PatchVersionCode => -1;

    /// <summary>Starts the manager; with <paramref name="enable"/> false it stays inert.</summary>
    public void Init(int versionCode, bool enable)
    {
        isEnable = enable;
        if (enable)
        {
            VersionCode = versionCode;
        }
    }

    /// <summary>Asks for a check; does nothing while updating is switched off.</summary>
    public void CheckUpdate(string url, JObject customData, IUpdateListener listener)
    {
        if (!isEnable)
        {
            return;
        }
        CheckUpdateUrl = url;
        CustomData = customData;
        Listener = listener;
        listener.OnError("updates are not available in this build");
    }

    /// <summary>Opens the offered package's address; nothing is ever offered in this build.</summary>
    public void GoToMainUpdate()
    {
    }

    /// <summary>Starts the patch download; nothing is ever found in this build.</summary>
    public void GotoPatchUpdate()
    {
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
