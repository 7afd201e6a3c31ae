namespace Engine;

/// <summary>
/// A host for tests: it knows the functions it is given, logs every call, answers a method with the
/// script set for it (none by default), and posts replies and events only when a test or a script says.
/// </summary>
public sealed class ScriptedHost : IHostApplication
{
    private readonly Dictionary<int, string> functions;
    private readonly Dictionary<string, Func<HostCall, HostValue?>> scripts = new();
    private HostBridge? bridge;

    /// <param name="functions">Function id to method name; an id left out is a function the host lacks.</param>
    public ScriptedHost(IReadOnlyDictionary<int, string> functions) => this.functions = new Dictionary<int, string>(functions);

    /// <summary>Every call in the order it came.</summary>
    public List<HostCall> Calls { get; } = new();

    /// <summary>The methods called, in order.</summary>
    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public void Attach(HostBridge attached) => bridge = attached;

    public string? GetFunc(int id) => functions.GetValueOrDefault(id);

    /// <summary>Makes the host lose a function, so looking its id up gives none.</summary>
    public void Forget(int id) => functions.Remove(id);

    /// <summary>Runs <paramref name="script"/> for every call of <paramref name="method"/>; its result is the call's.</summary>
    public void On(string method, Func<HostCall, HostValue?> script) => scripts[method] = script;

    /// <summary>Runs <paramref name="action"/> for every call of <paramref name="method"/>, which returns nothing.</summary>
    public void On(string method, Action<HostCall> action) => scripts[method] = call =>
    {
        action(call);
        return null;
    };

    public HostValue? Call(string method, IReadOnlyList<HostValue> args)
    {
        var call = new HostCall(method, args.ToArray(), EngineRuntime.HasCurrent ? Time.FrameCount : 0);
        Calls.Add(call);
        return scripts.TryGetValue(method, out var script) ? script(call) : null;
    }

    /// <summary>The last call of <paramref name="method"/>; throws when there was none.</summary>
    public HostCall Last(string method) => Calls.Last(c => c.Method == method);

    /// <summary>Posts a reply for a callback id (delivered on the next frame).</summary>
    public void Reply(int callbackId, string content) => Bridge.Post(HostMessage.Reply(callbackId, content));

    /// <summary>Posts a named event (delivered on the next frame).</summary>
    public void Raise(string evt, string content) => Bridge.Post(HostMessage.Named(evt, content));

    private HostBridge Bridge => bridge ?? throw new InvalidOperationException("the scripted host is not attached to a bridge");
}
