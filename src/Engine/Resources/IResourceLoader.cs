namespace Engine;

/// <summary>Turns resource files into one kind of object.</summary>
public interface IResourceLoader
{
    /// <summary>The kind this loader makes.</summary>
    Type Kind { get; }

    /// <summary>The file endings tried in order for a name (".json", ".png", ...).</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>Builds the object from the file found for <paramref name="name"/>.</summary>
    object Load(ResourceManager resources, string name, string relativePath, byte[] bytes);
}
