using KelvoPlugin.Data.Json;

namespace KelvoPlugin.KelvoGameCenter;

/// <summary>The host's payment: it takes the payment request and eventually calls <paramref name="cb"/> with its result (none on failure).</summary>
public delegate void NativePayFunc(JObject data, Action<JObject?> cb);
