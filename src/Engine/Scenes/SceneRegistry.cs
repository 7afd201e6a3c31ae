/*
 * Keeps the root objects in one ordered list beside a map from each root to its scene; AddRoot and
 * RemoveRoot change both together. Loading takes two steps: RequestLoad checks and records a name,
 * and RunPendingLoad later destroys the roots outside Persistent, makes a new Active scene, builds
 * its objects from registered code or a SceneTemplate, and raises Loaded.
 */
namespace Engine;

/// <summary>The root objects of the loaded scenes, the kept-across-loads scene, and scene loading.</summary>
internal sealed class SceneRegistry
{
    /// <summary>
    /// The handle is non-zero, so the scene counts as valid, and negative, so it stays apart from
    /// handles counted up from 1.
    /// </summary>
    public static readonly Scene Persistent = new("DontDestroyOnLoad", -1);

    private readonly EngineRuntime runtime;
    private readonly List<GameObject> roots = new();
    private readonly Dictionary<GameObject, Scene> sceneOfRoot = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private int nextHandle = 1;
    private string? pendingLoad;

    public SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Active = new Scene("Untitled", nextHandle++);
    }

    public Scene Active { get; private set; }

    public event Action<Scene>? Loaded;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// Registering a name again replaces its earlier builder.
    /// </summary>
    public void Register(string name, Action build) => builders[name] = build;

    public bool HasPendingLoad => pendingLoad is not null;

    public void AddRoot(GameObject go)
    {
        roots.Add(go);
        sceneOfRoot[go] = Active;
    }

    public void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        sceneOfRoot.Remove(go);
    }

    public int RootIndex(GameObject go) => roots.IndexOf(go);

    public void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        // The index applies to the list after removal: in A, B, C, moving A to 2 gives B, C, A,
        // and 5 is clamped to the same place.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>
    /// An object that is not a root here gets the default scene, whose handle 0 makes it invalid.
    /// </summary>
    public Scene SceneOf(GameObject root) => sceneOfRoot.TryGetValue(root, out var s) ? s : default;

    public GameObject[] RootsOf(Scene scene) => roots.Where(r => SceneOf(r) == scene && !r.IsDestroyed).ToArray();

    public void KeepAcrossLoads(GameObject root)
    {
        // Without this check a non-root object would gain a scene entry with no place in the root
        // list.
        if (sceneOfRoot.ContainsKey(root))
        {
            sceneOfRoot[root] = Persistent;
        }
    }

    public GameObject? Find(string nameOrPath)
    {
        // "a/b/c" looks for an active root "a" and then "b/c" below it; a name without a slash is
        // matched against objects throughout each root's subtree.
        var slash = nameOrPath.IndexOf('/');
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var root in roots.ToArray())
        {
            if (root.IsDestroyed)
            {
                continue;
            }
            if (slash >= 0)
            {
                if (root.Name == first && root.ActiveInHierarchy)
                {
                    var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (t is not null && t.GameObject.ActiveInHierarchy)
                    {
                        return t.GameObject;
                    }
                }
                continue;
            }
            foreach (var go in root.Transform.Subtree(false))
            {
                if (go.Name == nameOrPath)
                {
                    return go;
                }
            }
        }
        return null;
    }

    /// <summary>Whether a scene of this name is registered or has a scene file.</summary>
    public bool CanLoad(string name) => builders.ContainsKey(name) || runtime.Resources.Exists("Scenes/" + name, typeof(SceneTemplate));

    /// <summary>Asks for a scene load; it happens at the end of the frame.</summary>
    public void RequestLoad(string name)
    {
        if (!CanLoad(name))
        {
            throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        }
        // A second request before the load runs replaces the first; a refused name leaves the
        // earlier request standing.
        pendingLoad = name;
    }

    /// <summary>Runs a requested load: destroys every root not kept across loads, then builds the scene.</summary>
    public void RunPendingLoad()
    {
        if (pendingLoad is null)
        {
            return;
        }
        var name = pendingLoad;
        // Cleared before anything is built, so a load requested by a builder or a Loaded listener
        // stays pending for the next call.
        pendingLoad = null;
        // Iterates over a copy, as destroying roots may change the list.
        foreach (var root in roots.ToArray())
        {
            if (SceneOf(root) != Persistent)
            {
                runtime.DestroyNow(root);
            }
        }
        // Set before building, since AddRoot files new roots under Active; the new handle tells
        // two loads of one name apart.
        Active = new Scene(name, nextHandle++);
        // Registered code wins over a scene file of the same name.
        if (builders.TryGetValue(name, out var build))
        {
            build();
        }
        else
        {
            var template = runtime.Resources.Load<SceneTemplate>("Scenes/" + name)!;
            foreach (var rootTemplate in template.Roots)
            {
                runtime.Instantiate(rootTemplate, null, false, null, null, keepName: true);
            }
        }
        Loaded?.Invoke(Active);
    }
}
