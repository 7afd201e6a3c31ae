using KelvoPlugin.Data.Json;

namespace KelvoPlugin.RPC;

/// <summary>
/// A request ("T" "Req", answered) or a push ("Push", not answered): an id that each side counts for its own
/// messages, an action "Module.Method" and an object of parameters.
/// </summary>
public sealed class RPCReq
{
    /// <summary>The id; each side numbers its own requests and pushes.</summary>
    public int ID;

    /// <summary>"Module.Method".</summary>
    public string Action;

    /// <summary>The parameters; may be none.</summary>
    public JObject? Param;

    /// <summary>Receives the answer; none for a push.</summary>
    public OnRPCResp? OnResp;

    /// <summary>Real time in seconds when the request was sent, for its time-out.</summary>
    public float StartTime;

    /// <summary>Reads a received message: "ID" and "A" are required, "P" is an empty object when missing or not an object.</summary>
    /// <exception cref="JInvalidTypeException">"ID" is not a 32-bit integer or "A" is not a text.</exception>
    public RPCReq(JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var id = ReadID(data["ID"]);
        ID = id is >= int.MinValue and <= int.MaxValue ? (int)id : throw new JInvalidTypeException($"the \"ID\" {id} is outside the 32-bit ids");
        Action = data["A"].AsString() ?? throw new JInvalidTypeException(data["A"], nameof(JToken.AsString));
        Param = data["P"] as JObject ?? new JObject();
    }

    /// <summary>A received "ID": an integer number, read whole (1.9 or "1" is no id).</summary>
    /// <exception cref="JInvalidTypeException">It is not an integer number.</exception>
    internal static long ReadID(JToken id) => id is JInt or JLong ? id.AsLong() : throw new JInvalidTypeException($"the \"ID\" ({id.Type} {id}) is not an integer");

    public RPCReq(int id, string action, JObject? param)
    {
        ID = id;
        Action = action;
        Param = param;
    }

    /// <summary>Whether an answer is expected.</summary>
    public bool NeedResp => OnResp is not null;

    /// <summary>The message: "T" "Req" with a callback, else "Push"; then "ID", "A" and "P" when there are parameters.</summary>
    public JObject ToJson()
    {
        var json = new JObject
        {
            ["T"] = NeedResp ? "Req" : "Push",
            ["ID"] = ID,
            ["A"] = Action,
        };
        if (Param is not null)
        {
            json["P"] = Param;
        }
        return json;
    }

    /// <summary>Answers the request with an error (none on success) and a result; does nothing for a push.</summary>
    public void Ret(string? error, JToken? ret) => OnResp?.Invoke(new RPCResp(this, error, ret, null));

    public void RetError(string? error, JToken? ret) => Ret(error, ret);

    public void RetSuccess(JToken? ret) => Ret(null, ret);
}
