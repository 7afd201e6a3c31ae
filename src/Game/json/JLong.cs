using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>A 64-bit integer number token.</summary>
public sealed class JLong : JValue
{
    private readonly long value;

    /// <summary>A token holding <paramref name="value"/>.</summary>
    public JLong(long value)
        : base(JType.Number)
    {
        this.value = value;
    }

    /// <inheritdoc/>
    public override object Value => value;

    /// <summary>The low 32 bits: the value wraps, so stamps and amounts are read with <see cref="JToken.AsLong"/>.</summary>
    public override int? GetInt() => unchecked((int)value);

    /// <inheritdoc/>
    public override long? GetLong() => value;

    /// <inheritdoc/>
    public override float? GetFloat() => value;

    /// <inheritdoc/>
    public override double? GetDouble() => value;

    /// <inheritdoc/>
    public override string OptString(string? def) => ToString();

    /// <inheritdoc/>
    public override void Write(JsonWriter writer) => writer.Write(value);

    /// <inheritdoc/>
    public override JLong Copy() => new(value);

    /// <summary>Equal only to a <see cref="JLong"/> of the same value.</summary>
    public override bool Equals(object? obj) => obj is JLong other && other.value == value;

    /// <inheritdoc/>
    public override int GetHashCode() => value.GetHashCode();

    /// <summary>The number in decimal.</summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}
