namespace KelvoPlugin.Data.Json;

/// <summary>A boolean, number or text token.</summary>
public abstract class JValue : JToken
{
    private protected JValue(JType type)
        : base(type)
    {
    }

    /// <summary>The plain value held: a bool, string, int, long, float or double.</summary>
    public abstract object? Value { get; }

    /// <inheritdoc/>
    public override object? AsValue() => Value;

    /// <inheritdoc/>
    public override object? GetValue() => Value;

    /// <inheritdoc/>
    public override object? OptValue(object? def) => Value;

    /// <summary>A 32-bit number value.</summary>
    public static implicit operator JValue(int value) => new JInt(value);

    /// <summary>A 64-bit number value.</summary>
    public static implicit operator JValue(long value) => new JLong(value);

    /// <summary>A float number value.</summary>
    public static implicit operator JValue(float value) => new JFloat(value);

    /// <summary>A double number value.</summary>
    public static implicit operator JValue(double value) => new JDouble(value);

    /// <summary>A boolean value.</summary>
    public static implicit operator JValue(bool value) => new JBool(value);

    /// <summary>A string value; a null string gives a string token without text, which writes as null.</summary>
    public static implicit operator JValue(string? value) => new JString(value);
}
