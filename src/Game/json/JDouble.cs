using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>A 64-bit float number token.</summary>
public sealed class JDouble : JValue
{
    private readonly double value;

    /// <summary>A token holding <paramref name="value"/>.</summary>
    public JDouble(double value)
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

    /// <summary>The nearest float.</summary>
    public override float? GetFloat() => (float)value;

    /// <inheritdoc/>
    public override double? GetDouble() => value;

    /// <inheritdoc/>
    public override string OptString(string? def) => ToString();

    /// <inheritdoc/>
    public override void Write(JsonWriter writer) => writer.Write(value);

    /// <inheritdoc/>
    public override JDouble Copy() => new(value);

    /// <summary>Equal only to a <see cref="JDouble"/> of the same value.</summary>
    public override bool Equals(object? obj) => obj is JDouble other && other.value.Equals(value);

    /// <inheritdoc/>
    public override int GetHashCode() => value.GetHashCode();

    /// <summary>At most 15 significant digits with a point ("1E+20" in scientific form).</summary>
    public override string ToString() => value.ToString("G15", CultureInfo.InvariantCulture);
}
