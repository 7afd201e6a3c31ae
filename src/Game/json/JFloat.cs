using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>A 32-bit float number token.</summary>
public sealed class JFloat : JValue
{
    private readonly float value;

    /// <summary>A token holding <paramref name="value"/>.</summary>
    public JFloat(float value)
        : base(JType.Number)
    {
        this.value = value;
    }

    /// <inheritdoc/>
    public override object Value => value;

    /// <summary>Truncated toward zero.</summary>
    public override int? GetInt() => (int)value;

    /// <summary>Truncated toward zero.</summary>
    public override long? GetLong() => (long)value;

    /// <inheritdoc/>
    public override float? GetFloat() => value;

    /// <inheritdoc/>
    public override double? GetDouble() => value;

    /// <inheritdoc/>
    public override string OptString(string? def) => ToString();

    /// <inheritdoc/>
    public override void Write(JsonWriter writer) => writer.Write(value);

    /// <inheritdoc/>
    public override JFloat Copy() => new(value);

    /// <summary>Equal only to a <see cref="JFloat"/> of the same value.</summary>
    public override bool Equals(object? obj) => obj is JFloat other && other.value.Equals(value);

    /// <inheritdoc/>
    public override int GetHashCode() => value.GetHashCode();

    /// <summary>At most 7 significant digits with a point ("1.677722E+07" in scientific form).</summary>
    public override string ToString() => value.ToString("G7", CultureInfo.InvariantCulture);
}
