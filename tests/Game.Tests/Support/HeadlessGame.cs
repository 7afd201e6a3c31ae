using Engine;
using KelvoPlugin.Security;
using KelvoPlugin.Update;
using TestSupport;

namespace Game.Tests.Support;

/// <summary>
/// The shared headless host as the game runs it: the game's shipped resources (or, when asked, a folder
/// of the test's own), settings in the data folder, and the engine log switched on (the level manager
/// switches it off).
/// </summary>
internal sealed class HeadlessGame : HeadlessHost
{
    public HeadlessGame(bool ownResources = false)
        : base(ownResources ? null : ShippedResources, persistentSettings: true, prefix: "nestward-game-")
    {
        Log.Enabled = true;
    }

    /// <summary>Writes a downloaded file and lists it, with its digest, among the files the accepted patch index lets replace resources.</summary>
    public string WriteAcceptedDownload(string name, byte[] bytes)
    {
        var file = WriteDownload(name, bytes);
        var accepted = ResManager.Ins.AcceptedFiles
            .Select(a => KeyValuePair.Create(a.Key, new Patch(1, 0, a.Value)))
            .Where(a => a.Key != name)
            .Append(KeyValuePair.Create(name, new Patch(1, 0, MD5Util.GetMD5(bytes))))
            .ToList();
        ResManager.Ins.AcceptFiles(accepted);
        return file;
    }
}
