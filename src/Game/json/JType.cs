namespace KelvoPlugin.Data.Json;

/// <summary>The kind of a token. The numbers are stored and compared, so they never change.</summary>
public enum JType
{
    /// <summary>A member that an object lacks (<see cref="JNone"/>).</summary>
    None = 0,

    /// <summary>The JSON literal null (<see cref="JNull"/>).</summary>
    Null = 1,

    /// <summary>A boolean (<see cref="JBool"/>).</summary>
    Bool = 2,

    /// <summary>A number of any width (<see cref="JInt"/>, <see cref="JLong"/>, <see cref="JFloat"/>, <see cref="JDouble"/>).</summary>
    Number = 3,

    /// <summary>A text (<see cref="JString"/>).</summary>
    String = 4,

    /// <summary>Members by name (<see cref="JObject"/>).</summary>
    Object = 5,

    /// <summary>Elements by position (<see cref="JArray"/>).</summary>
    Array = 6,
}
