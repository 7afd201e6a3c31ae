namespace KelvoPlugin.Data.Json;

/// <summary>Building token trees from JSON text.</summary>
public abstract partial class JToken
{
    /// <summary>The tree of the first value in <paramref name="text"/>; null for a text with no token. Raises <see cref="JsonException"/> on bad text.</summary>
    public static JToken? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new TreeParser(new Lexer(text)).ParseDocument();
    }

    /// <summary><see cref="Parse"/>, or <paramref name="def"/> when parsing raises any error.</summary>
    public static JToken? OptParse(string? text, JToken? def)
    {
        try
        {
            return Parse(text!);
        }
        catch (Exception)
        {
            return def;
        }
    }

    /// <summary>The tree of the value at which the reader stands; null when it stands on no value.</summary>
    public static JToken? ParseToken(JsonReader reader)
    {
        switch (reader.Token)
        {
            case JsonToken.Null:
                return new JNull();
            case JsonToken.String:
                return new JString(reader.TextValue);
            case JsonToken.Boolean:
                return new JBool(reader.BoolValue);
            case JsonToken.Int:
            case JsonToken.Long:
            case JsonToken.Float:
            case JsonToken.Double:
                return NumberText.MakeToken(reader.Token, reader.IntegerValue, reader.IsUnsigned, reader.RealValue);
            case JsonToken.ArrayStart:
                return ParseArray(reader);
            case JsonToken.ObjectStart:
                return ParseObject(reader);
            default:
                return null;
        }
    }

    private static JArray ParseArray(JsonReader reader)
    {
        var stack = reader.Stack;
        var start = stack.Count;
        while (reader.Read() && reader.Token != JsonToken.ArrayEnd)
        {
            var element = ParseToken(reader);
            if (element is null)
            {
                break;
            }
            stack.Push(null, element);
        }
        var array = new JArray(stack.From(start));
        stack.Truncate(start);
        return array;
    }

    private static JObject ParseObject(JsonReader reader)
    {
        var stack = reader.Stack;
        var start = stack.Count;
        while (reader.Read() && reader.Token != JsonToken.ObjectEnd)
        {
            if (reader.Token != JsonToken.PropertyName)
            {
                continue;
            }
            var name = reader.TextValue!;
            if (!reader.Read())
            {
                break;
            }
            var value = ParseToken(reader);
            if (value is null)
            {
                break;
            }
            stack.Push(name, value);
        }
        var obj = new JObject(stack.From(start));
        stack.Truncate(start);
        return obj;
    }
}
