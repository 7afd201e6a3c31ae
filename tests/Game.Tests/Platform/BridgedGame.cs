using Engine;
using Game.Tests.Support;
using GameClient;
using UI;

namespace Game.Tests.Platform;

using Client = GameClient.Client;

/// <summary>
/// A headless game with a scripted host on the bridge, knowing every function of the table. <see cref="Start"/>
/// starts the client and answers its "init"; on dispose the bridge, the audio object and the game go.
/// </summary>
internal sealed class BridgedGame : IDisposable
{
    public BridgedGame()
    {
        Installed = new InstalledGame();
        Host = new ScriptedHost(NativeModule.funcIdMap.ToDictionary(p => p.Value, p => p.Key));
        Bridge = HostBridge.Install(Installed.Game.Runtime, Host);
        NativeModule.ForgetDeviceID();
    }

    public InstalledGame Installed { get; }

    public ScriptedHost Host { get; }

    public HostBridge Bridge { get; }

    public Client Client => Client.Ins!;

    public ManualClock Clock => Installed.Game.Host.ManualClock!;

    /// <summary>Creates the client, starts it and answers "init" with <paramref name="config"/>; returns once it is inited.</summary>
    public Client Start(string config = "{}")
    {
        var client = Client.Create();
        client.Init(null);
        Host.Reply(InitReplyId, $"{{\"Config\":{config}}}");
        Frame(2);
        Assert.True(client.Inited);
        return client;
    }

    /// <summary>The callback id of the last "init" call.</summary>
    public int InitReplyId => (int)Host.Last("init").Args[0].AsLong();

    /// <summary>The callback id passed at <paramref name="index"/> in the last call of <paramref name="method"/>.</summary>
    public int ReplyId(string method, int index) => (int)Host.Last(method).Args[index].AsLong();

    public void Frame(int count = 1) => Installed.Game.Frame(count);

    public void Dispose()
    {
        if (AudioManager.Ins.Exists())
        {
            EngineObject.DestroyImmediate(AudioManager.Ins!.GameObject);
        }
        Bridge.Dispose();
        NativeModule.ForgetDeviceID();
        Installed.Dispose();
    }
}
