using System.Collections;
using System.Runtime.CompilerServices;

namespace KelvoPlugin.Data.Json;

/// <summary>Conversions between tokens and plain values, and token equality.</summary>
public abstract partial class JToken
{
    /// <summary>A 32-bit number token.</summary>
    public static implicit operator JToken(int value) => new JInt(value);

    /// <summary>A 64-bit number token.</summary>
    public static implicit operator JToken(long value) => new JLong(value);

    /// <summary>A float number token.</summary>
    public static implicit operator JToken(float value) => new JFloat(value);

    /// <summary>A double number token.</summary>
    public static implicit operator JToken(double value) => new JDouble(value);

    /// <summary>A boolean token.</summary>
    public static implicit operator JToken(bool value) => new JBool(value);

    /// <summary>A string token; a null string gives <see cref="JNull"/>.</summary>
    public static implicit operator JToken(string? value) => value is null ? new JNull() : new JString(value);

    /// <summary>A 32-bit number token; no value gives <see cref="JNull"/>.</summary>
    public static implicit operator JToken(int? value) => value is { } v ? new JInt(v) : new JNull();

    /// <summary>A 64-bit number token; no value gives <see cref="JNull"/>.</summary>
    public static implicit operator JToken(long? value) => value is { } v ? new JLong(v) : new JNull();

    /// <summary>A float number token; no value gives <see cref="JNull"/>.</summary>
    public static implicit operator JToken(float? value) => value is { } v ? new JFloat(v) : new JNull();

    /// <summary>A double number token; no value gives <see cref="JNull"/>.</summary>
    public static implicit operator JToken(double? value) => value is { } v ? new JDouble(v) : new JNull();

    /// <summary>A boolean token; no value gives <see cref="JNull"/>.</summary>
    public static implicit operator JToken(bool? value) => value is { } v ? new JBool(v) : new JNull();

    /// <summary><see cref="AsInt"/>.</summary>
    public static explicit operator int(JToken token) => token.AsInt();

    /// <summary><see cref="AsLong"/>.</summary>
    public static explicit operator long(JToken token) => token.AsLong();

    /// <summary><see cref="AsFloat"/>.</summary>
    public static explicit operator float(JToken token) => token.AsFloat();

    /// <summary><see cref="AsDouble"/>.</summary>
    public static explicit operator double(JToken token) => token.AsDouble();

    /// <summary><see cref="AsBool"/>.</summary>
    public static explicit operator bool(JToken token) => token.AsBool();

    /// <summary><see cref="AsString"/>.</summary>
    public static explicit operator string?(JToken token) => token.AsString();

    /// <summary><see cref="GetInt"/>.</summary>
    public static explicit operator int?(JToken token) => token.GetInt();

    /// <summary><see cref="GetLong"/>.</summary>
    public static explicit operator long?(JToken token) => token.GetLong();

    /// <summary><see cref="GetFloat"/>.</summary>
    public static explicit operator float?(JToken token) => token.GetFloat();

    /// <summary><see cref="GetDouble"/>.</summary>
    public static explicit operator double?(JToken token) => token.GetDouble();

    /// <summary><see cref="GetBool"/>.</summary>
    public static explicit operator bool?(JToken token) => token.GetBool();

    /// <summary>True when both are the same reference or both null; otherwise the left token's <see cref="Equals(object?)"/>.</summary>
    public static bool operator ==(JToken? left, JToken? right)
        => ReferenceEquals(left, right) || (left is not null && right is not null && left.Equals(right));

    /// <summary>The negation of <see cref="op_Equality"/>.</summary>
    public static bool operator !=(JToken? left, JToken? right) => !(left == right);

    /// <summary>
    /// A token for a plain value: null gives <see cref="JNull"/>, a token is returned as it is, strings, booleans
    /// and the four number widths give their kinds, anything else that can be enumerated gives an array of its
    /// elements; every other value raises.
    /// </summary>
    public static JToken Create(object? value)
    {
        switch (value)
        {
            case null:
                return new JNull();
            case JToken token:
                return token;
            case string text:
                return new JString(text);
            case bool flag:
                return new JBool(flag);
            case int number:
                return new JInt(number);
            case float number:
                return new JFloat(number);
            case long number:
                return new JLong(number);
            case double number:
                return new JDouble(number);
            case IEnumerable items:
                var array = new JArray();
                foreach (var item in items)
                {
                    array.Add(Create(item));
                }
                return array;
            default:
                throw new JInvalidTypeException(value, typeof(JToken));
        }
    }

    /// <summary>Containers compare by identity; value kinds override this.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>Containers hash by identity; value kinds override this.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
