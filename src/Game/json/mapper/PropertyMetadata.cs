using System.Reflection;

namespace KelvoPlugin.Data.Json;

/// <summary>One public field or property as <see cref="JsonMapper"/> sees it.</summary>
public readonly struct PropertyMetadata
{
    internal PropertyMetadata(MemberInfo info, bool isField, Type type, Func<object, object?>? getter, Action<object, object?>? setter)
    {
        Info = info;
        IsField = isField;
        Type = type;
        Getter = getter;
        Setter = setter;
    }

    /// <summary>The field or property.</summary>
    public MemberInfo Info { get; }

    /// <summary>Whether <see cref="Info"/> is a field.</summary>
    public bool IsField { get; }

    /// <summary>The member's type.</summary>
    public Type Type { get; }

    /// <summary>Reads the member of an instance; none for a property without a public getter.</summary>
    internal Func<object, object?>? Getter { get; }

    /// <summary>Writes the member of an instance; none for a property without a public setter.</summary>
    internal Action<object, object?>? Setter { get; }
}
