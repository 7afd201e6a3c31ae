using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;

/// <summary>
/// An authored callback: a behaviour and the name of one of its methods, bound by reflection at first use
/// (with arguments read from other objects' members), or a plain callback given from code. Lists of them
/// are the finish listeners of the tweens; the static operations here keep those lists.
/// </summary>
[Serializable]
public sealed class EventDelegate
{
    /// <summary>A listener without arguments or result.</summary>
    public delegate void Callback();

    /// <summary>Where one argument of a named method comes from: a member of an object, or the object itself.</summary>
    [Serializable]
    public sealed class Parameter
    {
        public EngineObject? obj;

        /// <summary>A public property or field of <see cref="obj"/>; empty passes the object itself.</summary>
        public string? field;

        [NonSerialized]
        public Type expectedType = typeof(void);

        [NonSerialized]
        public bool cached;

        [NonSerialized]
        public PropertyInfo? propInfo;

        [NonSerialized]
        public FieldInfo? fieldInfo;

        public Parameter()
        {
        }

        public Parameter(EngineObject? obj, string? field)
        {
            this.obj = obj;
            this.field = field;
        }

        /// <summary>The member's current value, else the object itself.</summary>
        public object? value
        {
            get
            {
                if (!cached)
                {
                    cached = true;
                    if (obj is not null && !string.IsNullOrEmpty(this.field))
                    {
                        var type = obj.GetType();
                        propInfo = type.GetProperty(this.field);
                        fieldInfo = propInfo is null ? type.GetField(this.field) : null;
                    }
                }
                if (propInfo is not null)
                {
                    return propInfo.GetValue(obj);
                }
                return fieldInfo is not null ? fieldInfo.GetValue(obj) : obj;
            }
        }

        public Type type => obj is null ? typeof(void) : obj.GetType();
    }

    private static readonly int s_Hash = "EventDelegate".GetHashCode(StringComparison.Ordinal);

    [Serialized]
    private Behaviour? mTarget;

    [Serialized]
    private string? mMethodName;

    [Serialized]
    private Parameter[]? mParameters;

    /// <summary>Dropped from its list after it has run once from there.</summary>
    public bool oneShot;

    [NonSerialized]
    private Callback? mCachedCallback;

    [NonSerialized]
    private bool mRawDelegate;

    [NonSerialized]
    private bool mCached;

    [NonSerialized]
    private MethodInfo? mMethod;

    [NonSerialized]
    private object?[]? mArgs;

    // A named entry whose target is gone says so once, not on every run.
    [NonSerialized]
    private bool mGoneLogged;

    public EventDelegate()
    {
    }

    public EventDelegate(Callback? call) => Set(call);

    public EventDelegate(Behaviour? target, string? methodName) => Set(target, methodName);

    public Behaviour? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            DropBinding();
        }
    }

    public string? methodName
    {
        get => mMethodName;
        set
        {
            mMethodName = value;
            DropBinding();
        }
    }

    /// <summary>The argument sources, one per parameter of the bound method.</summary>
    public Parameter[]? parameters
    {
        get
        {
            BindOnce();
            return mParameters;
        }
    }

    public bool isValid
    {
        get
        {
            BindOnce();
            return (mRawDelegate && mCachedCallback is not null) || (mTarget.Exists() && !string.IsNullOrEmpty(mMethodName));
        }
    }

    public bool isEnabled
    {
        get
        {
            BindOnce();
            if (mRawDelegate && mCachedCallback is not null)
            {
                return true;
            }
            return mTarget.Exists() && mTarget!.Enabled;
        }
    }

    /// <summary>
    /// Takes a callback. One whose target is a behaviour is kept by target and method name as well, so lists
    /// and templates can compare and copy it; the delegate itself stays the one that runs.
    /// </summary>
    public void Set(Callback? call)
    {
        Clear();
        if (!IsValid(call))
        {
            return;
        }
        mCachedCallback = call;
        if (call!.Target is Behaviour behaviour)
        {
            mTarget = behaviour;
            mMethodName = GetMethodName(call);
        }
        else
        {
            mRawDelegate = true;
        }
    }

    public void Set(Behaviour? target, string? methodName)
    {
        Clear();
        mTarget = target;
        mMethodName = methodName;
    }

    /// <summary>Forgets everything, target and method name included.</summary>
    public void Clear()
    {
        mTarget = null;
        mMethodName = null;
        mArgs = null;
        DropBinding();
    }

    /// <summary>Runs the entry once; false when there was nothing to run.</summary>
    public bool Execute()
    {
        BindOnce();
        if (mRawDelegate)
        {
            if (mCachedCallback is null)
            {
                return false;
            }
            mCachedCallback();
            return true;
        }
        if (!mTarget.Exists())
        {
            if (!string.IsNullOrEmpty(mMethodName) && !mGoneLogged)
            {
                mGoneLogged = true;
                Log.Warning($"Skipping {mMethodName}: its target is missing or destroyed");
            }
            return false;
        }
        if (mCachedCallback is not null)
        {
            mCachedCallback();
            return true;
        }
        if (mMethod is null)
        {
            return false;
        }
        var withArguments = mMethod.ReturnType == typeof(void) && mParameters is { Length: > 0 };
        if (withArguments)
        {
            mArgs = mArgs?.Length == mParameters!.Length ? mArgs : new object?[mParameters.Length];
            for (var i = 0; i < mArgs.Length; i++)
            {
                mArgs[i] = mParameters[i].value;
            }
        }
        try
        {
            mMethod.Invoke(mTarget, withArguments ? mArgs : null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        catch (Exception e) when (e is ArgumentException or TargetParameterCountException)
        {
            Log.Error(MismatchMessage(e));
        }
        finally
        {
            if (mArgs is not null)
            {
                Array.Clear(mArgs);
            }
        }
        return true;
    }

    public override bool Equals(object? obj) => obj switch
    {
        null => !isValid,
        Callback call => call.Equals(mCachedCallback) || (ReferenceEquals(call.Target, mTarget) && mTarget is not null && GetMethodName(call) == mMethodName),
        // Two plain callbacks are told apart by the callbacks themselves, so removing one never takes another.
        EventDelegate other when mRawDelegate && other.mRawDelegate => Equals(mCachedCallback, other.mCachedCallback),
        EventDelegate other => ReferenceEquals(mTarget, other.mTarget) && mMethodName == other.mMethodName,
        _ => false,
    };

    public override int GetHashCode() => s_Hash;

    public override string? ToString()
    {
        if (mTarget is not null)
        {
            return ShortTypeName(mTarget.GetType()) + (string.IsNullOrEmpty(mMethodName) ? "/[delegate]" : "/" + mMethodName);
        }
        return mRawDelegate ? "[delegate]" : null;
    }

    /// <summary>Appends a listener unless an equal one is there; returns the entry in the list (none without a list).</summary>
    public static EventDelegate? Add(List<EventDelegate>? list, Callback? callback) => Add(list, callback, false);

    public static EventDelegate? Add(List<EventDelegate>? list, Callback? callback, bool oneShot)
    {
        if (list is null)
        {
            Log.Warning("Attempting to add a callback to a list that's null");
            return null;
        }
        if (!IsValid(callback))
        {
            return null;
        }
        foreach (var entry in list)
        {
            if (entry is not null && entry.Equals(callback))
            {
                return entry;
            }
        }
        var added = new EventDelegate(callback) { oneShot = oneShot };
        list.Add(added);
        return added;
    }

    /// <summary>Appends a copy of <paramref name="ev"/> (keeping its own one-shot flag) unless an equal entry is there.</summary>
    public static void Add(List<EventDelegate>? list, EventDelegate ev) => Add(list, ev, ev.oneShot);

    public static void Add(List<EventDelegate>? list, EventDelegate ev, bool oneShot)
    {
        if (ev.mRawDelegate || ev.mTarget is null || string.IsNullOrEmpty(ev.mMethodName))
        {
            Add(list, ev.mCachedCallback, oneShot);
            return;
        }
        if (list is null)
        {
            Log.Warning("Attempting to add a callback to a list that's null");
            return;
        }
        foreach (var entry in list)
        {
            if (entry is not null && entry.Equals(ev))
            {
                return;
            }
        }
        var copy = new EventDelegate(ev.mTarget, ev.mMethodName) { oneShot = oneShot, mCachedCallback = ev.mCachedCallback };
        if (ev.mParameters is { Length: > 0 })
        {
            copy.mParameters = (Parameter[])ev.mParameters.Clone();
        }
        list.Add(copy);
    }

    /// <summary>Empties the list and puts one persistent entry for the callback in it.</summary>
    public static EventDelegate? Set(List<EventDelegate>? list, Callback? callback)
    {
        if (list is null)
        {
            return null;
        }
        list.Clear();
        var entry = new EventDelegate(callback);
        list.Add(entry);
        return entry;
    }

    public static void Set(List<EventDelegate>? list, EventDelegate del)
    {
        if (list is not null)
        {
            list.Clear();
            list.Add(del);
        }
    }

    /// <summary>Removes the first entry equal to <paramref name="ev"/>.</summary>
    public static bool Remove(List<EventDelegate>? list, EventDelegate ev) => RemoveFirst(list, ev);

    public static bool Remove(List<EventDelegate>? list, Callback callback) => RemoveFirst(list, callback);

    /// <summary>
    /// Runs every entry in order, dropping one-shot entries after their run. A listener may change the list
    /// while it runs: the entry that took its place runs next. A listener that throws is logged and the rest
    /// still run.
    /// </summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list is null)
        {
            return;
        }
        var i = 0;
        while (i < list.Count)
        {
            var entry = list[i];
            if (entry is null)
            {
                i++;
                continue;
            }
            try
            {
                entry.Execute();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"listener {entry}");
            }
            if (i >= list.Count)
            {
                break;
            }
            if (!ReferenceEquals(list[i], entry))
            {
                continue;
            }
            if (entry.oneShot)
            {
                list.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    public static bool IsValid(List<EventDelegate>? list) => list is not null && list.Exists(e => e is not null && e.isValid);

    public static bool IsValid(Callback? callback) => callback is not null && callback.Method is not null;

    public static string GetMethodName(Callback callback) => callback.Method.Name;

    /// <summary>A type's name after the last dot of its full name.</summary>
    internal static string ShortTypeName(Type type)
    {
        var full = type.ToString();
        return full[(full.LastIndexOf('.') + 1)..];
    }

    private static bool RemoveFirst(List<EventDelegate>? list, object match)
    {
        if (list is null)
        {
            return false;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } entry && entry.Equals(match))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    private void DropBinding()
    {
        mCachedCallback = null;
        mMethod = null;
        mParameters = null;
        mRawDelegate = false;
        mCached = false;
        mGoneLogged = false;
    }

    private void BindOnce()
    {
        if (!mCached)
        {
            Bind();
        }
    }

    private void Bind()
    {
        mCached = true;
        if (mRawDelegate)
        {
            return;
        }
        if (mCachedCallback is not null && ReferenceEquals(mCachedCallback.Target, mTarget) && GetMethodName(mCachedCallback) == mMethodName)
        {
            return;
        }
        mCachedCallback = null;
        if (!mTarget.Exists() || string.IsNullOrEmpty(mMethodName))
        {
            return;
        }
        mMethod = FindMethod(mTarget!.GetType(), mMethodName);
        if (mMethod is null)
        {
            Log.Error($"Could not find method '{mMethodName}' on {mTarget.GetType()}");
            return;
        }
        if (mMethod.ReturnType != typeof(void))
        {
            Log.Error($"{mTarget.GetType()}.{mMethodName} must have a 'void' return type.");
            return;
        }
        var info = mMethod.GetParameters();
        if (info.Length == 0)
        {
            mCachedCallback = (Callback)Delegate.CreateDelegate(typeof(Callback), mTarget, mMethod);
            mParameters = null;
            mArgs = null;
            return;
        }
        if (mParameters is null || mParameters.Length != info.Length)
        {
            mParameters = new Parameter[info.Length];
            for (var i = 0; i < info.Length; i++)
            {
                mParameters[i] = new Parameter();
            }
        }
        for (var i = 0; i < info.Length; i++)
        {
            mParameters[i].expectedType = info[i].ParameterType;
        }
    }

    /// <summary>An instance method of that name, public or not, on the type or the nearest base that has exactly one.</summary>
    private static MethodInfo? FindMethod(Type? type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type is not null; type = type.BaseType)
        {
            try
            {
                var method = type.GetMethod(name, flags);
                if (method is not null)
                {
                    return method;
                }
            }
            catch (AmbiguousMatchException)
            {
            }
        }
        return null;
    }

    private string MismatchMessage(Exception e)
    {
        var info = mMethod!.GetParameters();
        var expected = info.Length == 0
            ? "no arguments"
            : string.Join(", ", info.Select((p, i) => i == 0 ? p.ToString() : p.ParameterType.ToString()));
        var received = mParameters is { Length: > 0 }
            ? string.Join(", ", mParameters.Select(p => p.type.ToString()))
            : "no arguments";
        var owner = mTarget is not null ? mTarget.GetType() + "." : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"Error calling {owner}{mMethodName}: {e.Message}\n  Expected: {expected}\n  Received: {received}\n");
    }
}
