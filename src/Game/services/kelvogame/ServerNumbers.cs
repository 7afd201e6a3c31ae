using KelvoPlugin.Data.Json;

namespace KelvoPlugin.KelvoGameCenter;

/// <summary>
/// Counts and amounts as a server sends them, checked where they enter the game: a whole number within the
/// limits the caller names, or none. A number out of range is never wrapped or cut into range
/// (4294967376 does not become 80, 2.5 does not become 2).
/// </summary>
public static class ServerNumbers
{
    /// <summary>The whole number <paramref name="token"/> holds when it lies within <paramref name="min"/>..<paramref name="max"/>; otherwise none.</summary>
    public static int? Within(JToken token, int min, int max) =>
        token.GetDouble() is { } d && d >= min && d <= max && d == Math.Floor(d) ? (int)d : null;
}
