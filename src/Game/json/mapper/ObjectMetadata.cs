namespace KelvoPlugin.Data.Json;

/// <summary>How <see cref="JsonMapper"/> fills a record or a dictionary from a JSON object.</summary>
public readonly struct ObjectMetadata
{
    internal ObjectMetadata(Type? elementType, bool isDictionary, IDictionary<string, PropertyMetadata> properties, Type? keyType, Func<object> create)
    {
        ElementType = elementType;
        IsDictionary = isDictionary;
        Properties = properties;
        KeyType = keyType;
        Create = create;
    }

    /// <summary>For a dictionary, the type of its values.</summary>
    public Type? ElementType { get; }

    /// <summary>Whether the type is a dictionary.</summary>
    public bool IsDictionary { get; }

    /// <summary>The public fields and properties by name.</summary>
    public IDictionary<string, PropertyMetadata> Properties { get; }

    /// <summary>For a dictionary, the type of its keys; none when the type names no key type.</summary>
    internal Type? KeyType { get; }

    /// <summary>Makes a new instance, or raises naming the type when it has no public parameterless constructor.</summary>
    internal Func<object> Create { get; }
}
