namespace KelvoPlugin.Data.Json;

/// <summary>The JSON literal null. Every accessor answers "no value".</summary>
public sealed class JNull : JToken
{
    /// <summary>A null token with no name.</summary>
    public JNull()
        : base(JType.Null)
    {
    }

    /// <summary>A null token named <paramref name="name"/>.</summary>
    public JNull(string? name)
        : base(JType.Null, name)
    {
    }

    /// <summary>Writes the literal null.</summary>
    public override void Write(JsonWriter writer) => writer.Write((string?)null);

    /// <inheritdoc/>
    public override JNull Copy() => new();

    /// <summary>Every null token equals every other.</summary>
    public override bool Equals(object? obj) => obj is JNull;

    /// <inheritdoc/>
    public override int GetHashCode() => 0;

    /// <summary>"null".</summary>
    public override string ToString() => "null";
}
