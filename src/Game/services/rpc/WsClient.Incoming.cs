using System.Globalization;
using System.Security.Cryptography;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace KelvoPlugin.RPC;

// Received messages: checked first, then dispatched by kind.
public sealed partial class WsClient
{
    private void OnWsMessage(string text)
    {
        lastRecv = Time.RealtimeSinceStartup;
        Message message;
        try
        {
            message = Message.Read(Encrypted ? AESUtil.Decrypt(text, EncryptKey, EncryptIV) : text);
        }
        catch (Exception e) when (e is JsonException or CryptographicException or ArgumentException)
        {
            Log.Exception(e, WsTexts.BadMessage + text);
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
                OnWsResp((int)message.Number, message.Data);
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
                    LogTraffic(resp.Error is not null, $"[WS] << {req.Action} P:{req.Param} -> E:{resp.Error} R:{resp.Ret}");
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
            Log.Exception(e, WsTexts.HandlerFailed);
        }
    }

    private void OnWsResp(int id, JObject data)
    {
        if (sendingReq.TryGetValue(id, out var req))
        {
            InvokeResp(new RPCResp(req, data));
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, WsTexts.UnknownResponse, id));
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

    private void SendPing(float t) => SendJson(new JObject { ["T"] = "Ping", ["P"] = Milliseconds(t) });
}
