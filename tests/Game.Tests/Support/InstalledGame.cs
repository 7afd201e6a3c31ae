using System.Globalization;
using Engine;
using Game.Boot;
using KelvoPlugin;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;

namespace Game.Tests.Support;

using Client = GameClient.Client;

/// <summary>
/// A <see cref="HeadlessGame"/> with the game's services installed. On dispose the client (if any) is
/// destroyed and the seams go back to what they were (the settings store stays: tests of it set their own).
/// </summary>
internal sealed class InstalledGame : IDisposable
{
    private readonly Func<string, string?>? keys = KeyAsset.ReadResourceText;
    private readonly Func<string, string?>? tables = LocalizedDict.ReadTable;
    private readonly Func<string, string?>? streaming = Localization.ReadStreamingAsset;
    private readonly Func<CultureInfo> culture = Localization.SystemCulture;
    private readonly Action<string>? info = ServiceLog.Info;
    private readonly Action<string>? error = ServiceLog.Error;

    public InstalledGame(bool ownResources = false)
    {
        Game = new HeadlessGame(ownResources);
        GameServices.Install();
    }

    public HeadlessGame Game { get; }

    public void Dispose()
    {
        if (Client.Ins is { } client)
        {
            EngineObject.DestroyImmediate(client.GameObject);
        }
        KeyAsset.ReadResourceText = keys;
        LocalizedDict.ReadTable = tables;
        Localization.ReadStreamingAsset = streaming;
        Localization.SystemCulture = culture;
        ServiceLog.Info = info;
        ServiceLog.Error = error;
        Game.Dispose();
    }
}
