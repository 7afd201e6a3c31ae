using Engine;
using KelvoPlugin.Security;

namespace Game.Boot;

/// <summary>The engine's settings store of the current runtime, as the key/value store under <see cref="PlayerPrefsAES"/>.</summary>
public sealed class PlayerPrefsStore : IKeyValueStore
{
    public string GetString(string key) => PlayerPrefs.GetString(key, "");

    public void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);
}
