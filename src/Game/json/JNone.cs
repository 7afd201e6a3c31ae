namespace KelvoPlugin.Data.Json;

/// <summary>A member that an object lacks; its <see cref="JToken.Name"/> is the key that was asked for. Every accessor answers "no value".</summary>
public sealed class JNone : JToken
{
    /// <summary>A missing member with no key.</summary>
    public JNone()
        : base(JType.None)
    {
    }

    /// <summary>A missing member standing for <paramref name="name"/>.</summary>
    public JNone(string? name)
        : base(JType.None, name)
    {
    }

    /// <summary>Writes the literal null.</summary>
    public override void Write(JsonWriter writer) => writer.Write((string?)null);

    /// <summary>A new missing member; the copy forgets the key.</summary>
    public override JNone Copy() => new();

    /// <summary>Every missing member equals every other.</summary>
    public override bool Equals(object? obj) => obj is JNone;

    /// <inheritdoc/>
    public override int GetHashCode() => 0;

    /// <summary>"null".</summary>
    public override string ToString() => "null";
}
