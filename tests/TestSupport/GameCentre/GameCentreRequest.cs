using KelvoPlugin.Data.Json;

namespace TestSupport.GameCentre;

/// <summary>
/// One request the loopback game centre received: its path, the action it names ("report/upload"), the
/// headers, the inflated body text and its "P" object (none when the body was not {"P": object}).
/// </summary>
public sealed record GameCentreRequest(
    string Method,
    string Path,
    string Action,
    IReadOnlyDictionary<string, string> Headers,
    string BodyText,
    JObject? P)
{
    public string Header(string name) => Headers.TryGetValue(name, out var value) ? value : "";
}
