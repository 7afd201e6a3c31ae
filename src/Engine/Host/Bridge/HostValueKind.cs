namespace Engine;

/// <summary>The kinds of value that cross the host bridge.</summary>
public enum HostValueKind
{
    String,
    Int,
    Long,
    Bool,
    Double,
}
