using System.Globalization;

namespace Engine;

/// <summary>
/// One argument or result of a host call: a string (JSON travels as its text), a 32- or 64-bit integer, a
/// bool or a double. Its <see cref="ToString"/> is the invariant text a host builds its own value from.
/// </summary>
public readonly struct HostValue : IEquatable<HostValue>
{
    private readonly string? text;
    private readonly long integer;
    private readonly double number;

    private HostValue(HostValueKind kind, string? text, long integer, double number)
    {
        Kind = kind;
        this.text = text;
        this.integer = integer;
        this.number = number;
    }

    public HostValueKind Kind { get; }

    public static implicit operator HostValue(string value) => new(HostValueKind.String, value, 0, 0);

    public static implicit operator HostValue(int value) => new(HostValueKind.Int, null, value, 0);

    public static implicit operator HostValue(long value) => new(HostValueKind.Long, null, value, 0);

    public static implicit operator HostValue(bool value) => new(HostValueKind.Bool, null, value ? 1 : 0, 0);

    public static implicit operator HostValue(double value) => new(HostValueKind.Double, null, 0, value);

    /// <summary>A float as the double of its shortest text, so 1.5f and 0.1f arrive as 1.5 and 0.1.</summary>
    public static implicit operator HostValue(float value) =>
        new(HostValueKind.Double, null, 0, double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));

    public static bool operator ==(HostValue a, HostValue b) => a.Equals(b);

    public static bool operator !=(HostValue a, HostValue b) => !a.Equals(b);

    /// <summary>The string; any other kind gives its invariant text.</summary>
    public string AsString() => Kind == HostValueKind.String ? text ?? "" : ToString();

    /// <summary>The integer value (an int, a long, or a bool as 1 or 0); a string or double throws.</summary>
    public long AsLong() => Kind is HostValueKind.Int or HostValueKind.Long or HostValueKind.Bool
        ? integer
        : throw new InvalidCastException($"a host {Kind} is not an integer");

    /// <summary>The bool; a string is read as "true"/"false" in any case, anything else throws.</summary>
    public bool AsBool() => Kind switch
    {
        HostValueKind.Bool => integer != 0,
        HostValueKind.String when bool.TryParse(text, out var flag) => flag,
        _ => throw new InvalidCastException($"a host {Kind} \"{this}\" is not a bool"),
    };

    /// <summary>The number as a double (integers widen); a string or bool throws.</summary>
    public double AsDouble() => Kind switch
    {
        HostValueKind.Double => number,
        HostValueKind.Int or HostValueKind.Long => integer,
        _ => throw new InvalidCastException($"a host {Kind} is not a number"),
    };

    /// <summary>The value's text in the invariant culture: bools as "true"/"false", doubles in their shortest round-trip form.</summary>
    public override string ToString() => Kind switch
    {
        HostValueKind.String => text ?? "",
        HostValueKind.Bool => integer != 0 ? "true" : "false",
        HostValueKind.Double => number.ToString("R", CultureInfo.InvariantCulture),
        _ => integer.ToString(CultureInfo.InvariantCulture),
    };

    public bool Equals(HostValue other) => Kind == other.Kind && text == other.text && integer == other.integer && number.Equals(other.number);

    public override bool Equals(object? obj) => obj is HostValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, text, integer, number);
}
