/*
 * Sends login, logout and user centre calls to the desktop host and checks the answers. A Recorder
 * set as the bridge's receiver collects callbacks and events in one list, which is read after two
 * frames; the user centre is checked through the overlay's notice instead.
 */
using Desktop.Host;
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;
using TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The desktop host's own login is a visitor account: login answers with the device's id, logout tells the game, the user centre names the visitor.</summary>
public sealed class DesktopAccountHostTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly GameHost game;
    private readonly DesktopHost host;
    private readonly List<(int Id, string Name, string Content)> messages = [];

    public DesktopAccountHostTests()
    {
        game = GameHost.Headless(data.Path);
        host = DesktopHost.Install(game.Runtime, new DesktopHostOptions());
        // Comes after Install, since the bridge must exist before its receiver can be replaced.
        HostBridge.Current!.Receiver = new Recorder(messages);
    }

    public void Dispose()
    {
        HostBridge.Current?.Dispose();
        game.Shutdown();
        data.Dispose();
    }

    [Fact]
    public void Login_logout_and_the_user_centre_answer_as_a_visitor_account()
    {
        host.Call("login", ["{\"autoVisitor\":true}", 3]);
        host.Call("logout", []);
        host.Call("openUserCenter", []);
        game.RunFrames(2);

        // The 3 passed to login is the id its answer comes back with, and Single also fails if the
        // login is answered twice.
        var login = JObject.OptParse(messages.Single(m => m.Id == 3).Content);
        Assert.Equal((DeviceIdentity.Id, 32), (login["openid"].OptString(), login["token"].OptString().Length));
        Assert.Contains(messages, m => m.Name == NativeModule.LogoutEvent);
        Assert.StartsWith("Visitor account: Signed in as visitor " + DeviceIdentity.Id[..8], host.Overlay.NoticeText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Callbacks are stored with an empty name and events with id -1, so a search by id or by name
    /// can't confuse them.
    /// </summary>
    private sealed class Recorder(List<(int, string, string)> messages) : IHostReceiver
    {
        public void OnCallback(int id, string content) => messages.Add((id, "", content));

        public void OnEvent(string evt, string content) => messages.Add((-1, evt, content));
    }
}
