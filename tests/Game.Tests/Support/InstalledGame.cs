using System.Globalization;
using Engine;
using Game.Boot;
using KelvoPlugin;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;

namespace Game.Tests.Support;

using Client = GameClient.Client;

/// <summary>
/// A <see cref="HeadlessGame"/> with the game's hooks installed. On dispose the client (if any) is
/// destroyed and the seams go back to what they were. The screens stay out of it.
/// </summary>
internal sealed class InstalledGame : IDisposable
{
    private readonly GameHooks hooks;

    public InstalledGame(bool ownResources = false)
    {
        Game = new HeadlessGame(ownResources);
        hooks = GameHooks.Install(screens: false);
    }

    public HeadlessGame Game { get; }

    public void Dispose()
    {
        if (Client.Ins is { } client)
        {
            EngineObject.DestroyImmediate(client.GameObject);
        }
        hooks.Dispose();
        Game.Dispose();
    }
}
