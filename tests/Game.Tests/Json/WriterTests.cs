/*
 * Pins the exact text that JsonWriter and the tokens produce: layout, number forms, string escapes
 * and the errors for calls in a wrong order. Most tests drive a writer directly, and the order
 * tests spell out call sequences as short strings that the Call helper turns into writer calls. A
 * checked writer accepts one complete object or array and then refuses more until Reset, so tests
 * that write single values wrap them in an array.
 */
using System.Text;
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json;

public class WriterTests
{
    [Fact]
    public void Pretty_text_puts_each_item_on_a_line_indented_by_tabs()
    {
        var doc = JObject.Parse("{'a':1,'b':[1,2],'c':{},'d':[],'e':{'f':[{'g':'h'}],'i':null},'j':1.5}")!;
        var expected = string.Join('\n',
            "{",
            "\t\"a\": 1,",
            "\t\"b\": [",
            "\t\t1,",
            "\t\t2",
            "\t],",
            "\t\"c\": {",
            "\t},",
            "\t\"d\": [",
            "\t],",
            "\t\"e\": {",
            "\t\t\"f\": [",
            "\t\t\t{",
            "\t\t\t\t\"g\": \"h\"",
            "\t\t\t}",
            "\t\t],",
            "\t\t\"i\": null",
            "\t},",
            "\t\"j\": 1.5",
            "}");
        // Empty containers still take two lines, with the closing bracket at the indent of their
        // own property, and there is no newline after the last brace.
        Assert.Equal(expected, doc.ToFormatString());
        Assert.Equal("{\"a\":1,\"b\":[1,2],\"c\":{},\"d\":[],\"e\":{\"f\":[{\"g\":\"h\"}],\"i\":null},\"j\":1.5}", doc.ToString());
        // IndentValue is the number of tabs per level: at 2, the inner bracket gets two tabs and
        // the 1 inside it gets four.
        var wide = new JsonWriter { PrettyPrint = true, IndentValue = 2 };
        JArray.Parse("[[1]]")!.Write(wide);
        Assert.Equal("[\n\t\t[\n\t\t\t\t1\n\t\t]\n]", wide.ToString());
    }

    public static TheoryData<string, object, string> Numbers()
    {
        // Doubles are written with up to 15 significant digits and floats with up to 7, so 0.1 +
        // 0.2 gives 0.3 and 16777216f gives 1.677722E+07. Whole values without an exponent get
        // ".0", which keeps them real numbers when read back. Decimals keep their scale, as in
        // 1.50.
        var cases = new (object Value, string Text)[]
        {
            (1.0, "1.0"), (0.5, "0.5"), (1e20, "1E+20"), (0.00001, "1E-05"), (0.0001, "0.0001"), (0.1 + 0.2, "0.3"),
            (1e15, "1E+15"), (123456789012345.0, "123456789012345.0"), (-0.0, "-0.0"), (1712345678.5, "1712345678.5"),
            (16777216f, "1.677722E+07"), (0.1f, "0.1"), (3f, "3.0"), (-2.5f, "-2.5"),
            (-5, "-5"), (long.MinValue, "-9223372036854775808"), (ulong.MaxValue, "18446744073709551615"), (1.50m, "1.50"), (-2m, "-2"),
        };
        var data = new TheoryData<string, object, string>();
        foreach (var culture in CultureScope.Cultures)
        {
            foreach (var (value, text) in cases)
            {
                data.Add(culture, value, text);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_are_written_in_the_invariant_form(string culture, object value, string text)
    {
        using var scope = new CultureScope(culture);
        var writer = new JsonWriter();
        // A checked writer refuses a bare number, so the array is only there to make the call
        // legal.
        writer.WriteArrayStart();
        // The value arrives boxed, so its runtime type has to be matched to reach the Write
        // overload for that type.
        switch (value)
        {
            case double d:
                writer.Write(d);
                break;
            case float f:
                writer.Write(f);
                break;
            case int i:
                writer.Write(i);
                break;
            case long l:
                writer.Write(l);
                break;
            case ulong u:
                writer.Write(u);
                break;
            case decimal m:
                writer.Write(m);
                break;
        }
        writer.WriteArrayEnd();
        Assert.Equal($"[{text}]", writer.ToString());
    }

    [Fact]
    public void Tokens_print_their_plain_text_in_the_invariant_form()
    {
        // German formatting uses a decimal comma, so any code that follows the current culture
        // would give "0,5" here.
        using var scope = new CultureScope("de-DE");
        Assert.Equal("0.5", new JFloat(0.5f).ToString());
        Assert.Equal("1.677722E+07", new JFloat(16777216f).OptString());
        Assert.Equal("0.3", new JDouble(0.1 + 0.2).ToString());
        Assert.Equal(0.5, new JString("0.5").OptDouble(0));
        // Text is converted leniently: outer spaces and thousands separators are accepted, where
        // JSON number syntax would refuse both.
        Assert.Equal(1000.5f, new JString(" 1,000.5 ").OptFloat(0));
        Assert.Equal("{\"p\":0.5}", new JObject { ["p"] = 0.5 }.ToString());
    }

    [Fact]
    public void Strings_escape_controls_quotes_and_everything_beyond_ascii()
    {
        var text = "é\t/\u007F\u0001\"\\\b\f\n\r 世😀~";
        Assert.Equal("[\"\\u00E9\\t/\\u007F\\u0001\\\"\\\\\\b\\f\\n\\r \\u4E16\\uD83D\\uDE00~\"]", new JArray { text }.ToString());
        // The cast picks the string conversion; a null string becomes a JSON null instead of an
        // empty string.
        Assert.Equal("{\"\\u00E9\":null}", new JObject { ["é"] = (JValue)(string?)null }.ToString());
    }

    /// <summary>
    /// Each character is one writer call, decoded by Call: brackets open and close, n writes a
    /// property name and v writes a value. For example "{nn" opens an object and writes two names,
    /// and the second is refused because the first still lacks its value.
    /// </summary>
    [Theory]
    [InlineData("v", "Can't add a value here")]
    [InlineData("n", "Can't add a property here")]
    [InlineData("]", "Can't close an array here")]
    [InlineData("[n", "Can't add a property here")]
    [InlineData("[}", "Can't close an object here")]
    [InlineData("{v", "Can't add a value here")]
    [InlineData("{[", "Expected a property")]
    [InlineData("{n}", "Can't close an object here")]
    [InlineData("{nn", "Can't add a property here")]
    [InlineData("{]", "Can't close an array here")]
    [InlineData("[]v", "A complete JSON symbol has already been written")]
    [InlineData("{nv}[", "A complete JSON symbol has already been written")]
    public void Calls_that_do_not_form_one_value_are_refused(string calls, string message)
    {
        var writer = new JsonWriter();
        var error = Assert.Throws<JsonException>(() =>
        {
            foreach (var call in calls)
            {
                Call(writer, call);
            }
        });
        // The whole sequence runs inside the assertion, so it is the message that shows the
        // intended call was the one refused.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Unchecked_writers_and_outside_sinks_write_the_same_calls()
    {
        // With Validate off the writer accepts a lone value, which the table above shows being
        // refused.
        var unchecked_ = new JsonWriter { Validate = false };
        Call(unchecked_, 'v');
        Assert.Equal("1", unchecked_.ToString());
        var builder = new StringBuilder();
        var sink = new StringWriter();
        foreach (var writer in new[] { new JsonWriter(builder), new JsonWriter(sink) })
        {
            foreach (var call in "{n[vv]}")
            {
                Call(writer, call);
            }
            // A writer given an outside builder or sink keeps no text of its own; the output is
            // found only in that target.
            Assert.Equal("", writer.ToString());
        }
        Assert.Equal("{\"n\":[1,1]}", builder.ToString());
        Assert.Equal("{\"n\":[1,1]}", sink.ToString());
    }

    [Fact]
    public void Numbers_that_are_not_json_and_lone_values_are_refused()
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        // A refused number must leave the writer unchanged: the 1 written afterwards comes out as
        // "[1]", with no stray comma or partial text.
        Assert.Equal("Can't write NaN as a JSON number", Assert.Throws<JsonException>(() => writer.Write(double.NaN)).Message);
        Assert.Throws<JsonException>(() => writer.Write(double.PositiveInfinity));
        Assert.Throws<JsonException>(() => writer.Write(float.NegativeInfinity));
        writer.Write(1);
        writer.WriteArrayEnd();
        Assert.Equal("[1]", writer.ToString());
        // An array accepts NaN when it is added; the error comes only when the array is written.
        Assert.Throws<JsonException>(() => new JArray { double.NaN }.ToString());
        Assert.Equal("Can't add a value here", Assert.Throws<JsonException>(() => new JInt(1).ToFormatString()).Message);
        // Clears both the text and the completed state; without it the next bracket would be
        // refused as following a complete value.
        writer.Reset();
        Call(writer, '[');
        Assert.Equal("[", writer.ToString());
    }

    private static void Call(JsonWriter writer, char call)
    {
        switch (call)
        {
            case '{':
                writer.WriteObjectStart();
                break;
            case '}':
                writer.WriteObjectEnd();
                break;
            case '[':
                writer.WriteArrayStart();
                break;
            case ']':
                writer.WriteArrayEnd();
                break;
            case 'n':
                writer.WritePropertyName("n");
                break;
            // Any character without a case of its own, v included, writes the number 1.
            default:
                writer.Write(1);
                break;
        }
    }
}
