using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with a life cycle: awake when its object first becomes active, enable/disable as its
/// active-and-enabled state changes, start once before its first update, update and late update each
/// frame, destroy at the end. It also owns routines and invokes.
/// </summary>
public abstract class Behaviour : Component
{
    [Serialized]
    private bool enabled = true;

    internal bool Awoken;
    internal bool EnableNotified;
    internal bool Started;
    internal bool StartQueued;
    internal bool Listed;

    /// <summary>Whether the behaviour takes part in updates; toggling fires enable or disable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (IsAttached && !IsDestroyed)
            {
                EngineRuntime.Current.RefreshEnabled(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnableNotified;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes each frame after the
    /// updates. It ends when its object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"cannot start a routine on inactive object \"{GameObject.Name}\"");
        }
        return EngineRuntime.Current.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            EngineRuntime.Current.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine of this behaviour; safe to call from inside one of them.</summary>
    public void StopAllCoroutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => EngineRuntime.Current.Invokes.Add(this, action, MethodKey(action), delay, -1f);

    /// <summary>Calls the named method (public or not, no parameters) after a delay.</summary>
    public void Invoke(string methodName, float delay) => EngineRuntime.Current.Invokes.Add(this, NamedAction(methodName), methodName, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float period) =>
        EngineRuntime.Current.Invokes.Add(this, action, MethodKey(action), delay, RequirePeriod(period));

    public void InvokeRepeating(string methodName, float delay, float period) =>
        EngineRuntime.Current.Invokes.Add(this, NamedAction(methodName), methodName, delay, RequirePeriod(period));

    /// <summary>Cancels every invoke of this behaviour.</summary>
    public void CancelInvoke() => EngineRuntime.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineRuntime.Current.Invokes.Cancel(this, methodName);

    public void CancelInvoke(Action action) => EngineRuntime.Current.Invokes.Cancel(this, MethodKey(action));

    public bool IsInvoking() => EngineRuntime.Current.Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => EngineRuntime.Current.Invokes.IsPending(this, methodName);

    public bool IsInvoking(Action action) => EngineRuntime.Current.Invokes.IsPending(this, MethodKey(action));

    private static string MethodKey(Action action) => action.Method.Name;

    private static float RequirePeriod(float period) =>
        period > 0 ? period : throw new ArgumentOutOfRangeException(nameof(period), "a repeating invoke needs a period above zero");

    private Action NamedAction(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{GetType().Name} has no parameterless method \"{methodName}\" to invoke");
        return () => method.Invoke(this, null);
    }
}
