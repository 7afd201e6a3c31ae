namespace KelvoPlugin.RPC;

/// <summary>Marks an instance method taking one <see cref="RPCReq"/> as a handler that <see cref="RPCRouter.Register(string, object)"/> registers.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RPCInvokeAttribute : Attribute
{
}
