using KelvoPlugin.Data.Json;

namespace KelvoPlugin.RPC;

public sealed partial class WsClient
{
    /// <summary>A received message, checked before anything acts on it.</summary>
    private sealed record Message(string Kind, JObject Data, RPCReq? Request, long Number, string? Reason)
    {
        /// <summary>Reads a message's text; one that is no object or lacks what its kind needs raises <see cref="JsonException"/>.</summary>
        public static Message Read(string text)
        {
            var data = JObject.Parse(text) ?? throw new JsonException("A message must be a JSON object");
            var kind = data["T"].AsString() ?? throw new JInvalidTypeException(data["T"], nameof(JToken.AsString));
            return kind switch
            {
                "Ping" when data["P"].IsNone => throw new JInvalidTypeException(data["P"], "Get[string]"),
                "Pong" => new Message(kind, data, null, data["P"].AsLong(), null),
                "Req" or "Push" => new Message(kind, data, new RPCReq(data), 0, null),
                "Resp" => new Message(kind, data, null, RPCReq.ReadID(data["ID"]), null),
                "Kill" => new Message(kind, data, null, 0, data["R"].IsNone ? null : data["R"].AsString()),
                _ => new Message(kind, data, null, 0, null),
            };
        }
    }
}
