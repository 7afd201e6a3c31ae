using KelvoPlugin.Data.Json;
using UI;

namespace GameClient;

/// <summary>
/// Login through the host's own login or through the account service. A player who once used the
/// account service keeps using it: a stored user name switches it on. With the account service on, the
/// start waits for the auto-login, and an account that still owes its real-name verification is asked for
/// it once the main screen is up: opened before it, the verification page would be covered by it.
/// </summary>
public sealed class LoginModule : InstantModule
{
    /// <summary>The result of the last login: the host's start-up reply, or the account service's auto-login.</summary>
    public JObject? LoginData;

    private bool verificationDue;

    private static ClientConfig? Config => Client.Ins?.Config;

    public override void Init(Action cb)
    {
        Client.Ins?.Native.RegisterEvent(NativeModule.LogoutEvent, DoLogout);
        if (Config is { } config && !config.UseOrvel)
        {
            config.UseOrvel = ZunoLogin.Username.Length > 0;
        }
        if (Config is not { UseOrvel: true } orvel)
        {
            cb();
            return;
        }
        ZunoLogin.SetAppID(orvel.OrvelAppID);
        ZunoLogin.AutoLogin(result =>
        {
            LoginData = result;
            cb();
            verificationDue = result is not null && !ZunoLogin.isBindCard;
            ShowDueVerification();
        });
    }

    /// <summary>Opens the verification page the auto-login found owing, once the main screen is on the screen root.</summary>
    public void ShowDueVerification()
    {
        if (!verificationDue || ModMenu.Ins is not { Pages.Count: > 0 } || Config is not { } config)
        {
            return;
        }
        verificationDue = false;
        ZunoUI.Show(config.OrvelAppID, null, ZunoUIType.BindCard, null);
    }

    /// <summary>Opens the account screen's login (account service) or asks the host to log in; <paramref name="cb"/> hears the result.</summary>
    public void Login(bool isAuto, Action<JObject?>? cb)
    {
        if (Config is { UseOrvel: true } config)
        {
            ZunoUI.Show(config.OrvelAppID, cb, ZunoUIType.Login, null);
            return;
        }
        var native = Client.Ins!.Native;
        native.Login(new JObject { { "autoVisitor", isAuto }, { "deviceid", native.GetDeviceID() } }, cb);
    }

    public void Logout() => Client.Ins?.Native.Logout();

    /// <summary>The host logged the player out; the game keeps playing as it is.</summary>
    public void DoLogout(JObject? data)
    {
    }

    public void OpenUserCenter()
    {
        if (Config is { UseOrvel: true } config)
        {
            ZunoLogin.SetAppID(config.OrvelAppID);
            ZunoLogin.OpenUserCenter();
        }
        else
        {
            Client.Ins?.Native.OpenUserCenter();
        }
    }
}
