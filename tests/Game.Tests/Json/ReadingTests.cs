/*
 * Pins what the JSON reading side accepts, what it refuses and the exact error messages, at three
 * levels: Lexer for raw tokens, JsonReader for typed tokens pulled one at a time, and JToken for
 * whole trees. Tables cover malformed text, comments, quotes and escapes. Since text can be parsed
 * directly or through a reader over a character source, two tests require both routes to give the
 * same outcome, on long input and on randomly damaged input.
 */
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json;

public class ReadingTests
{
    private const string Truncated = "Input doesn't evaluate to proper JSON text";

    /// <summary>
    /// The message shows which stage refuses the text. In "[truex]" the lexer stops at x, while
    /// "[truefalse]" lexes as two good tokens and the grammar refuses the second. Punctuation is
    /// reported by its character code, so "[1,]" names 93 for the closing bracket and "{,}" names
    /// 44 for the comma. A lone 5 is refused because the outermost value must be an object or
    /// array.
    /// </summary>
    [Theory]
    // Characters the lexer rejects; at the end of input the character shown is U+FFFF.
    [InlineData("[01]", "Invalid character '1' in input string")]
    [InlineData("[1.]", "Invalid character ']' in input string")]
    [InlineData("[1.e5]", "Invalid character 'e' in input string")]
    [InlineData("[-]", "Invalid character ']' in input string")]
    [InlineData("[+1]", "Invalid character '+' in input string")]
    [InlineData("[.5]", "Invalid character '.' in input string")]
    [InlineData("[1e]", "Invalid character ']' in input string")]
    [InlineData("[1a]", "Invalid character 'a' in input string")]
    [InlineData("{\"a\":1:}", "Invalid character ':' in input string")]
    [InlineData("[TRUE]", "Invalid character 'T' in input string")]
    [InlineData("[truex]", "Invalid character 'x' in input string")]
    [InlineData("[\"\\x\"]", "Invalid character 'x' in input string")]
    [InlineData("[\"\\u12G4\"]", "Invalid character 'G' in input string")]
    [InlineData("[/x]", "Invalid character 'x' in input string")]
    [InlineData("{}x", "Invalid character 'x' in input string")]
    [InlineData("[1e", "Invalid character '\uffff' in input string")]
    [InlineData("[t", "Invalid character '\uffff' in input string")]
    [InlineData("[\"a\\", "Invalid character '\uffff' in input string")]
    // Tokens the grammar does not allow where they stand: names of lexer tokens, codes of punctuation.
    [InlineData("5 ", "Invalid token 'Number' in input string")]
    [InlineData("5", "Invalid token 'Number' in input string")]
    [InlineData("true", "Invalid token 'True' in input string")]
    [InlineData("null", "Invalid token 'Null' in input string")]
    [InlineData("\"s\"", "Invalid token '34' in input string")]
    [InlineData("[1 2]", "Invalid token 'Number' in input string")]
    [InlineData("{\"a\" 1}", "Invalid token 'Number' in input string")]
    [InlineData("{,}", "Invalid token '44' in input string")]
    [InlineData("[1,]", "Invalid token '93' in input string")]
    [InlineData("{\"a\":1,}", "Invalid token '125' in input string")]
    [InlineData("[}", "Invalid token '125' in input string")]
    [InlineData("[truefalse]", "Invalid token 'False' in input string")]
    // Input that ends inside a value.
    [InlineData("[", Truncated)]
    [InlineData("[1", Truncated)]
    [InlineData("[0", Truncated)]
    [InlineData("[-2.5e+3", Truncated)]
    [InlineData("[1,2 ", Truncated)]
    [InlineData("{\"a\":", Truncated)]
    [InlineData("[\"ab", Truncated)]
    [InlineData("[\"\\u00", Truncated)]
    [InlineData("[/* never closed", Truncated)]
    public void Bad_text_is_rejected_with_its_message(string text, string message)
    {
        var error = Assert.ThrowsAny<JsonException>(() => JToken.Parse(text));
        Assert.Equal(message, error.Message);
        var def = new JObject();
        // The same bad text must hand back the caller's own fallback instance, not a copy; without
        // a fallback it gives an empty object.
        Assert.Same(def, JObject.OptParse(text, def));
        Assert.Empty(JObject.OptParse(text));
    }

    [Theory]
    [InlineData("[/**/1]", false, true, "Invalid character '/' in input string")]
    [InlineData("['a']", true, false, "Invalid character ''' in input string")]
    public void Switched_off_extensions_reject_their_first_character(string text, bool comments, bool singleQuotes, string message)
    {
        var reader = new JsonReader(new StringReader(text)) { AllowComments = comments, AllowSingleQuotedStrings = singleQuotes };
        // Creating the reader reports nothing about the text; the error comes only when the tokens
        // are pulled.
        var error = Assert.Throws<JsonException>(() => ReadAll(reader));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \t\r\n ")]
    [InlineData("// only a comment")]
    [InlineData("/* a comment */ /** and another ***/")]
    public void Text_without_a_value_parses_to_null(string text)
    {
        Assert.Null(JToken.Parse(text));
        Assert.Empty(JObject.OptParse(text));
    }

    /// <summary>
    /// Parsing ends with the first complete value, so "[1][2]" gives "[1]". What follows must still
    /// start a valid token: "{}]" passes here, while "{}x" is refused above. A repeated name keeps
    /// its first position but takes the last value, so a:1, b:2, a:3 is written as a:3, b:2.
    /// </summary>
    [Theory]
    [InlineData("{}]", "{}")]
    [InlineData("[1][2]", "[1]")]
    [InlineData("{\"a\":1,\"b\":2,\"a\":3}", "{\"a\":3,\"b\":2}")]
    [InlineData("/* c */ [ // line\n 1 /* c */ , true,false , null ] ", "[1,true,false,null]")]
    [InlineData("{'name':'it\\'s', \"q\":'say \"hi\"'}", "{\"name\":\"it's\",\"q\":\"say \\\"hi\\\"\"}")]
    [InlineData("[\"\\u00e9\\u00C9\", \"\\uD83D\\uDE00\", \"a\\/b\\\\\\'\\b\\f\\n\\r\\t\"]", "[\"\\u00E9\\u00C9\",\"\\uD83D\\uDE00\",\"a/b\\\\'\\b\\f\\n\\r\\t\"]")]
    [InlineData("[\"raw\nline\ttab\"]", "[\"raw\\nline\\ttab\"]")]
    public void Text_is_read_with_comments_single_quotes_and_escapes(string text, string written)
    {
        Assert.Equal(written, JToken.Parse(text)!.ToString());
    }

    [Fact]
    public void Lexer_yields_numbers_exactly_as_written()
    {
        var lexer = new Lexer(new StringReader("[1,-2.5e+3,0]"));
        var tokens = new List<string>();
        while (lexer.NextToken())
        {
            // Token is an int that holds either a ParserToken value or the code of a punctuation
            // character, so only numbers take their text from StringValue and the rest are cast
            // back to char.
            tokens.Add(lexer.Token == (int)ParserToken.Number ? lexer.StringValue : ((char)lexer.Token).ToString());
        }
        Assert.Equal(["[", "1", ",", "-2.5e+3", ",", "0", "]"], tokens);
        Assert.True(lexer.EndOfInput);
    }

    [Fact]
    public void Reader_reports_each_token_with_its_value()
    {
        var reader = new JsonReader("{\"a\":[1,2147483648,0.5,1e39,\"x\",true,null]}");
        var seen = new List<string>();
        while (reader.Read())
        {
            // A null Value formats as nothing, which is why structural tokens and Null end in a
            // bare colon.
            seen.Add($"{reader.Token}:{reader.Value}");
        }
        Assert.Equal(
            ["ObjectStart:", "PropertyName:a", "ArrayStart:", "Int:1", "Long:2147483648", "Float:0.5", "Double:1E+39", "String:x", "Boolean:True", "Null:", "ArrayEnd:", "ObjectEnd:"],
            seen);
        Assert.True(reader.EndOfInput);

        var twoValues = new JsonReader("[1] [2]");
        var ends = new List<string>();
        // Read carries on into a second value after the first is complete. EndOfJson is true only
        // on the token that closes a value, so callers can use it to split a stream.
        while (twoValues.Read())
        {
            ends.Add($"{twoValues.Token}:{twoValues.EndOfJson}");
        }
        Assert.Equal(["ArrayStart:False", "Int:False", "ArrayEnd:True", "ArrayStart:False", "Int:False", "ArrayEnd:True"], ends);
    }

    [Fact]
    public void Nesting_is_limited_to_512_levels()
    {
        // The limit is inclusive: 512 open brackets parse and 513 fail.
        Assert.NotNull(JToken.Parse(new string('[', 512) + new string(']', 512)));
        var error = Assert.Throws<JsonException>(() => JToken.Parse(new string('[', 513) + new string(']', 513)));
        Assert.Equal("Input nests deeper than 512 levels", error.Message);
        // Objects count towards the limit too. At 100000 levels, unbounded recursion could
        // overflow the stack, which .NET code can't catch, so the parser has to stop with an
        // exception long before that.
        Assert.Throws<JsonException>(() => JToken.Parse(string.Concat(Enumerable.Repeat("{\"a\":", 100000))));
    }

    [Fact]
    public void A_character_source_reads_like_the_text_across_its_chunks()
    {
        // The string length cycles through 0 to 36, so strings, escapes, comments and numbers land
        // at many different offsets and some are likely to straddle a chunk boundary.
        var items = Enumerable.Range(0, 2000).Select(i => $"{{'n':{i},\"s\":\"{new string('x', i % 37)}\\u00e9\\n\", // c\n\"f\":{i}.25e-1}}");
        // The comment left open after the array must not make either parse fail, because the value
        // is already complete.
        var text = "[" + string.Join(",", items) + "] /* tail";
        var fromText = JToken.Parse(text)!.ToString();
        var reader = new JsonReader(new StringReader(text), owned: true);
        // ParseToken builds from the token the reader stands on, so the first Read has to come
        // before it.
        reader.Read();
        Assert.Equal(fromText, JToken.ParseToken(reader)!.ToString());
    }

    [Fact]
    public void Parse_and_the_pull_reader_agree_on_mutated_texts()
    {
        string[] seeds =
        [
            "{\"a\":[1,-2.5e+3,true,null,{\"b\":'x\\n'}],\"c\":\"\\u00e9\"} ",
            "[[],{},[1,{\"k\":[0.5,\"\"]}]] [2]",
            "/* c */{'s':'it\\'s', \"t\": false}// end\n",
        ];
        // Made up mostly of characters that mean something in JSON, so the edits yield near-valid
        // text that gets deep into the parser instead of failing at once.
        const string alphabet = "{}[],:\"'\\/*-+.0123456789eEtrufalsn \n\tx";
        var random = new Random(99);
        for (var n = 0; n < 20000; n++)
        {
            var text = new System.Text.StringBuilder(seeds[random.Next(seeds.Length)]);
            // One to three edits are made. The seeds are far longer than three characters, so the
            // text can't become empty and the index below stays valid.
            for (var edits = random.Next(1, 4); edits > 0; edits--)
            {
                var at = random.Next(text.Length);
                switch (random.Next(3))
                {
                    case 0:
                        text.Remove(at, 1);
                        break;
                    case 1:
                        text.Insert(at, alphabet[random.Next(alphabet.Length)]);
                        break;
                    default:
                        text[at] = alphabet[random.Next(alphabet.Length)];
                        break;
                }
            }
            var mutated = text.ToString();
            // The outcomes are compared as text, so the two routes must agree on the error message
            // as well as on success.
            var byReader = Outcome(() =>
            {
                var reader = new JsonReader(new StringReader(mutated));
                reader.Read();
                return JToken.ParseToken(reader);
            });
            Assert.True(byReader == Outcome(() => JToken.Parse(mutated)), mutated);
        }
    }

    /// <summary>
    /// Folds a parse into one comparable string: the written value, "no value" for null, or the
    /// message of a JsonException. Any other exception escapes and fails the test.
    /// </summary>
    private static string Outcome(Func<JToken?> parse)
    {
        try
        {
            return parse()?.ToString() ?? "no value";
        }
        catch (JsonException error)
        {
            return error.Message;
        }
    }

    private static void ReadAll(JsonReader reader)
    {
        // The empty body is enough, since Read does the work and throws at the first bad token.
        while (reader.Read())
        {
        }
    }
}
