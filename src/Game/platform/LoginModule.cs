using KelvoPlugin.Data.Json;

namespace GameClient;

/// <summary>Login through the host or the account service. Until the account service is built it only takes the host's logout.</summary>
public sealed class LoginModule : InstantModule
{
    /// <summary>The login data the host sent with its start-up reply, or none.</summary>
    public JObject? LoginData;

    /// <summary>Takes the host's logout event, then calls back at once.</summary>
    public override void Init(Action cb)
    {
        Client.Ins?.Native.RegisterEvent(NativeModule.LogoutEvent, DoLogout);
        cb();
    }

    /// <summary>The host logged the player out; the game keeps playing as it is.</summary>
    public void DoLogout(JObject? data)
    {
    }
}
