using System.Text.Json.Nodes;

namespace TestSupport.Rpc;

/// <summary>
/// How <see cref="RpcServer"/> answers one request: a result, an error and extra data (each left out when none),
/// after a delay, and under another id when <see cref="Id"/> is set.
/// </summary>
public sealed record RpcReply(JsonNode? Result = null, string? Error = null, JsonObject? Extra = null)
{
    /// <summary>Real time the server waits before answering.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>The id the answer carries instead of the request's.</summary>
    public int? Id { get; init; }

    /// <summary>The answer to the request with this id: {"T":"Resp","ID":id} and the members set.</summary>
    public JsonObject ToMessage(int id)
    {
        var message = new JsonObject { ["T"] = "Resp", ["ID"] = Id ?? id };
        if (Error is not null)
        {
            message["E"] = Error;
        }
        if (Result is not null)
        {
            message["P"] = Result.DeepClone();
        }
        if (Extra is not null)
        {
            message["EX"] = Extra.DeepClone();
        }
        return message;
    }
}
