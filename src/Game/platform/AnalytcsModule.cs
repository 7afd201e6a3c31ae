using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using KelvoPlugin.Update;

namespace GameClient;

/// <summary>
/// Starts the game-centre client with the game's configuration and the device's account, and forwards
/// analytics events to the host.
/// </summary>
public sealed class AnalytcsModule : BaseModule
{
    /// <summary>Asks for tracking, starts the game centre, records the device's login, then <paramref name="cb"/>.</summary>
    public void Init(Action cb)
    {
        Client.Ins?.Native.RequestTracking(null);
        var config = new KelvoGameConfig();
        KelvoGameCenter.Init(config);
        SetAccount(config.UDID, "none");
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void OnStart()
    {
    }

    public void OnEnd()
    {
    }

    public void SetAccount(string id, string name) => KelvoGameCenter.SetAccount(id, name);

    public void SetValid() => KelvoGameCenter.SetValid();

    /// <summary>
    /// Sends an analytics event to the host: strings and numbers go as they are, every other value as its
    /// text; <paramref name="label"/> is not sent. Without a host nothing is sent.
    /// </summary>
    public void Event(string id, string? label, IReadOnlyDictionary<string, object?>? param)
    {
        if (HostBridge.Current is null || Client.Ins?.Native is not { } native)
        {
            return;
        }
        var values = new Dictionary<string, object?>();
        foreach (var (key, value) in param ?? new Dictionary<string, object?>())
        {
            values[key] = value is string or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal
                ? value
                : Convert.ToString(value, CultureInfo.InvariantCulture);
        }
        native.ReportEvent(id, values);
    }

    /// <summary>The game as the game centre sees it; each value is read anew, and a host that cannot answer gives empty values.</summary>
    public sealed class KelvoGameConfig : KelvoPlugin.KelvoGameCenter.KelvoGameConfig
    {
        public string AppID => Client.Ins?.Config.KelvoGameAppID ?? "";

        public string UDID => FromHost(n => n.GetDeviceID(), DeviceIdentity.Id);

        public string PkgType => FromHost(n => n.GetPkgType(), "");

        /// <summary>The version code and the installed patch's version ("12.3"); a game without patches is at patch 0.</summary>
        public string PkgVersion => string.Create(CultureInfo.InvariantCulture,
            $"{Client.Ins?.Config.VersionCode ?? 0}.{Math.Max(0, UpdateManager.Ins.PatchVersionCode)}");

        /// <summary>The host's description of the device, with "lang" the language the game is played in.</summary>
        public JObject DeviceInfo
        {
            get
            {
                var info = FromHost(n => n.GetDeviceInfo(), new JObject());
                info["lang"] = Localization.LanguageStr;
                return info;
            }
        }

        private static T FromHost<T>(Func<NativeModule, T> ask, T fallback)
        {
            if (HostBridge.Current is null || Client.Ins?.Native is not { } native)
            {
                return fallback;
            }
            try
            {
                return ask(native);
            }
            catch (InvalidOperationException e)
            {
                Log.Error($"[Analytics] the host could not answer: {e.Message}");
                return fallback;
            }
        }
    }
}
