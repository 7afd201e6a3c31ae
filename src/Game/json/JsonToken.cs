namespace KelvoPlugin.Data.Json;

/// <summary>What <see cref="JsonReader.Read"/> has just read.</summary>
public enum JsonToken
{
    /// <summary>Nothing read yet, or the input is exhausted.</summary>
    None = 0,

    /// <summary>An opening brace.</summary>
    ObjectStart = 1,

    /// <summary>A member name; the value is the name.</summary>
    PropertyName = 2,

    /// <summary>A closing brace.</summary>
    ObjectEnd = 3,

    /// <summary>An opening bracket.</summary>
    ArrayStart = 4,

    /// <summary>A closing bracket.</summary>
    ArrayEnd = 5,

    /// <summary>A 32-bit integer.</summary>
    Int = 6,

    /// <summary>A 64-bit integer; an unsigned one for values above the signed range.</summary>
    Long = 7,

    /// <summary>A 32-bit float.</summary>
    Float = 8,

    /// <summary>A 64-bit float.</summary>
    Double = 9,

    /// <summary>A text.</summary>
    String = 10,

    /// <summary>A boolean.</summary>
    Boolean = 11,

    /// <summary>The literal null.</summary>
    Null = 12,
}
