using System.Globalization;
using System.Security.Cryptography;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace KelvoPlugin.RPC;

// Received messages: checked first, then dispatched by kind.
public sealed partial class WsClient
{
    // Errors that incoming messages cause, by kind, with how often each came again since it was logged.
    private readonly Dictionary<string, int> repeats = new(StringComparer.Ordinal);
    private float repeatsSince;

    private void OnWsMessage(string text)
    {
        lastRecv = lastHeard = Time.RealtimeSinceStartup;
        Message message;
        try
        {
            message = Message.Read(Encrypted ? AESUtil.Decrypt(text, EncryptKey, EncryptIV) : text);
        }
        catch (Exception e) when (e is JsonException or CryptographicException or ArgumentException)
        {
            LogIncomingError(WsTexts.BadMessage, WsTexts.BadMessage + text, e);
            return;
        }
        switch (message.Kind)
        {
            case "Ping":
                SendJson(new JObject { ["T"] = "Pong", ["P"] = message.Data["P"] });
                break;
            case "Pong":
                Ping = (int)(Milliseconds(Time.RealtimeSinceStartup) - message.Number);
                break;
            case "Req":
            case "Push":
                OnWsReq(message.Request!, answer: message.Kind == "Req");
                break;
            case "Resp":
                OnWsResp(message.Number, message.Data);
                break;
            case "Kill":
                OnWsKill(message.Reason);
                break;
        }
    }

    private void OnWsReq(RPCReq req, bool answer)
    {
        if (answer)
        {
            req.OnResp = resp =>
            {
                if (WriteLog)
                {
                    var line = $"[WS] << {req.Action} P:{req.Param} -> E:{resp.Error} R:{resp.Ret}";
                    if (resp.Error is null)
                    {
                        Log.Info(line);
                    }
                    else
                    {
                        LogIncomingError("[WS] << E:", line);
                    }
                }
                SendJson(resp.ToJson());
            };
        }
        else if (WriteLog)
        {
            Log.Info($"[WS] << {req.Action} P:{req.Param}");
        }
        var handler = Router.Get(req.Action);
        if (handler is null)
        {
            req.Ret(WsTexts.Unsupported, null);
            return;
        }
        try
        {
            handler(req);
        }
        catch (Exception e)
        {
            LogIncomingError(WsTexts.HandlerFailed, WsTexts.HandlerFailed, e);
        }
    }

    // The client gives out 32-bit ids only, so a larger one answers nothing it sent.
    private void OnWsResp(long id, JObject data)
    {
        if (id is >= int.MinValue and <= int.MaxValue && sendingReq.TryGetValue((int)id, out var req))
        {
            InvokeResp(new RPCResp(req, data));
        }
        else
        {
            LogIncomingError(WsTexts.UnknownResponse, string.Format(CultureInfo.InvariantCulture, WsTexts.UnknownResponse, id));
        }
    }

    private void OnWsKill(string? reason)
    {
        if (WriteLog)
        {
            Log.Info(WsTexts.Killed + reason);
        }
        OnServerKill(reason);
        Close();
    }

    /// <summary>Logs the first error of a kind; the same kind again within the repeat window is only counted.</summary>
    private void LogIncomingError(string kind, string line, Exception? e = null)
    {
        if (repeats.TryGetValue(kind, out var count))
        {
            repeats[kind] = count + 1;
            return;
        }
        if (repeats.Count == 0)
        {
            repeatsSince = Time.RealtimeSinceStartup;
        }
        repeats[kind] = 0;
        if (e is null)
        {
            Log.Error(line);
        }
        else
        {
            Log.Exception(e, line);
        }
    }

    /// <summary>Logs how often each error came again, once the window has passed (or now, with <paramref name="all"/>), and starts counting afresh.</summary>
    private void LogRepeats(bool all)
    {
        if (repeats.Count == 0 || (!all && Time.RealtimeSinceStartup - repeatsSince < RepeatWindowSeconds))
        {
            return;
        }
        foreach (var (kind, count) in repeats.Where(r => r.Value > 0))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, WsTexts.Repeated, count, kind));
        }
        repeats.Clear();
    }

    private void SendPing(float t) => SendJson(new JObject { ["T"] = "Ping", ["P"] = Milliseconds(t) });
}
