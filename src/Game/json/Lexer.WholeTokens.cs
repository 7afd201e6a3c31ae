namespace KelvoPlugin.Data.Json;

/// <summary>The fast path of the lexer: whole tokens of the common shapes, on local copies of the position.</summary>
public sealed partial class Lexer
{
    /// <summary>
    /// Lexes the common shapes (punctuation, keywords, numbers, strings without escapes) in one go while they
    /// lie whole in the buffer, leaving the text in place. Anything else returns false with nothing consumed,
    /// and the state machine takes the same characters from the same state.
    /// </summary>
    private bool TryWholeToken()
    {
        var buf = Input;
        var pos = _pos;
        switch (state)
        {
            case 1:
                while (pos < buf.Length && IsWhiteSpace(buf[pos]))
                {
                    pos++;
                }
                if (pos >= buf.Length)
                {
                    return false;
                }
                var c = buf[pos];
                switch (c)
                {
                    case '{' or '}' or '[' or ']' or ',' or ':':
                        token = c;
                        pos++;
                        break;
                    case '"':
                        token = c;
                        state = 19;
                        pos++;
                        break;
                    case 't' or 'f' or 'n':
                        var keyword = c == 't' ? "true" : c == 'f' ? "false" : "null";
                        if (!buf[pos..].StartsWith(keyword))
                        {
                            return false;
                        }
                        token = (int)(c == 't' ? ParserToken.True : c == 'f' ? ParserToken.False : ParserToken.Null);
                        pos += keyword.Length;
                        break;
                    case '-' or (>= '0' and <= '9'):
                        var end = NumberEnd(buf, pos);
                        if (end < 0)
                        {
                            return false;
                        }
                        token = (int)ParserToken.Number;
                        _sliceStart = pos;
                        _sliceLength = end - pos;
                        // White space after a number is taken with it; a comma or closing bracket is left for the next token.
                        pos = IsWhiteSpace(buf[end]) ? end + 1 : end;
                        break;
                    default:
                        return false;
                }
                break;
            case 19:
                var stop = StringEnd(buf, pos);
                if (stop < 0 || buf[pos + stop] != '"')
                {
                    return false;
                }
                token = (int)ParserToken.CharSeq;
                _sliceStart = pos;
                _sliceLength = stop;
                pos += stop;
                state = 20;
                break;
            case 20 when pos < buf.Length && buf[pos] == '"':
                token = '"';
                pos++;
                state = 1;
                break;
            default:
                return false;
        }
        _pos = pos;
        return true;
    }

    /// <summary>
    /// Right after an opening quote: takes the text and the closing quote together when the string has no
    /// escape and lies whole in the buffer, leaving the state and text as the two tokens would; false (and
    /// nothing taken) otherwise.
    /// </summary>
    internal bool TryTakeWholeString()
    {
        var buf = Input;
        var stop = state == 19 ? StringEnd(buf, _pos) : -1;
        if (stop < 0 || buf[_pos + stop] != '"')
        {
            return false;
        }
        _bufferLength = 0;
        string_value = null;
        _sliceStart = _pos;
        _sliceLength = stop;
        _pos += stop + 1;
        state = 1;
        token = '"';
        return true;
    }

    /// <summary>The offset from <paramref name="start"/> of the next double quote or backslash, or -1.</summary>
    private static int StringEnd(ReadOnlySpan<char> buf, int start)
    {
        // Most strings are short: a plain loop beats setting up a vector search.
        var shortEnd = Math.Min(buf.Length, start + 16);
        for (var p = start; p < shortEnd; p++)
        {
            if (buf[p] is '"' or '\\')
            {
                return p - start;
            }
        }
        var found = buf[shortEnd..].IndexOfAny('"', '\\');
        return found < 0 ? -1 : shortEnd - start + found;
    }

    /// <summary>Where a well-formed number starting at <paramref name="start"/> ends (at white space, a comma or a closing bracket), or -1.</summary>
    private static int NumberEnd(ReadOnlySpan<char> buf, int start)
    {
        var p = start;
        if (buf[p] == '-')
        {
            p++;
        }
        if (p < buf.Length && buf[p] == '0')
        {
            p++;
        }
        else if (!SkipDigits(buf, ref p))
        {
            return -1;
        }
        if (p < buf.Length && buf[p] == '.')
        {
            p++;
            if (!SkipDigits(buf, ref p))
            {
                return -1;
            }
        }
        if (p < buf.Length && buf[p] is 'e' or 'E')
        {
            p++;
            if (p >= buf.Length || buf[p] is not ((>= '0' and <= '9') or '+' or '-'))
            {
                return -1;
            }
            p++;
            SkipDigits(buf, ref p);
        }
        return p < buf.Length && (IsWhiteSpace(buf[p]) || buf[p] is ',' or ']' or '}') ? p : -1;
    }

    /// <summary>Moves past a run of digits; false when there is none.</summary>
    private static bool SkipDigits(ReadOnlySpan<char> buf, ref int p)
    {
        var start = p;
        while (p < buf.Length && (uint)(buf[p] - '0') <= 9)
        {
            p++;
        }
        return p > start;
    }
}
