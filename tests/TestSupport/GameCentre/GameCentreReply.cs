namespace TestSupport.GameCentre;

/// <summary>What the loopback game centre answers to one request: a body with a status, or a fault.</summary>
public sealed record GameCentreReply(int Status, string Body, GameCentreFault Fault = GameCentreFault.None, TimeSpan Delay = default)
{
    /// <summary>200 with {"P": p} (p is JSON text).</summary>
    public static GameCentreReply Result(string pJson) => new(200, "{\"P\":" + pJson + "}");

    /// <summary>200 with {"E": text}.</summary>
    public static GameCentreReply Error(string text) => new(200, "{\"E\":" + System.Text.Json.JsonSerializer.Serialize(text) + "}");

    /// <summary>200 with exactly this body.</summary>
    public static GameCentreReply Raw(string body) => new(200, body);

    public static GameCentreReply Status500 { get; } = new(500, "{\"P\":1}");

    public static GameCentreReply NotJson { get; } = new(200, "<html>hello</html>");

    public static GameCentreReply EmptyObject { get; } = new(200, "{}");

    /// <summary>No answer until the server stops (past any client time-out).</summary>
    public static GameCentreReply Stall { get; } = new(200, "", GameCentreFault.Stall);

    /// <summary>Headers promising a body, part of it, then the connection is cut.</summary>
    public static GameCentreReply DropMidReply { get; } = new(200, "{\"P\":{\"hbTime\":60,\"config\":{}}}", GameCentreFault.DropMidReply);

    /// <summary>The same reply after <paramref name="delay"/>.</summary>
    public GameCentreReply After(TimeSpan delay) => this with { Delay = delay };
}

/// <summary>How a reply misbehaves.</summary>
public enum GameCentreFault
{
    None,
    Stall,
    DropMidReply,

    /// <summary>Headers announcing 1.9 GB, then body bytes at a steady pace until the client leaves.</summary>
    EndlessBody,
}
