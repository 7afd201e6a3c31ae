namespace KelvoPlugin.Data.Json;

/// <summary>
/// A pull parser: each <see cref="Read"/> advances to the next object or array start or end, member name or
/// value. The grammar is checked by an LL(1) automaton; the top level must be an object or an array. The reader
/// always holds one token of look-ahead, so text after a complete value is lexed one token far.
/// </summary>
public sealed class JsonReader
{
    private const int End = (int)ParserToken.End;
    private const int FirstRow = (int)ParserToken.Text;
    private const int RowCount = (int)ParserToken.String - FirstRow + 1;
    private const int ColumnCount = 10;

    // The replacement of each grammar row for each look-ahead token, leftmost symbol first; an empty one is Epsilon.
    private static readonly int[]?[] parse_table = BuildParseTable();

    private readonly Lexer lexer;
    private readonly bool reader_is_owned;
    private int[] automaton_stack = new int[64];
    private int _stackSize;
    private int current_input;
    private int current_symbol;
    private bool end_of_json;
    private bool end_of_input;
    private bool parser_in_string;
    private bool parser_return;
    private bool read_started;
    private int _depth;
    private TextReader? reader;
    private JsonToken token;
    private string? _text;
    private long _integer;
    private bool _unsigned;
    private double _real;
    private bool _bool;
    private SharedTexts? _shared;
    private ParseStack? _stack;

    /// <summary>A reader of a JSON text.</summary>
    public JsonReader(string json_text)
    {
        ArgumentNullException.ThrowIfNull(json_text);
        lexer = new Lexer(json_text);
        reader_is_owned = true;
        ResetStack();
    }

    /// <summary>A reader of a character source that stays open when the reader closes.</summary>
    public JsonReader(TextReader reader)
        : this(reader, false)
    {
    }

    /// <summary>A reader of a character source, closed with the reader when <paramref name="owned"/> is set.</summary>
    public JsonReader(TextReader reader, bool owned)
    {
        ArgumentNullException.ThrowIfNull(reader);
        this.reader = reader;
        reader_is_owned = owned;
        lexer = new Lexer(reader);
        ResetStack();
    }

    /// <summary>Whether comments are skipped.</summary>
    public bool AllowComments
    {
        get => lexer.AllowComments;
        set => lexer.AllowComments = value;
    }

    /// <summary>Whether strings may be written in single quotes.</summary>
    public bool AllowSingleQuotedStrings
    {
        get => lexer.AllowSingleQuotedStrings;
        set => lexer.AllowSingleQuotedStrings = value;
    }

    /// <summary>Whether the object mapper skips members its target type lacks.</summary>
    public bool SkipNonMembers { get; set; } = true;

    /// <summary>Whether the input is exhausted and the reader closed.</summary>
    public bool EndOfInput => end_of_input;

    /// <summary>Whether a complete top-level value has been read.</summary>
    public bool EndOfJson => end_of_json;

    /// <summary>What was read last.</summary>
    public JsonToken Token => token;

    /// <summary>The plain value of what was read last: a name or text, an int, a long (an unsigned long above the signed range), a float, a double, a bool; else null.</summary>
    public object? Value => token switch
    {
        JsonToken.PropertyName or JsonToken.String => _text,
        JsonToken.Int => (int)_integer,
        JsonToken.Long => _unsigned ? unchecked((ulong)_integer) : _integer,
        JsonToken.Float => (float)_real,
        JsonToken.Double => _real,
        JsonToken.Boolean => _bool,
        _ => null,
    };

    internal string? TextValue => _text;

    internal long IntegerValue => _integer;

    internal bool IsUnsigned => _unsigned;

    internal double RealValue => _real;

    internal bool BoolValue => _bool;

    internal ParseStack Stack => _stack ??= new ParseStack();

    /// <summary>Advances to the next token; false when the input is exhausted. Raises <see cref="JsonException"/> on bad text.</summary>
    public bool Read()
    {
        if (end_of_input)
        {
            return false;
        }
        if (end_of_json)
        {
            // A further top-level value in the same input.
            end_of_json = false;
            ResetStack();
        }
        parser_in_string = false;
        parser_return = false;
        token = JsonToken.None;
        if (!read_started)
        {
            read_started = true;
            if (!ReadToken())
            {
                return false;
            }
        }
        while (true)
        {
            if (parser_return)
            {
                if (automaton_stack[_stackSize - 1] == End)
                {
                    end_of_json = true;
                }
                return true;
            }
            current_symbol = automaton_stack[--_stackSize];
            ProcessSymbol();
            if (current_symbol == current_input)
            {
                if (!ReadToken())
                {
                    if (automaton_stack[_stackSize - 1] != End)
                    {
                        throw new JsonException("Input doesn't evaluate to proper JSON text");
                    }
                    return parser_return;
                }
                continue;
            }
            var replacement = Lookup(current_symbol, current_input) ?? throw new JsonException((ParserToken)current_input);
            for (var i = replacement.Length - 1; i >= 0; i--)
            {
                Push(replacement[i]);
            }
        }
    }

    /// <summary>Ends reading: marks both end flags and closes the source when the reader owns it.</summary>
    public void Close()
    {
        if (end_of_input)
        {
            return;
        }
        end_of_input = true;
        end_of_json = true;
        if (reader_is_owned)
        {
            reader?.Dispose();
        }
        reader = null;
    }

    private static int[]? Lookup(int symbol, int input)
    {
        var row = symbol - FirstRow;
        var column = Column(input);
        return (uint)row < RowCount && column >= 0 ? parse_table[(row * ColumnCount) + column] : null;
    }

    private static int Column(int input) => input switch
    {
        '"' => 0,
        '[' => 1,
        '{' => 2,
        (int)ParserToken.Number => 3,
        (int)ParserToken.True => 4,
        (int)ParserToken.False => 5,
        (int)ParserToken.Null => 6,
        ']' => 7,
        '}' => 8,
        ',' => 9,
        _ => -1,
    };

    private static int[]?[] BuildParseTable()
    {
        var table = new int[]?[RowCount * ColumnCount];
        void Add(ParserToken row, int input, params int[] replacement)
            => table[((int)row - FirstRow) * ColumnCount + Column(input)] = replacement;

        const int number = (int)ParserToken.Number, isTrue = (int)ParserToken.True, isFalse = (int)ParserToken.False, isNull = (int)ParserToken.Null;
        const int array = (int)ParserToken.Array, arrayPrime = (int)ParserToken.ArrayPrime, obj = (int)ParserToken.Object;
        const int objPrime = (int)ParserToken.ObjectPrime, pair = (int)ParserToken.Pair, pairRest = (int)ParserToken.PairRest;
        const int str = (int)ParserToken.String, value = (int)ParserToken.Value, valueRest = (int)ParserToken.ValueRest;

        Add(ParserToken.Text, '[', array);
        Add(ParserToken.Text, '{', obj);
        Add(ParserToken.Array, '[', '[', arrayPrime);
        foreach (var start in new[] { '"', '[', '{', number, isTrue, isFalse, isNull })
        {
            Add(ParserToken.ArrayPrime, start, value, valueRest, ']');
        }
        Add(ParserToken.ArrayPrime, ']', ']');
        Add(ParserToken.Object, '{', '{', objPrime);
        Add(ParserToken.ObjectPrime, '"', pair, pairRest, '}');
        Add(ParserToken.ObjectPrime, '}', '}');
        Add(ParserToken.Pair, '"', str, ':', value);
        Add(ParserToken.PairRest, ',', ',', pair, pairRest);
        Add(ParserToken.PairRest, '}');
        Add(ParserToken.String, '"', '"', (int)ParserToken.CharSeq, '"');
        Add(ParserToken.Value, '"', str);
        Add(ParserToken.Value, '[', array);
        Add(ParserToken.Value, '{', obj);
        foreach (var literal in new[] { number, isTrue, isFalse, isNull })
        {
            Add(ParserToken.Value, literal, literal);
        }
        Add(ParserToken.ValueRest, ',', ',', value, valueRest);
        Add(ParserToken.ValueRest, ']');
        return table;
    }

    private void ProcessSymbol()
    {
        switch (current_symbol)
        {
            case '"':
                if (parser_in_string)
                {
                    parser_in_string = false;
                    parser_return = true;
                }
                else
                {
                    if (token == JsonToken.None)
                    {
                        token = JsonToken.String;
                    }
                    parser_in_string = true;
                }
                break;
            case '[':
            case '{':
                if (++_depth > JToken.MaxDepth)
                {
                    throw new JsonException($"Input nests deeper than {JToken.MaxDepth} levels");
                }
                token = current_symbol == '[' ? JsonToken.ArrayStart : JsonToken.ObjectStart;
                parser_return = true;
                break;
            case ']':
            case '}':
                _depth--;
                token = current_symbol == ']' ? JsonToken.ArrayEnd : JsonToken.ObjectEnd;
                parser_return = true;
                break;
            case (int)ParserToken.Number:
                token = NumberText.Classify(lexer.TextSpan, out _integer, out _unsigned, out _real);
                parser_return = true;
                break;
            case (int)ParserToken.True:
            case (int)ParserToken.False:
                token = JsonToken.Boolean;
                _bool = current_symbol == (int)ParserToken.True;
                parser_return = true;
                break;
            case (int)ParserToken.Null:
                token = JsonToken.Null;
                parser_return = true;
                break;
            case (int)ParserToken.CharSeq:
                _text = token == JsonToken.PropertyName || lexer.TextSpan.Length <= SharedTexts.ValueLength
                    ? (_shared ??= new SharedTexts()).Get(lexer.TextSpan)
                    : lexer.StringValue;
                break;
            case (int)ParserToken.Pair:
                token = JsonToken.PropertyName;
                break;
        }
    }

    private bool ReadToken()
    {
        if (end_of_input)
        {
            return false;
        }
        if (!lexer.NextToken())
        {
            Close();
            return false;
        }
        current_input = lexer.Token;
        return true;
    }

    private void Push(int symbol)
    {
        if (_stackSize == automaton_stack.Length)
        {
            Array.Resize(ref automaton_stack, automaton_stack.Length * 2);
        }
        automaton_stack[_stackSize++] = symbol;
    }

    private void ResetStack()
    {
        _stackSize = 0;
        _depth = 0;
        Push(End);
        Push((int)ParserToken.Text);
    }
}
