using System.Text.Json;

namespace KelvoPlugin.Security;

/// <summary>
/// A key and IV pair shipped as a resource: a JSON text <c>{ "key": "...", "iv": "..." }</c> named by the
/// asset's resource name. Each read loads the resource again; the resource reader may cache.
/// </summary>
public abstract class KeyAsset
{
    /// <summary>The key text.</summary>
    public string key = "";

    /// <summary>The initialisation-vector text.</summary>
    public string iv = "";

    /// <summary>
    /// Gives the text of a resource by name, or null when there is none. The host installs the engine's
    /// built-in resource reader here, not the patch-aware one, so that a downloaded file cannot replace a key.
    /// </summary>
    public static Func<string, string?>? ReadResourceText { get; set; }

    /// <summary>Loads and parses the key asset named <paramref name="name"/>.</summary>
    internal static T Load<T>(string name)
        where T : KeyAsset, new()
    {
        var reader = ReadResourceText
            ?? throw new InvalidOperationException($"Key asset \"{name}\" cannot be read: no resource reader is installed.");
        var text = reader(name) ?? throw new InvalidOperationException($"Key asset \"{name}\" was not found.");
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            return new T { key = Member(root, "key", name), iv = Member(root, "iv", name) };
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Key asset \"{name}\" is not a JSON object: {e.Message}", e);
        }
    }

    private static string Member(JsonElement root, string member, string name)
    {
        if (root.ValueKind == JsonValueKind.Object
            && root.TryGetProperty(member, out var value)
            && value.ValueKind == JsonValueKind.String)
        {
            return value.GetString()!;
        }
        throw new InvalidDataException($"Key asset \"{name}\" has no string member \"{member}\".");
    }
}
