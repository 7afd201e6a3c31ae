namespace KelvoPlugin.Data.Json;

/// <summary>
/// Builds the token tree of one JSON text straight from the lexer, by recursive descent over the grammar that
/// <see cref="JsonReader"/> runs as a table. It asks the lexer for the next token at the same moments (right
/// after each matched token) and raises the same errors at the same tokens, so its results and messages are
/// those of <see cref="JToken.ParseToken"/> over a reader, without the automaton's cost per token.
/// </summary>
internal sealed class TreeParser(Lexer lexer)
{
    private readonly ParseStack stack = new();
    private readonly SharedTexts texts = new();
    private int current;
    private int depth;

    /// <summary>The tree of the first value; null when the text holds no token.</summary>
    public JToken? ParseDocument()
    {
        if (!lexer.NextToken())
        {
            return null;
        }
        current = lexer.Token;
        return current switch
        {
            '[' => ParseArray(closesDocument: true),
            '{' => ParseObject(closesDocument: true),
            _ => throw new JsonException((ParserToken)current),
        };
    }

    /// <summary>Takes the next token after a matched one; only the document's last bracket may be followed by nothing.</summary>
    private void Advance(bool closesDocument = false)
    {
        if (lexer.NextToken())
        {
            current = lexer.Token;
        }
        else if (!closesDocument)
        {
            throw new JsonException("Input doesn't evaluate to proper JSON text");
        }
    }

    private JToken ParseValue()
    {
        JToken value;
        switch (current)
        {
            case '"':
                value = new JString(ReadString(SharedTexts.ValueLength));
                break;
            case '[':
                return ParseArray(closesDocument: false);
            case '{':
                return ParseObject(closesDocument: false);
            case (int)ParserToken.Number:
                var kind = NumberText.Classify(lexer.TextSpan, out var integer, out var unsigned, out var real);
                value = NumberText.MakeToken(kind, integer, unsigned, real);
                break;
            case (int)ParserToken.True:
            case (int)ParserToken.False:
                value = new JBool(current == (int)ParserToken.True);
                break;
            case (int)ParserToken.Null:
                value = new JNull();
                break;
            default:
                throw new JsonException((ParserToken)current);
        }
        Advance();
        return value;
    }

    /// <summary>At an opening quote: the text, shared when it is short, with the closing quote matched (its following token not yet taken).</summary>
    private string ReadString(int sharedLength)
    {
        if (!lexer.TryTakeWholeString())
        {
            Advance();
            var text = lexer.TextSpan.Length <= sharedLength ? texts.Get(lexer.TextSpan) : lexer.StringValue;
            Advance();
            return text;
        }
        return lexer.TextSpan.Length <= sharedLength ? texts.Get(lexer.TextSpan) : lexer.StringValue;
    }

    private JArray ParseArray(bool closesDocument)
    {
        Enter();
        var start = stack.Count;
        if (current != ']')
        {
            while (true)
            {
                stack.Push(null, ParseValue());
                if (current == ']')
                {
                    break;
                }
                Expect(',');
            }
        }
        var array = new JArray(stack.From(start));
        stack.Truncate(start);
        Leave(closesDocument);
        return array;
    }

    private JObject ParseObject(bool closesDocument)
    {
        Enter();
        var start = stack.Count;
        if (current != '}')
        {
            while (true)
            {
                if (current != '"')
                {
                    throw new JsonException((ParserToken)current);
                }
                var name = ReadString(SharedTexts.NameLength);
                Advance();
                Expect(':');
                stack.Push(name, ParseValue());
                if (current == '}')
                {
                    break;
                }
                Expect(',');
            }
        }
        var obj = new JObject(stack.From(start));
        stack.Truncate(start);
        Leave(closesDocument);
        return obj;
    }

    /// <summary>Matches an opening bracket.</summary>
    private void Enter()
    {
        if (++depth > JToken.MaxDepth)
        {
            throw new JsonException($"Input nests deeper than {JToken.MaxDepth} levels");
        }
        Advance();
    }

    /// <summary>Matches a closing bracket.</summary>
    private void Leave(bool closesDocument)
    {
        depth--;
        Advance(closesDocument);
    }

    private void Expect(int token)
    {
        if (current != token)
        {
            throw new JsonException((ParserToken)current);
        }
        Advance();
    }
}
