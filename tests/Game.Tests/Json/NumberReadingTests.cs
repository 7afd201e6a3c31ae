/*
 * Pins how number text turns into typed tokens and which precision survives. A table of texts is
 * run under several cultures, since parsing must not depend on the current decimal separator.
 * Other tests cover float values widened to double and a write followed by a second read. A
 * randomized test holds NumberText.Classify to the result of ClassifyRealByParsing, so a change to
 * either one has to keep the two in step.
 */
using System.Globalization;
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json;

public class NumberReadingTests
{
    // Number text (read as the only element of an array), the token class it becomes, and its value in round-trip text.
    private static readonly (string Text, string Kind, string Value)[] Numbers =
    [
        ("0", "JInt", "0"),
        ("-0", "JInt", "0"),
        ("2147483647", "JInt", "2147483647"),
        ("-2147483648", "JInt", "-2147483648"),
        ("2147483648", "JLong", "2147483648"),
        ("-2147483649", "JLong", "-2147483649"),
        ("9223372036854775807", "JLong", "9223372036854775807"),
        ("-9223372036854775808", "JLong", "-9223372036854775808"),
        ("9223372036854775808", "JDouble", "9.223372036854776E+18"),
        ("18446744073709551615", "JDouble", "1.8446744073709552E+19"),
        ("18446744073709551616", "JInt", "0"),
        ("0.1", "JFloat", "0.1"),
        ("1e3", "JFloat", "1000"),
        ("1E3", "JFloat", "1000"),
        ("-2.5e+3", "JFloat", "-2500"),
        ("12.75", "JFloat", "12.75"),
        ("3.141593", "JFloat", "3.141593"),
        ("0.0", "JFloat", "0"),
        ("-0.0", "JFloat", "-0"),
        ("1.00000000000000000001", "JFloat", "1"),
        ("1712345678.5", "JDouble", "1712345678.5"),
        ("0.123456789", "JDouble", "0.123456789"),
        ("16777216.0", "JDouble", "16777216"),
        ("0.30000000000000004", "JDouble", "0.30000000000000004"),
        ("1e39", "JDouble", "1E+39"),
        ("1e-50", "JDouble", "1E-50"),
        ("1e-400", "JFloat", "0"),
        ("1e400", "JInt", "0"),
        ("-1e400", "JInt", "0"),
        ("1e+", "JInt", "0"),
    ];

    public static TheoryData<string, string, string, string> NumberCases()
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var culture in CultureScope.Cultures)
        {
            // The edges in the table are deliberate: 2147483647 is JInt and one more is JLong;
            // 9223372036854775807 is JLong and one more is JDouble. Integers past the ulong
            // maximum and exponents past the double range are expected as JInt 0, while 1e-400
            // underflows to a JFloat 0.
            foreach (var (text, kind, value) in Numbers)
            {
                data.Add(culture, text, kind, value);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NumberCases))]
    public void Number_text_becomes_the_narrowest_exact_kind(string culture, string text, string kind, string value)
    {
        using var scope = new CultureScope(culture);
        // The trailing ",1" puts a separator straight after the number, so the text must end
        // exactly there.
        var number = JArray.Parse($"[{text},1]")![0];
        Assert.Equal(kind, number.GetType().Name);
        // A ulong is widened to double first, so 18446744073709551615 compares as
        // 1.8446744073709552E+19. The invariant culture keeps the expected text independent of the
        // scope above.
        Assert.Equal(value, Convert.ToString(number.AsValue() is ulong u ? (double)u : number.AsValue(), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_float_read_as_double_has_float_precision()
    {
        var price = JObject.Parse("{\"price\":0.1}")!["price"];
        Assert.IsType<JFloat>(price);
        // The float nearest 0.1 is about 0.10000000149011612, so widening it exposes digits that a
        // double parse of 0.1 would not have.
        Assert.Equal(0.100000001490116, price.AsDouble(), 15);
    }

    [Fact]
    public void Fractional_numbers_survive_a_write_and_read()
    {
        var texts = new[] { "1712345678.5", "0.1", "12.75", "0.123456789", "1e-50", "6.02214076e23" };
        var first = JArray.Parse($"[{string.Join(',', texts)}]")!;
        var second = JArray.Parse(first.ToString())!;
        for (var i = 0; i < texts.Length; i++)
        {
            // A JFloat is only held to 6 decimal places, because widening it to double brings in
            // its rounding error; other kinds are held to 15.
            Assert.Equal(double.Parse(texts[i], CultureInfo.InvariantCulture), second[i].AsDouble(), first[i] is JFloat ? 6 : 15);
            Assert.Equal(first[i].GetType(), second[i].GetType());
        }
    }

    [Fact]
    public void Shortcuts_agree_with_the_general_rule_on_random_number_texts()
    {
        // The fixed seed repeats the same texts on each run, so a failure can be reproduced.
        var random = new Random(1234);
        for (var n = 0; n < 20000; n++)
        {
            // Yields 1 to 7 or 1 to 18 digits, to hit both short and long mantissas. Trimming
            // leading zeros can leave an empty string, which becomes "0.0" below.
            var digits = new string(Enumerable.Range(0, random.Next(1, random.Next(2) == 0 ? 8 : 19)).Select(_ => (char)('0' + random.Next(10))).ToArray()).TrimStart('0');
            var point = random.Next(digits.Length + 1);
            // With digits "123", point 0 gives "0.123", point 1 gives "1.23" and point 3 gives
            // "123.", which the next step completes to "123.5" because JSON needs a digit after
            // the point.
            var text = (random.Next(4) == 0 ? "-" : "") + (digits.Length == 0 ? "0.0" : digits.Insert(point, point == 0 ? "0." : "."));
            if (text.EndsWith('.'))
            {
                text += "5";
            }
            if (random.Next(2) == 0)
            {
                // Exponents run from -45 to 44, which reaches past both ends of the float range.
                text += "e" + random.Next(-45, 45).ToString(CultureInfo.InvariantCulture);
            }
            var kind = NumberText.Classify(text, out _, out _, out var fast);
            var expectedKind = NumberText.ClassifyRealByParsing(text, out var general);
            Assert.True(expectedKind == kind && fast.Equals(general), $"{text}: {kind} {fast} but {expectedKind} {general}");
        }
    }
}
