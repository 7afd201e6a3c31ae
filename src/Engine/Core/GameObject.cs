namespace Engine;

/// <summary>
/// A scene object: a name, a layer, its own active flag and the derived active-in-hierarchy state,
/// ordered components (the transform first) and, through the transform, ordered children.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private string name;
    private int layer;
    private bool activeSelf = true;

    /// <summary>A new active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, EngineRuntime.Current, false)
    {
        Runtime.Activation.Refresh(this);
    }

    /// <summary>A new object with the given components added in order (a RectTransform replaces the plain transform).</summary>
    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (var t in componentTypes)
        {
            AddComponent(t);
        }
    }

    internal GameObject(string name, EngineRuntime runtime, bool isTemplate)
    {
        this.name = name;
        Runtime = runtime;
        IsTemplate = isTemplate;
        Transform = new Transform();
        AttachComponent(Transform);
        if (!isTemplate)
        {
            runtime.Scenes.AddRoot(this);
        }
    }

    public override string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>Layer from 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} is not 0..31");
    }

    public Transform Transform { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; a template is never active in a hierarchy.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Part of a loaded template (a resource), not of a scene; its callbacks never run.</summary>
    public bool IsTemplate { get; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => Runtime.Scenes.SceneOf(Transform.Root.GameObject);

    internal EngineRuntime Runtime { get; }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>Sets the own active flag; enable or disable callbacks run synchronously for what changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        Runtime.Activation.Refresh(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; on an active object its awake and enable run before this returns.</summary>
    public Component AddComponent(Type type)
    {
        var component = Runtime.CreateComponent(type);
        if (component is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        AttachComponent(component);
        Runtime.Activation.ComponentAdded(this, component);
        return component;
    }

    /// <summary>The component of a type (or interface) on this object itself, first in component order.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Every component of a type on this object itself, in component order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                list.Add(match);
            }
        }
        return list.ToArray();
    }

    /// <summary>The component on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy && !IsTemplate)
            {
                continue;
            }
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Transform.Subtree(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Components of a type on this object and its descendants, depth first in child order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Transform.Subtree(includeInactive))
        {
            list.AddRange(go.GetComponents<T>());
        }
        return list.ToArray();
    }

    /// <summary>The first live object with this name among the active objects of the loaded scenes, or a path "a/b".</summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Current.Scenes.Find(nameOrPath);

    /// <summary>Sets the own flag without callbacks (templates and copies being assembled).</summary>
    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakeOverFrom(old);
        components[components.IndexOf(old)] = replacement;
        old.IsDestroyed = true;
        Transform = replacement;
        replacement.OnAttached();
    }
}
