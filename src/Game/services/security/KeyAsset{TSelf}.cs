namespace KelvoPlugin.Security;

/// <summary>The static reads shared by the key asset classes, each with its own default resource name.</summary>
public abstract class KeyAsset<TSelf> : KeyAsset
    where TSelf : KeyAsset<TSelf>, new()
{
    /// <summary>Resource name of this class's default asset.</summary>
    protected abstract string DefaultName { get; }

    /// <summary>The key text of the asset named <paramref name="keyName"/>.</summary>
    public static string Key(string keyName) => Load<TSelf>(keyName).key;

    /// <summary>The IV text of the asset named <paramref name="keyName"/>.</summary>
    public static string IV(string keyName) => Load<TSelf>(keyName).iv;

    /// <summary>The key text of the default asset.</summary>
    public static string DefaultKey => Key(new TSelf().DefaultName);

    /// <summary>The IV text of the default asset.</summary>
    public static string DefaultIV => IV(new TSelf().DefaultName);
}
