namespace KelvoPlugin.Data.Json;

/// <summary>A boolean token.</summary>
public sealed class JBool : JValue
{
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    private readonly bool value;

    /// <summary>A token holding <paramref name="value"/>.</summary>
    public JBool(bool value)
        : base(JType.Bool)
    {
        this.value = value;
    }

    /// <inheritdoc/>
    public override object Value => value ? BoxedTrue : BoxedFalse;

    /// <inheritdoc/>
    public override bool? GetBool() => value;

    /// <summary>"True" or "False", capitalised (not the JSON literal).</summary>
    public override string OptString(string? def) => ToString();

    /// <inheritdoc/>
    public override void Write(JsonWriter writer) => writer.Write(value);

    /// <inheritdoc/>
    public override JBool Copy() => new(value);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is JBool other && other.value == value;

    /// <inheritdoc/>
    public override int GetHashCode() => value.GetHashCode();

    /// <summary>"True" or "False".</summary>
    public override string ToString() => value ? "True" : "False";
}
