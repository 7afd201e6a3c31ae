using KelvoPlugin.Security;

namespace Game.Tests.Services;

/// <summary>A settings store kept in a dictionary, open to inspection.</summary>
internal sealed class InMemoryKeyValueStore : IKeyValueStore
{
    public Dictionary<string, string> Entries { get; } = [];

    public string GetString(string key) => Entries.GetValueOrDefault(key, "");

    public void SetString(string key, string value) => Entries[key] = value;

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key) => Entries.Remove(key);
}
