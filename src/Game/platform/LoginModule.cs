using KelvoPlugin.Data.Json;

namespace GameClient;

/// <summary>Login through the host or the account service. Until it is built it starts at once.</summary>
public sealed class LoginModule : InstantModule
{
    /// <summary>The login data the host sent with its start-up reply, or none.</summary>
    public JObject? LoginData;
}
