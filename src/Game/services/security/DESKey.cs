namespace KelvoPlugin.Security;

/// <summary>The DES key and IV resource used by <see cref="DESUtil"/>.</summary>
public sealed class DESKey : KeyAsset<DESKey>
{
    /// <summary>Resource name of the default DES key asset.</summary>
    public const string DEFAULT_NAME = "DESKey";

    /// <inheritdoc/>
    protected override string DefaultName => DEFAULT_NAME;
}
