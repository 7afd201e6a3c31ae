using Engine;
using KelvoPlugin.Data.Json;

namespace KelvoPlugin.RPC;

// Outgoing requests and pushes: ids, the send queue, local failures and the delivery of answers.
public sealed partial class WsClient
{
    /// <summary>Queues a request; it goes out once every earlier request has its answer.</summary>
    public void Req(string action, JObject? param, OnRPCResp cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        reqQueue.AddLast(NewReq(action, param, cb));
        CheckToSend();
    }

    /// <summary>Queues a push; it goes out with the requests queued around it.</summary>
    public void Push(string action, JObject? param)
    {
        reqQueue.AddLast(NewReq(action, param, null));
        CheckToSend();
    }

    /// <summary>Sends a request at once, past the queue.</summary>
    public void ReqNow(string action, JObject? param, OnRPCResp cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        Send(NewReq(action, param, cb));
    }

    /// <summary>Sends a push at once, past the queue.</summary>
    public void PushNow(string action, JObject? param) => Send(NewReq(action, param, null));

    private RPCReq NewReq(string action, JObject? param, OnRPCResp? cb) => new(++nowReqID, action, param) { OnResp = cb };

    // Sends from the head of the queue until a request waits for its answer; pushes before it go out with it.
    private void CheckToSend()
    {
        if (sendingFromQueue)
        {
            // A callback of the running loop queued something; that loop takes it.
            return;
        }
        sendingFromQueue = true;
        try
        {
            while (sendingReq.Count == 0 && reqQueue.First is { } head)
            {
                reqQueue.RemoveFirst();
                Send(head.Value);
            }
        }
        finally
        {
            sendingFromQueue = false;
        }
    }

    private void Send(RPCReq req)
    {
        if (req.NeedResp)
        {
            req.StartTime = Time.RealtimeSinceStartup;
            sendingReq[req.ID] = req;
        }
        if (IsConnected)
        {
            if (!req.NeedResp && WriteLog)
            {
                Log.Info($"[WS] >> {req.Action} P:{req.Param}");
            }
            SendJson(req.ToJson());
            return;
        }
        FailLocally(req, ERR_OFFLINE);
        if (!stayClosed)
        {
            Connect();
        }
    }

    private void FailLocally(RPCReq req, string error)
    {
        if (req.NeedResp && !sendingReq.ContainsKey(req.ID))
        {
            // Already answered inside an earlier callback of the same pass.
            return;
        }
        InvokeResp(new RPCResp(req, error, null, null) { IsNetErr = true });
    }

    private void InvokeResp(RPCResp resp)
    {
        var req = resp.Req!;
        sendingReq.Remove(req.ID);
        if (req.OnResp is null)
        {
            return;
        }
        if (WriteLog)
        {
            LogTraffic(resp.Error is not null, $"[WS] >> {req.Action} P:{req.Param} -> E:{resp.Error} R:{resp.Ret}");
        }
        try
        {
            req.OnResp(resp);
        }
        catch (Exception e)
        {
            Log.Exception(e, WsTexts.CallbackFailed);
        }
        CheckToSend();
    }
}
