namespace Engine;

/// <summary>
/// The host application the game runs inside, as the bridge sees it: a table of functions by numeric id,
/// calls by method name, and messages posted back through the bridge it is attached to.
/// </summary>
public interface IHostApplication
{
    /// <summary>Called once when the bridge is made; the host posts its replies and events to it.</summary>
    void Attach(HostBridge bridge);

    /// <summary>The host's method name for a function id, or none (or empty) when it has no such function.</summary>
    string? GetFunc(int id);

    /// <summary>Runs a host method; the result is its value, or none for a method that returns nothing.</summary>
    HostValue? Call(string method, IReadOnlyList<HostValue> args);
}
