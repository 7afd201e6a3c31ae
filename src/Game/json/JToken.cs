using System.Diagnostics.CodeAnalysis;

namespace KelvoPlugin.Data.Json;

/// <summary>
/// One node of a JSON document. Reading never yields a null reference: a missing member is a
/// <see cref="JNone"/> that remembers its key. Values are read three ways: <c>As</c> raises on a wrong
/// kind, <c>Get</c> gives no value, <c>Opt</c> gives the caller's default.
/// </summary>
public abstract partial class JToken
{
    /// <summary>The deepest nesting of containers that is parsed, written, copied or merged.</summary>
    internal const int MaxDepth = 512;

    private protected JToken(JType type, string? name = null)
    {
        Type = type;
        Name = name;
    }

    /// <summary>The member name under which the token was last stored into an object, or the key a <see cref="JNone"/> stands for.</summary>
    public string? Name { get; set; }

    /// <summary>The kind of the token.</summary>
    public JType Type { get; }

    /// <summary>Whether the token is of the given kind.</summary>
    public bool Is(JType type) => Type == type;

    /// <summary>Whether the token stands for a missing member.</summary>
    public bool IsNone => Type == JType.None;

    /// <summary>Whether the token is the literal null.</summary>
    public bool IsNull => Type == JType.Null;

    /// <summary>Whether the token is a boolean.</summary>
    public bool IsBool => Type == JType.Bool;

    /// <summary>Whether the token is a number of any width.</summary>
    public bool IsNumber => Type == JType.Number;

    /// <summary>Whether the token is a text.</summary>
    public bool IsString => Type == JType.String;

    /// <summary>Whether the token is an object.</summary>
    public bool IsObject => Type == JType.Object;

    /// <summary>Whether the token is an array.</summary>
    public bool IsArray => Type == JType.Array;

    /// <summary>Whether the token holds something (it is neither a missing member nor null).</summary>
    public bool IsValid => Type is not (JType.None or JType.Null);

    /// <summary>Whether the token is a boolean, a number or a text.</summary>
    public bool IsValue => this is JValue;

    /// <summary>The 32-bit value; raises on a wrong kind.</summary>
    public virtual int AsInt() => GetInt() ?? throw WrongKind(nameof(AsInt));

    /// <summary>The 32-bit value, or none on a wrong kind.</summary>
    public virtual int? GetInt() => null;

    /// <summary>The 32-bit value, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual int OptInt(int def) => GetInt() ?? def;

    /// <summary>The 64-bit value; raises on a wrong kind.</summary>
    public virtual long AsLong() => GetLong() ?? throw WrongKind(nameof(AsLong));

    /// <summary>The 64-bit value, or none on a wrong kind.</summary>
    public virtual long? GetLong() => null;

    /// <summary>The 64-bit value, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual long OptLong(long def) => GetLong() ?? def;

    /// <summary>The float value; raises on a wrong kind.</summary>
    public virtual float AsFloat() => GetFloat() ?? throw WrongKind(nameof(AsFloat));

    /// <summary>The float value, or none on a wrong kind.</summary>
    public virtual float? GetFloat() => null;

    /// <summary>The float value, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual float OptFloat(float def) => GetFloat() ?? def;

    /// <summary>The double value; raises on a wrong kind.</summary>
    public virtual double AsDouble() => GetDouble() ?? throw WrongKind(nameof(AsDouble));

    /// <summary>The double value, or none on a wrong kind.</summary>
    public virtual double? GetDouble() => null;

    /// <summary>The double value, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual double OptDouble(double def) => GetDouble() ?? def;

    /// <summary>The boolean value; raises on a wrong kind.</summary>
    public virtual bool AsBool() => GetBool() ?? throw WrongKind(nameof(AsBool));

    /// <summary>The boolean value, or none on a wrong kind.</summary>
    public virtual bool? GetBool() => null;

    /// <summary>The boolean value, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual bool OptBool(bool def) => GetBool() ?? def;

    /// <summary>The text of a string token; raises on a wrong kind.</summary>
    public virtual string? AsString() => throw WrongKind(nameof(AsString));

    /// <summary>The text of a string token, or null on a wrong kind.</summary>
    public virtual string? GetString() => null;

    /// <summary>The text of a string token, the plain text of a boolean or number, or <paramref name="def"/>.</summary>
    public virtual string? OptString(string? def) => def;

    /// <summary><see cref="OptString(string?)"/> with no default: the empty string instead of null.</summary>
    public string OptString() => OptString(null) ?? string.Empty;

    /// <summary>The plain value of a boolean, number or text; raises on a wrong kind.</summary>
    public virtual object? AsValue() => throw WrongKind(nameof(AsValue));

    /// <summary>The plain value of a boolean, number or text, or null on a wrong kind.</summary>
    public virtual object? GetValue() => null;

    /// <summary>The plain value of a boolean, number or text, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual object? OptValue(object? def) => def;

    /// <summary>This token as an object; raises on a wrong kind.</summary>
    public virtual JObject AsObject() => GetObject() ?? throw WrongKind(nameof(AsObject));

    /// <summary>This token as an object, or null on a wrong kind.</summary>
    public virtual JObject? GetObject() => null;

    /// <summary>This token as an object, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual JObject? OptObject(JObject? def) => GetObject() ?? def;

    /// <summary>This token as an object, or a new empty object on a wrong kind.</summary>
    public JObject OptObject() => OptObject(null) ?? new JObject();

    /// <summary>This token as an array; raises on a wrong kind.</summary>
    public virtual JArray AsArray() => GetArray() ?? throw WrongKind(nameof(AsArray));

    /// <summary>This token as an array, or null on a wrong kind.</summary>
    public virtual JArray? GetArray() => null;

    /// <summary>This token as an array, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual JArray? OptArray(JArray? def) => GetArray() ?? def;

    /// <summary>This token as an array, or a new empty array on a wrong kind.</summary>
    public JArray OptArray() => OptArray(null) ?? new JArray();

    /// <summary>This token as an object or array; raises on a wrong kind.</summary>
    public virtual JCollection AsCollection() => GetCollection() ?? throw WrongKind(nameof(AsCollection));

    /// <summary>This token as an object or array, or null on a wrong kind.</summary>
    public virtual JCollection? GetCollection() => null;

    /// <summary>This token as an object or array, or <paramref name="def"/> on a wrong kind.</summary>
    public virtual JCollection? OptCollection(JCollection? def) => GetCollection() ?? def;

    /// <summary>This token as an object or array, or a new empty array on a wrong kind.</summary>
    public JCollection OptCollection() => OptCollection(null) ?? new JArray();

    /// <summary>The enumeration value whose number is <see cref="AsInt"/> (any number, also one naming no member).</summary>
    public T AsEnum<T>()
        where T : struct, Enum
        => (T)Enum.ToObject(typeof(T), AsInt());

    /// <summary>The enumeration value whose number is <see cref="GetInt"/>, or none.</summary>
    public T? GetEnum<T>()
        where T : struct, Enum
        => GetInt() is { } number ? (T)Enum.ToObject(typeof(T), number) : null;

    /// <summary>The enumeration value whose number is <see cref="OptInt"/> given the number of <paramref name="def"/>.</summary>
    public T OptEnum<T>(T def)
        where T : struct, Enum
        => (T)Enum.ToObject(typeof(T), OptInt(unchecked((int)Convert.ToInt64(def, System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>A member by name; only objects and arrays have members.</summary>
    [AllowNull]
    public virtual JToken this[string name]
    {
        get => throw WrongKind("Get[string]");
        set => throw WrongKind("Set[string]");
    }

    /// <summary>An element by position; only objects and arrays have elements.</summary>
    [AllowNull]
    public virtual JToken this[int index]
    {
        get => throw WrongKind("Get[int]");
        set => throw WrongKind("Set[int]");
    }

    /// <summary>The number of members or elements; only objects and arrays have one.</summary>
    public virtual int Count => throw WrongKind(nameof(Count));

    /// <summary>The token at a dotted path ("list.0.id"); on a token that is not a collection, a <see cref="JNone"/> named after the whole path.</summary>
    public virtual JToken Get(string path) => new JNone(path);

    /// <summary>Puts the token into the writer.</summary>
    public abstract void Write(JsonWriter writer);

    /// <summary>An independent copy of the token (and of everything it holds) with no name.</summary>
    public abstract JToken Copy();

    /// <summary>For a value its plain text (no quotes or escapes), "null" for null and missing members, compact JSON for containers.</summary>
    public abstract override string ToString();

    /// <summary>The token written as indented JSON; a lone value raises, since only an object or array is a whole text.</summary>
    public string ToFormatString() => JsonWriter.WriteToText(this, pretty: true);

    /// <summary>Copies a token found <paramref name="depth"/> containers deep; containers guard the depth.</summary>
    internal virtual JToken CopyAt(int depth) => Copy();

    private protected JInvalidTypeException WrongKind(string operation) => new(this, operation);
}
