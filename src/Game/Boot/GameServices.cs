using System.Globalization;
using Engine;
using KelvoPlugin;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;
using KelvoPlugin.Update;

namespace Game.Boot;

/// <summary>
/// Connects the game's services to the engine, in one place. Start-up calls <see cref="Install"/> once the
/// runtime exists and before the first scene starts; then <c>Client.Create().Init(onReady)</c> starts the client.
/// </summary>
public static class GameServices
{
    /// <summary>
    /// Points every seam at the engine: the key assets at the built-in resource folder itself (never at
    /// downloaded bundles, so a patch cannot swap a key), the encrypted settings at the engine's settings
    /// store, the text tables at the language-aware loads, the streaming-asset reads at the patch-aware
    /// ones, the device language at the application's system culture, and the services' log at the engine log.
    /// </summary>
    public static void Install()
    {
        var builtIn = new ResourceManager(FolderResourceSource.BuiltIn());
        KeyAsset.ReadResourceText = name => builtIn.Load<TextAsset>(name)?.Text;
        PlayerPrefsAES.Store = new PlayerPrefsStore();
        LocalizedDict.ReadTable = name => LResources.Load<TextAsset>(name)?.Text;
        Localization.ReadStreamingAsset = ReadStreamingText;
        Localization.SystemCulture = SystemCulture;
        ServiceLog.Info = Log.Info;
        ServiceLog.Error = Log.Error;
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
