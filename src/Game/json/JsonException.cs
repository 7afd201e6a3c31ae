namespace KelvoPlugin.Data.Json;

/// <summary>The base of every error of the JSON model, lexer, reader and writer.</summary>
public class JsonException : ApplicationException
{
    /// <summary>An error without a message.</summary>
    public JsonException()
    {
    }

    /// <summary>An error with the given message.</summary>
    public JsonException(string message)
        : base(message)
    {
    }

    /// <summary>An error with the given message and cause.</summary>
    public JsonException(string message, Exception? inner)
        : base(message, inner)
    {
    }

    /// <summary>A token that the grammar does not allow where it stands.</summary>
    public JsonException(ParserToken token)
        : base(TokenMessage(token))
    {
    }

    /// <summary>A token that the grammar does not allow where it stands, with its cause.</summary>
    public JsonException(ParserToken token, Exception? inner)
        : base(TokenMessage(token), inner)
    {
    }

    /// <summary>A character that the lexer rejects; -1 (end of input) shows as U+FFFF.</summary>
    public JsonException(int c)
        : base(CharMessage(c))
    {
    }

    /// <summary>A character that the lexer rejects, with its cause.</summary>
    public JsonException(int c, Exception? inner)
        : base(CharMessage(c), inner)
    {
    }

    // A punctuation token is a character code, which names no member of ParserToken and so prints as its number.
    private static string TokenMessage(ParserToken token) => $"Invalid token '{token}' in input string";

    private static string CharMessage(int c) => $"Invalid character '{(char)c}' in input string";
}
