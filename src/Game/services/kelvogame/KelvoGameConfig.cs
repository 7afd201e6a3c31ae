using KelvoPlugin.Data.Json;

namespace KelvoPlugin.KelvoGameCenter;

/// <summary>What the game centre is told about the game and the device; each value is read when it is needed.</summary>
public interface KelvoGameConfig
{
    /// <summary>The game's id at the service; uploads of a session start need it.</summary>
    string AppID { get; }

    string UDID { get; }

    /// <summary>The distribution channel.</summary>
    string PkgType { get; }

    string PkgVersion { get; }

    /// <summary>The device description sent with the first batch of a session.</summary>
    JObject DeviceInfo { get; }
}
