using KelvoPlugin.Security;

namespace Game.Tests.Services;

/// <summary>Reads the key assets from the game's resource files while alive.</summary>
internal sealed class ShippedKeyAssets : IDisposable
{
    public ShippedKeyAssets()
    {
        KeyAsset.ReadResourceText = GameResources.ReadText;
    }

    public void Dispose() => KeyAsset.ReadResourceText = null;
}
