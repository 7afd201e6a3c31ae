namespace Engine;

/// <summary>
/// The base of scene objects and components: a name, an instance id and liveness. A destroyed object
/// counts as none: test with <see cref="ObjectExtensions.Exists"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    /// <summary>A number unique to this object within the process.</summary>
    public int InstanceId { get; }

    /// <summary>The object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object has really been destroyed (not merely asked to be).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from a <see cref="Destroy"/> request until the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Destroys the object at the end of the frame; children go with their parent.</summary>
    public static void Destroy(EngineObject? obj) => EngineRuntime.Current.RequestDestroy(obj, 0f);

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay) => EngineRuntime.Current.RequestDestroy(obj, delay);

    /// <summary>Destroys the object now, with its disable and destroy callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj) => EngineRuntime.Current.DestroyNow(obj);

    /// <summary>Keeps a root object (or the root of the given object) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => EngineRuntime.Current.KeepAcrossLoads(obj);

    /// <summary>A deep copy of an object or of a component's object, placed at the root of the scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiate(original, null, false);

    /// <summary>
    /// A deep copy under <paramref name="parent"/>; with <paramref name="keepWorld"/> the copy keeps the
    /// original's world placement, otherwise its local values. A copy that lands active is awake and
    /// enabled when this returns.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool keepWorld = false) where T : EngineObject =>
        EngineRuntime.Current.Instantiate(original, parent, keepWorld, null, null);

    /// <summary>A deep copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        EngineRuntime.Current.Instantiate(original, parent, false, position, rotation);

    /// <summary>The first live component of a type in the loaded scenes, active objects only.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineRuntime.Current.FindAll<T>(false).FirstOrDefault();

    /// <summary>Every live component of a type in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.FindAll<T>(includeInactive).ToList();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
