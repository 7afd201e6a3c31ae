using System.Runtime.CompilerServices;

namespace KelvoPlugin.Data.Json;

/// <summary>
/// Turns characters into the tokens the reader parses: punctuation as its character code, and
/// <see cref="ParserToken.Number"/>, <see cref="ParserToken.True"/>, <see cref="ParserToken.False"/>,
/// <see cref="ParserToken.Null"/> and <see cref="ParserToken.CharSeq"/>. A string arrives as three tokens
/// (quote, text, quote) whichever quote it was written with. Comments and single-quoted strings are on by
/// default. Numbers and keywords are checked for shape here and converted by the reader.
/// </summary>
/// <remarks>
/// A character state machine of 28 states; state numbers are those of <see cref="fsm_return_table"/>.
/// Common tokens lying whole in the buffer are taken in one go first (Lexer.WholeTokens.cs); a token's
/// text stays where it is until someone asks for <see cref="StringValue"/>.
/// </remarks>
public sealed partial class Lexer
{
    private const int ChunkSize = 4096;
    private const int CharToken = (int)ParserToken.Char;

    // Expected letter in each keyword state 9 to 18: t-r-u-e, f-a-l-s-e, n-u-l-l.
    private const string KeywordLetters = "ruealseull";

    // The token each state yields when it completes one (0 where it never does); Char means "the character itself".
    private static readonly int[] fsm_return_table =
    [
        0,
        CharToken, 0, (int)ParserToken.Number, (int)ParserToken.Number, 0, (int)ParserToken.Number, 0,
        (int)ParserToken.Number, 0, 0, (int)ParserToken.True, 0, 0, 0, (int)ParserToken.False, 0, 0,
        (int)ParserToken.Null, (int)ParserToken.CharSeq, CharToken, 0, 0, (int)ParserToken.CharSeq, CharToken,
        0, 0, 0, 0,
    ];

    private readonly TextReader? reader;
    private readonly string? _text;
    private readonly char[]? _chunk;
    private int _pos;
    private int _len;
    private bool end_of_input;
    private int input_char;
    private int state = 1;
    private int state_stack;
    private char[] string_buffer = new char[128];
    private int _bufferLength;
    private int _sliceStart;
    private int _sliceLength = -1;
    private string? string_value = string.Empty;
    private int token;

    /// <summary>A lexer reading <paramref name="reader"/>.</summary>
    public Lexer(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        this.reader = reader;
        _chunk = new char[ChunkSize];
    }

    internal Lexer(string text)
    {
        _text = text;
        _len = text.Length;
    }

    /// <summary>Whether // and /* */ comments are skipped (else a slash is rejected).</summary>
    public bool AllowComments { get; set; } = true;

    /// <summary>Whether strings may be written in single quotes (else a single quote is rejected).</summary>
    public bool AllowSingleQuotedStrings { get; set; } = true;

    /// <summary>Whether the input is exhausted.</summary>
    public bool EndOfInput => end_of_input;

    /// <summary>The token last returned: a character code or a <see cref="ParserToken"/> value.</summary>
    public int Token => token;

    /// <summary>The text of the token last returned: a string's text, a number exactly as written, else empty.</summary>
    public string StringValue => string_value ??= new string(TextSpan);

    /// <summary>The text of the token last returned, without making a string of it; valid until the next token.</summary>
    internal ReadOnlySpan<char> TextSpan
        => string_value is { } text ? text
        : _sliceLength >= 0 ? Input.Slice(_sliceStart, _sliceLength)
        : string_buffer.AsSpan(0, _bufferLength);

    private ReadOnlySpan<char> Input => _text is not null ? _text.AsSpan() : _chunk.AsSpan(0, _len);

    /// <summary>Reads the next token; false at the end of input (a token cut off by the end is dropped). Raises <see cref="JsonException"/> on a rejected character.</summary>
    public bool NextToken()
    {
        _bufferLength = 0;
        _sliceLength = -1;
        string_value = null;
        if (TryWholeToken())
        {
            return true;
        }
        var buf = Input;
        var pos = _pos;
        var c = 0;
        var next = 1;
        while (true)
        {
            switch (state)
            {
                case 1:
                    do
                    {
                        c = Read(ref buf, ref pos);
                    }
                    while (IsWhiteSpace(c));
                    switch (c)
                    {
                        case -1:
                            goto QuietEnd;
                        case '{' or '}' or '[' or ']' or ',' or ':':
                            next = 1;
                            goto Complete;
                        case '"':
                            next = 19;
                            goto Complete;
                        case '\'' when AllowSingleQuotedStrings:
                            c = '"';
                            next = 23;
                            goto Complete;
                        case '-':
                            Append(c);
                            state = 2;
                            continue;
                        case '0':
                            Append(c);
                            state = 4;
                            continue;
                        case >= '1' and <= '9':
                            Append(c);
                            state = 3;
                            continue;
                        case 't':
                            state = 9;
                            continue;
                        case 'f':
                            state = 12;
                            continue;
                        case 'n':
                            state = 16;
                            continue;
                        case '/' when AllowComments:
                            state = 25;
                            continue;
                        default:
                            goto Reject;
                    }
                case 2:
                    c = Read(ref buf, ref pos);
                    if (c is >= '0' and <= '9')
                    {
                        Append(c);
                        state = c == '0' ? 4 : 3;
                        continue;
                    }
                    goto Reject;
                case 3:
                case 6:
                case 8:
                    c = ReadDigits(ref buf, ref pos);
                    goto NumberGoesOn;
                case 4:
                    c = Read(ref buf, ref pos);
                    goto NumberGoesOn;
                case 5:
                    c = Read(ref buf, ref pos);
                    if (c is >= '0' and <= '9')
                    {
                        Append(c);
                        state = 6;
                        continue;
                    }
                    goto Reject;
                case 7:
                    c = Read(ref buf, ref pos);
                    if (c is (>= '0' and <= '9') or '+' or '-')
                    {
                        Append(c);
                        state = 8;
                        continue;
                    }
                    goto Reject;
                case >= 9 and <= 18:
                    c = Read(ref buf, ref pos);
                    if (c != KeywordLetters[state - 9])
                    {
                        goto Reject;
                    }
                    if (state is 11 or 15 or 18)
                    {
                        next = 1;
                        goto Complete;
                    }
                    state++;
                    continue;
                case 19:
                case 23:
                    var quote = state == 19 ? '"' : '\'';
                    c = ScanText(ref buf, ref pos, quote);
                    if (c == -1)
                    {
                        goto QuietEnd;
                    }
                    if (c == '\\')
                    {
                        state_stack = state;
                        state = 21;
                        continue;
                    }
                    pos--;
                    next = state + 1;
                    goto Complete;
                case 20:
                    c = Read(ref buf, ref pos);
                    if (c == '"')
                    {
                        next = 1;
                        goto Complete;
                    }
                    goto Reject;
                case 21:
                    c = Read(ref buf, ref pos);
                    switch (c)
                    {
                        case '"' or '\'' or '/' or '\\':
                            Append(c);
                            break;
                        case 'b':
                            Append('\b');
                            break;
                        case 'f':
                            Append('\f');
                            break;
                        case 'n':
                            Append('\n');
                            break;
                        case 'r':
                            Append('\r');
                            break;
                        case 't':
                            Append('\t');
                            break;
                        case 'u':
                            state = 22;
                            continue;
                        default:
                            goto Reject;
                    }
                    state = state_stack;
                    continue;
                case 22:
                    var unichar = 0;
                    for (var i = 0; i < 4; i++)
                    {
                        c = Read(ref buf, ref pos);
                        var digit = HexValue(c);
                        if (c == -1)
                        {
                            goto QuietEnd;
                        }
                        if (digit < 0)
                        {
                            goto Reject;
                        }
                        unichar = (unichar << 4) | digit;
                    }
                    Append(unichar);
                    state = state_stack;
                    continue;
                case 24:
                    c = Read(ref buf, ref pos);
                    if (c == '\'')
                    {
                        c = '"';
                        next = 1;
                        goto Complete;
                    }
                    goto Reject;
                case 25:
                    c = Read(ref buf, ref pos);
                    if (c is '*' or '/')
                    {
                        state = c == '*' ? 27 : 26;
                        continue;
                    }
                    goto Reject;
                case 26:
                case 27:
                    if (!SkipPast(ref buf, ref pos, state == 26 ? '\n' : '*'))
                    {
                        goto QuietEnd;
                    }
                    state = state == 26 ? 1 : 28;
                    continue;
                default:
                    do
                    {
                        c = Read(ref buf, ref pos);
                    }
                    while (c == '*');
                    if (c == -1)
                    {
                        goto QuietEnd;
                    }
                    state = c == '/' ? 1 : 27;
                    continue;
            }

        NumberGoesOn:
            // A point may follow the integer digits (states 3, 4), an exponent mark any digits but the exponent's.
            next = (c == '.' && state is 3 or 4) ? 5 : (c is 'e' or 'E' && state != 8) ? 7 : 0;
            if (next != 0)
            {
                Append(c);
                state = next;
                continue;
            }
            // The end of the input ends a number as white space does: "5" alone is the number 5.
            if (IsWhiteSpace(c) || c == -1)
            {
                next = 1;
                goto Complete;
            }
            if (c is ',' or ']' or '}')
            {
                pos--;
                next = 1;
                goto Complete;
            }
            goto Reject;

        Complete:
            var returned = fsm_return_table[state];
            token = returned == CharToken ? c : returned;
            state = next;
            _pos = pos;
            return true;

        QuietEnd:
            input_char = -1;
            end_of_input = true;
            _pos = pos;
            return false;

        Reject:
            input_char = c;
            _pos = pos;
            throw new JsonException(input_char);
        }
    }

    private static bool IsWhiteSpace(int c) => c == ' ' || (uint)(c - 9) <= 4;

    private static int HexValue(int c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => -1,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Read(ref ReadOnlySpan<char> buf, ref int pos)
    {
        if (pos < buf.Length || Refill(ref buf, ref pos))
        {
            return buf[pos++];
        }
        end_of_input = true;
        return -1;
    }

    /// <summary>Appends digits; returns the first other character (consumed), or -1 at the end.</summary>
    private int ReadDigits(ref ReadOnlySpan<char> buf, ref int pos)
    {
        while (true)
        {
            var c = Read(ref buf, ref pos);
            if ((uint)(c - '0') > 9)
            {
                return c;
            }
            Append(c);
        }
    }

    /// <summary>Appends string text up to the closing quote or a backslash and returns that character (consumed), or -1 at the end.</summary>
    private int ScanText(ref ReadOnlySpan<char> buf, ref int pos, char quote)
    {
        while (pos < buf.Length || Refill(ref buf, ref pos))
        {
            var rest = buf[pos..];
            var stop = rest.IndexOfAny(quote, '\\');
            if (stop >= 0)
            {
                Append(rest[..stop]);
                pos += stop + 1;
                return rest[stop];
            }
            Append(rest);
            pos = buf.Length;
        }
        end_of_input = true;
        return -1;
    }

    /// <summary>Skips comment text past <paramref name="stop"/>; false at the end.</summary>
    private bool SkipPast(ref ReadOnlySpan<char> buf, ref int pos, char stop)
    {
        while (pos < buf.Length || Refill(ref buf, ref pos))
        {
            var found = buf[pos..].IndexOf(stop);
            if (found >= 0)
            {
                pos += found + 1;
                return true;
            }
            pos = buf.Length;
        }
        end_of_input = true;
        return false;
    }

    private bool Refill(ref ReadOnlySpan<char> buf, ref int pos)
    {
        if (reader is null)
        {
            return false;
        }
        var read = reader.Read(_chunk!, 0, _chunk!.Length);
        if (read <= 0)
        {
            return false;
        }
        _len = read;
        buf = _chunk.AsSpan(0, read);
        pos = 0;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Append(int c)
    {
        if (_bufferLength == string_buffer.Length)
        {
            Array.Resize(ref string_buffer, string_buffer.Length * 2);
        }
        string_buffer[_bufferLength++] = (char)c;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        if (_bufferLength + text.Length > string_buffer.Length)
        {
            Array.Resize(ref string_buffer, Math.Max(string_buffer.Length * 2, _bufferLength + text.Length));
        }
        text.CopyTo(string_buffer.AsSpan(_bufferLength));
        _bufferLength += text.Length;
    }
}
