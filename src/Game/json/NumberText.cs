using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>
/// How the text of a number becomes an int, a long, a float or a double. A text with a fraction or exponent
/// becomes a float only when the float, written back with 7 digits, reads as the same double as the text;
/// otherwise a double, so that a time stamp like 1712345678.5 survives a round trip. Integers take the
/// narrowest of int, long and unsigned long. A text that no width holds becomes the int 0.
/// </summary>
internal static class NumberText
{
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private static readonly float[] FloatPowers = [1e0f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    private static readonly double[] DoublePowers =
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11,
        1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22,
    ];

    /// <summary>
    /// Classifies a number text as the lexer lets it through (sign, digits, point, exponent). An integer comes
    /// back in <paramref name="integer"/> (an unsigned one as its bits, with <paramref name="unsigned"/> set), a
    /// float or double in <paramref name="real"/>.
    /// </summary>
    public static JsonToken Classify(ReadOnlySpan<char> text, out long integer, out bool unsigned, out double real)
    {
        integer = 0;
        unsigned = false;
        real = 0;
        foreach (var c in text)
        {
            if (c is '.' or 'e' or 'E')
            {
                return ClassifyReal(text, out real);
            }
        }
        var digits = text.Length > 0 && text[0] == '-' ? text[1..] : text;
        if (digits.Length is > 0 and <= 18)
        {
            long value = 0;
            foreach (var c in digits)
            {
                value = (value * 10) + (c - '0');
            }
            integer = digits.Length == text.Length ? value : -value;
            return integer == (int)integer ? JsonToken.Int : JsonToken.Long;
        }
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out integer))
        {
            return integer == (int)integer ? JsonToken.Int : JsonToken.Long;
        }
        if (ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var big))
        {
            integer = unchecked((long)big);
            unsigned = true;
            return JsonToken.Long;
        }
        integer = 0;
        return JsonToken.Int;
    }

    /// <summary>The token for a classified number.</summary>
    public static JToken MakeToken(JsonToken kind, long integer, bool unsigned, double real) => kind switch
    {
        JsonToken.Int => new JInt((int)integer),
        JsonToken.Float => new JFloat((float)real),
        JsonToken.Double => new JDouble(real),
        // An integer above the signed 64-bit range keeps its magnitude as a double rather than turning negative.
        _ => unsigned ? new JDouble(unchecked((ulong)integer)) : new JLong(integer),
    };

    /// <summary>The general rule, also the reference the fast paths of <see cref="ClassifyReal"/> agree with.</summary>
    internal static JsonToken ClassifyRealByParsing(ReadOnlySpan<char> text, out double real)
    {
        // .NET reads a number beyond the range as an infinity; that counts as out of range here.
        var isDouble = double.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d);
        if (isDouble && float.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
        {
            Span<char> written = stackalloc char[32];
            f.TryFormat(written, out var length, "G7", CultureInfo.InvariantCulture);
            if (double.Parse(written[..length], NumberStyles.Float, CultureInfo.InvariantCulture) == d)
            {
                real = f;
                return JsonToken.Float;
            }
        }
        real = isDouble ? d : 0;
        return isDouble ? JsonToken.Double : JsonToken.Int;
    }

    private static JsonToken ClassifyReal(ReadOnlySpan<char> text, out double real)
    {
        if (!TryDecompose(text, out var negative, out var mantissa, out var digitCount, out var exponent))
        {
            return ClassifyRealByParsing(text, out real);
        }
        if (mantissa == 0)
        {
            real = negative ? -0.0 : 0.0;
            return JsonToken.Float;
        }
        if (digitCount <= 7 && exponent is >= -10 and <= 10)
        {
            // Both factors are exact floats, so one operation gives the correctly rounded float.
            var f = exponent >= 0 ? mantissa * FloatPowers[exponent] : mantissa / FloatPowers[-exponent];
            // When the float's spacing is no wider than the 7th significant digit of the text, its 7-digit form
            // is the text itself, so it reads back as the same double.
            var binaryExponent = ((BitConverter.SingleToInt32Bits(f) >> 23) & 0xFF) - 127;
            var decimalExponent = digitCount - 1 + exponent - 6;
            var seventhDigit = decimalExponent >= 0 ? DoublePowers[decimalExponent] : 1.0 / DoublePowers[-decimalExponent];
            if (Math.ScaleB(1.0, binaryExponent - 23) <= seventhDigit)
            {
                real = negative ? -f : f;
                return JsonToken.Float;
            }
        }
        else if (digitCount is >= 8 and <= 15 && exponent is >= -22 and <= 22)
        {
            // Eight or more significant digits never equal a 7-digit float text, and two different texts of at
            // most 15 digits in the normal range read as different doubles: a double, exact in one operation.
            var d = exponent >= 0 ? mantissa * DoublePowers[exponent] : mantissa / DoublePowers[-exponent];
            real = negative ? -d : d;
            return JsonToken.Double;
        }
        return ClassifyRealByParsing(text, out real);
    }

    /// <summary>
    /// Splits a number text into sign, significant digits (trailing zeros dropped) and decimal exponent; false
    /// for texts the fast paths leave to the general rule (over 19 digits, a huge or missing exponent).
    /// </summary>
    private static bool TryDecompose(ReadOnlySpan<char> text, out bool negative, out ulong mantissa, out int digitCount, out int exponent)
    {
        mantissa = 0;
        digitCount = 0;
        exponent = 0;
        var i = 0;
        negative = text[0] == '-';
        if (negative)
        {
            i++;
        }
        var inFraction = false;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '.')
            {
                inFraction = true;
                continue;
            }
            if (c is 'e' or 'E')
            {
                break;
            }
            if (mantissa != 0 || c != '0')
            {
                if (digitCount == 19)
                {
                    return false;
                }
                mantissa = (mantissa * 10) + (ulong)(c - '0');
                digitCount++;
            }
            if (inFraction)
            {
                exponent--;
            }
        }
        if (i < text.Length)
        {
            i++;
            var exponentNegative = i < text.Length && text[i] == '-';
            if (i < text.Length && text[i] is '+' or '-')
            {
                i++;
            }
            if (i == text.Length || text.Length - i > 6)
            {
                return false;
            }
            var value = 0;
            for (; i < text.Length; i++)
            {
                value = (value * 10) + (text[i] - '0');
            }
            exponent += exponentNegative ? -value : value;
        }
        while (mantissa != 0 && mantissa % 10 == 0)
        {
            mantissa /= 10;
            digitCount--;
            exponent++;
        }
        return true;
    }
}
