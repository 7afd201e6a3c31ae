namespace KelvoPlugin.RPC;

/// <summary>Handles an incoming request or push; a request is answered through its Ret methods, at once or later.</summary>
public delegate void OnRPCReq(RPCReq req);
