namespace Engine;

/// <summary>Resource files under a folder on disk.</summary>
public sealed class FolderResourceSource : IResourceSource
{
    private readonly string root;

    public FolderResourceSource(string root, string? description = null)
    {
        this.root = Path.GetFullPath(root);
        Description = description ?? this.root;
    }

    /// <summary>The Resources folder copied next to the program.</summary>
    public static FolderResourceSource BuiltIn() => new(Path.Combine(AppContext.BaseDirectory, "Resources"), "built-in resources");

    public string Description { get; }

    public string Root => root;

    public bool Contains(string relativePath) => File.Exists(Resolve(relativePath));

    public byte[] ReadAllBytes(string relativePath) => File.ReadAllBytes(Resolve(relativePath));

    /// <summary>The full path of a resource file; a name that would leave the folder is refused.</summary>
    public string Resolve(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"resource path \"{relativePath}\" leaves the resource folder", nameof(relativePath));
        }
        return full;
    }
}
