namespace KelvoPlugin.Security;

/// <summary>A persistent store of string values under string keys, kept across launches.</summary>
public interface IKeyValueStore
{
    /// <summary>The value stored under <paramref name="key"/>, or the empty text when there is none.</summary>
    string GetString(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value.</summary>
    void SetString(string key, string value);

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    void DeleteKey(string key);
}
