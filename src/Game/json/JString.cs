using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>A text token. <see cref="JValue"/> can make one without text, which writes as null.</summary>
public sealed class JString : JValue
{
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private readonly string? value;

    /// <summary>A token holding <paramref name="value"/>.</summary>
    public JString(string? value)
        : base(JType.String)
    {
        this.value = value;
    }

    /// <inheritdoc/>
    public override object? Value => value;

    /// <inheritdoc/>
    public override string? AsString() => value;

    /// <inheritdoc/>
    public override string? GetString() => value;

    /// <inheritdoc/>
    public override string? OptString(string? def) => value;

    /// <summary>The whole text as a decimal integer (white space and a sign allowed), else <paramref name="def"/>.</summary>
    public override int OptInt(int def) => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : def;

    /// <summary>The whole text as a decimal integer (white space and a sign allowed), else <paramref name="def"/>.</summary>
    public override long OptLong(long def) => long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : def;

    /// <summary>The text as a decimal number with a point, else <paramref name="def"/>; a value beyond the float range counts as not parsing.</summary>
    public override float OptFloat(float def)
        => float.TryParse(value, RealStyle, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : def;

    /// <summary>The text as a decimal number with a point, else <paramref name="def"/>; a value beyond the double range counts as not parsing.</summary>
    public override double OptDouble(double def)
        => double.TryParse(value, RealStyle, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) ? number : def;

    /// <summary>"true" or "false" in any letter case with white space around, else <paramref name="def"/>.</summary>
    public override bool OptBool(bool def) => bool.TryParse(value, out var flag) ? flag : def;

    /// <inheritdoc/>
    public override void Write(JsonWriter writer) => writer.Write(value);

    /// <inheritdoc/>
    public override JString Copy() => new(value);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is JString other && string.Equals(other.value, value, StringComparison.Ordinal);

    /// <inheritdoc/>
    public override int GetHashCode() => value?.GetHashCode(StringComparison.Ordinal) ?? 0;

    /// <summary>The text itself, without quotes or escapes; the empty string for a token without text.</summary>
    public override string ToString() => value ?? string.Empty;
}
