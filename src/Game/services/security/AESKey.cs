namespace KelvoPlugin.Security;

/// <summary>The AES key and IV resource used by <see cref="AESUtil"/>.</summary>
public sealed class AESKey : KeyAsset<AESKey>
{
    /// <summary>Resource name of the default AES key asset.</summary>
    public const string DEFAULT_NAME = "AESKey";

    /// <inheritdoc/>
    protected override string DefaultName => DEFAULT_NAME;
}
