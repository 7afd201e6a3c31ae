namespace TestSupport.Rpc;

/// <summary>How <see cref="RpcServer"/> breaks the rules on every connection it takes.</summary>
public enum RpcHostility
{
    /// <summary>It keeps the rules.</summary>
    None,

    /// <summary>It takes the connection and the upgrade request and never answers it.</summary>
    NoUpgrade,

    /// <summary>After the upgrade, one text frame that announces 3 GB, whose bytes come until the client leaves.</summary>
    GiantFrame,

    /// <summary>After the upgrade, one text message in 64 KB fragments that never ends.</summary>
    EndlessMessage,

    /// <summary>After the upgrade, <see cref="RpcServer.FloodText"/> again and again, as fast as the connection takes it.</summary>
    Flood,

    /// <summary>A <see cref="Flood"/> that never reads what the client sends, its close included.</summary>
    DeafFlood,
}
