using KelvoPlugin.Data.Json;

namespace KelvoPlugin.RPC;

/// <summary>The answer to a request ("T" "Resp"): an error text (none on success), a result and extra data.</summary>
public sealed class RPCResp
{
    /// <summary>The request answered.</summary>
    public RPCReq? Req;

    /// <summary>The error text; none on success.</summary>
    public string? Error;

    /// <summary>The result.</summary>
    public JToken? Ret;

    /// <summary>Extra data; may be none.</summary>
    public JObject? Extra;

    /// <summary>Whether the answer was made here for a lost connection or a time-out, not by the other side.</summary>
    public bool IsNetErr;

    public RPCResp(RPCReq? req, string? error, JToken? param, JObject? extra)
    {
        Req = req;
        Error = error;
        Ret = param;
        Extra = extra;
    }

    /// <summary>Reads a received answer: "E" only when it is a text, "P" (a missing member when absent), "EX" only when it is an object.</summary>
    public RPCResp(RPCReq? req, JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Req = req;
        Error = data["E"] is JString error ? error.AsString() : null;
        Ret = data["P"];
        Extra = data["EX"] as JObject;
    }

    public bool Success => Error is null;

    /// <summary>The message: "T" "Resp", then "ID", "E", "P" and "EX", each only when present.</summary>
    public JObject ToJson()
    {
        var json = new JObject { ["T"] = "Resp" };
        if (Req is not null)
        {
            json["ID"] = Req.ID;
        }
        if (Error is not null)
        {
            json["E"] = Error;
        }
        if (Ret is { IsNone: false })
        {
            json["P"] = Ret;
        }
        if (Extra is not null)
        {
            json["EX"] = Extra;
        }
        return json;
    }
}
