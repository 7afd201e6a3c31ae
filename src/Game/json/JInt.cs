using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>A 32-bit integer number token.</summary>
public sealed class JInt : JValue
{
    private readonly int value;

    /// <summary>A token holding <paramref name="value"/>.</summary>
    public JInt(int value)
        : base(JType.Number)
    {
        this.value = value;
    }

    /// <inheritdoc/>
    public override object Value => value;

    /// <inheritdoc/>
    public override int? GetInt() => value;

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
    public override JInt Copy() => new(value);

    /// <summary>Equal only to a <see cref="JInt"/> of the same value.</summary>
    public override bool Equals(object? obj) => obj is JInt other && other.value == value;

    /// <inheritdoc/>
    public override int GetHashCode() => value.GetHashCode();

    /// <summary>The number in decimal.</summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}
