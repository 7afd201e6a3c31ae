using Engine;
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
}
