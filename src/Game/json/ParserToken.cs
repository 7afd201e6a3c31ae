namespace KelvoPlugin.Data.Json;

/// <summary>
/// Tokens of the lexer and grammar symbols of the reader. They start above every 16-bit character code,
/// so a punctuation token (its character code) never meets one of these.
/// </summary>
public enum ParserToken
{
    /// <summary>No token.</summary>
    None = 65536,

    /// <summary>A number; its text is the lexer's <see cref="Lexer.StringValue"/>.</summary>
    Number,

    /// <summary>The literal true.</summary>
    True,

    /// <summary>The literal false.</summary>
    False,

    /// <summary>The literal null.</summary>
    Null,

    /// <summary>The text between two quotes.</summary>
    CharSeq,

    /// <summary>A punctuation character (the lexer yields its character code instead).</summary>
    Char,

    /// <summary>Grammar: a whole JSON text.</summary>
    Text,

    /// <summary>Grammar: an object.</summary>
    Object,

    /// <summary>Grammar: an object after its opening brace.</summary>
    ObjectPrime,

    /// <summary>Grammar: one member.</summary>
    Pair,

    /// <summary>Grammar: the members after the first.</summary>
    PairRest,

    /// <summary>Grammar: an array.</summary>
    Array,

    /// <summary>Grammar: an array after its opening bracket.</summary>
    ArrayPrime,

    /// <summary>Grammar: one value.</summary>
    Value,

    /// <summary>Grammar: the values after the first.</summary>
    ValueRest,

    /// <summary>Grammar: a quoted string.</summary>
    String,

    /// <summary>Grammar: the bottom of the stack.</summary>
    End,

    /// <summary>Grammar: the empty replacement.</summary>
    Epsilon,
}
