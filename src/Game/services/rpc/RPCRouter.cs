using System.Reflection;

namespace KelvoPlugin.RPC;

/// <summary>Finds the handler of an action "Module.Method".</summary>
public sealed class RPCRouter
{
    private readonly Dictionary<string, Dictionary<string, OnRPCReq>> rpcMap = new(StringComparer.Ordinal);

    /// <summary>Sets the handler of a module's method, replacing an earlier one.</summary>
    public void Register(string module, string method, OnRPCReq cb)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(cb);
        if (!rpcMap.TryGetValue(module, out var methods))
        {
            methods = new Dictionary<string, OnRPCReq>(StringComparer.Ordinal);
            rpcMap[module] = methods;
        }
        methods[method] = cb;
    }

    /// <summary>Sets the handler of an action "Module.Method".</summary>
    /// <exception cref="ArgumentException">The action is not two names joined by one dot.</exception>
    public void Register(string action, OnRPCReq cb)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Split(action) is not var (module, method))
        {
            throw new ArgumentException("RPC action should be Module.Method", nameof(action));
        }
        Register(module, method, cb);
    }

    /// <summary>Registers every instance method of <paramref name="obj"/>'s class marked <see cref="RPCInvokeAttribute"/>, public or not, under its own name.</summary>
    /// <exception cref="ArgumentException">A marked method does not take exactly one <see cref="RPCReq"/> or returns something.</exception>
    public void Register(string module, object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        const BindingFlags instanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in obj.GetType().GetMethods(instanceMethods).Where(m => m.IsDefined(typeof(RPCInvokeAttribute), true)))
        {
            if (method.ReturnType != typeof(void) || method.GetParameters() is not [{ ParameterType: var parameter }] || parameter != typeof(RPCReq) || method.ContainsGenericParameters)
            {
                throw new ArgumentException($"RPC handler {obj.GetType().FullName}.{method.Name} must take one RPCReq and return nothing", nameof(obj));
            }
            Register(module, method.Name, method.CreateDelegate<OnRPCReq>(obj));
        }
    }

    /// <summary>The handler of an action, or none for an unknown or malformed action.</summary>
    public OnRPCReq? Get(string action) =>
        Split(action) is var (module, method) && rpcMap.TryGetValue(module, out var methods) && methods.TryGetValue(method, out var cb) ? cb : null;

    public void Remove(string module) => rpcMap.Remove(module);

    public void Remove(string module, string method)
    {
        if (rpcMap.TryGetValue(module, out var methods))
        {
            methods.Remove(method);
        }
    }

    public void RemoveAll() => rpcMap.Clear();

    private static (string Module, string Method)? Split(string? action) =>
        action?.Split('.') is [var module, var method] ? (module, method) : null;
}
