namespace KelvoPlugin;

/// <summary>
/// Where the cipher, settings and localization services write their log lines. The host routes both
/// hooks to the engine log at start; until then the lines are dropped.
/// </summary>
public static class ServiceLog
{
    /// <summary>Receives informational lines.</summary>
    public static Action<string>? Info { get; set; }

    /// <summary>Receives error lines.</summary>
    public static Action<string>? Error { get; set; }

    internal static void WriteInfo(string message) => Info?.Invoke(message);

    internal static void WriteError(string message) => Error?.Invoke(message);
}
