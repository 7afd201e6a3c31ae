namespace KelvoPlugin.Data.Json;

/// <summary>How <see cref="JsonMapper"/> fills a fixed-size array or a list from a JSON array.</summary>
public readonly struct ArrayMetadata
{
    internal ArrayMetadata(Type? elementType, bool isArray, bool isList, Func<object> create)
    {
        ElementType = elementType;
        IsArray = isArray;
        IsList = isList;
        Create = create;
    }

    /// <summary>For a list, the type of its elements (the type of its integer indexer).</summary>
    public Type? ElementType { get; }

    /// <summary>Whether the type is a fixed-size array.</summary>
    public bool IsArray { get; }

    /// <summary>Whether the type is a list.</summary>
    public bool IsList { get; }

    /// <summary>Makes a new list, or raises naming the type when it has no public parameterless constructor.</summary>
    internal Func<object> Create { get; }
}
