namespace Engine;

/// <summary>
/// Loads resources by name (no extension) from its sources, newest source first (downloaded bundles
/// before the built-in folder), and caches each by kind and name: the same name gives the same object.
/// </summary>
public sealed class ResourceManager
{
    private readonly List<IResourceSource> sources = new();
    private readonly Dictionary<Type, IResourceLoader> loaders = new();
    private readonly Dictionary<(Type, string), object> cache = new();

    public ResourceManager(params IResourceSource[] sources)
    {
        this.sources.AddRange(sources);
        foreach (var loader in BuiltInLoaders.All())
        {
            AddLoader(loader);
        }
    }

    public IReadOnlyList<IResourceSource> Sources => sources;

    /// <summary>
    /// Asked for a name that none of this manager's sources has (a bundle's references to the game's own
    /// resources resolve to the game's cached objects this way). <see cref="Exists"/> and
    /// <see cref="ReadFile"/> look at this manager's own sources only.
    /// </summary>
    public ResourceManager? Fallback { get; init; }

    /// <summary>Puts a source in front of the others (a downloaded bundle overrides built-in files).</summary>
    public void AddSourceFirst(IResourceSource source)
    {
        sources.Insert(0, source);
        cache.Clear();
    }

    public void RemoveSource(IResourceSource source)
    {
        sources.Remove(source);
        cache.Clear();
    }

    public void AddLoader(IResourceLoader loader) => loaders[loader.Kind] = loader;

    /// <summary>Forgets every cached object (the next load reads the files again).</summary>
    public void ClearCache() => cache.Clear();

    public T? Load<T>(string name) where T : class => (T?)Load(typeof(T), name);

    /// <summary>The resource of a kind and name, or none when no source has it. A damaged file throws.</summary>
    public object? Load(Type kind, string name)
    {
        if (cache.TryGetValue((kind, name), out var cached))
        {
            return cached;
        }
        var loader = LoaderFor(kind);
        foreach (var source in sources)
        {
            foreach (var ext in loader.Extensions)
            {
                var path = name + ext;
                if (!SafeContains(source, path))
                {
                    continue;
                }
                var result = loader.Load(this, name, path, source.ReadAllBytes(path));
                cache[(kind, name)] = result;
                return result;
            }
        }
        return Fallback?.Load(kind, name);
    }

    /// <summary>Loads in the background of the frame loop: the request is done in the next frame.</summary>
    public ResourceRequest<T> LoadAsync<T>(string name) where T : class
    {
        var request = new ResourceRequest<T>();
        var value = Load<T>(name);
        var due = EngineRuntime.HasCurrent ? EngineRuntime.Current.Time.FrameCount + 1 : 0;
        request.Complete(value, due);
        return request;
    }

    /// <summary>Whether one of this manager's own sources has a file for the resource.</summary>
    public bool Exists(string name, Type kind)
    {
        var loader = LoaderFor(kind);
        return sources.Any(s => loader.Extensions.Any(ext => SafeContains(s, name + ext)));
    }

    /// <summary>The raw bytes of a file by its full relative path, from the first source that has it.</summary>
    public byte[]? ReadFile(string relativePath)
    {
        foreach (var source in sources)
        {
            if (SafeContains(source, relativePath))
            {
                return source.ReadAllBytes(relativePath);
            }
        }
        return null;
    }

    private static bool SafeContains(IResourceSource source, string path)
    {
        try
        {
            return source.Contains(path);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private IResourceLoader LoaderFor(Type kind) =>
        loaders.TryGetValue(kind, out var loader) ? loader : throw new ArgumentException($"no loader for resources of kind {kind.Name}");
}
