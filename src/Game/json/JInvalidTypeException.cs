namespace KelvoPlugin.Data.Json;

/// <summary>An operation asked of a token of the wrong kind, or a value that has no token form.</summary>
public class JInvalidTypeException : JsonException
{
    /// <summary>The operation <paramref name="operation"/> (such as "AsInt" or "Get[string]") does not apply to the token.</summary>
    public JInvalidTypeException(JToken token, string operation)
        : base($"Try to do {operation}() on {token.Type} token! (name=\"{token.Name}\")")
    {
    }

    /// <summary>The value cannot become the target type.</summary>
    public JInvalidTypeException(object? value, Type target)
        : base($"Can not cast from {(value is null ? "null" : value.GetType().FullName)} to {target.FullName}!")
    {
    }

    /// <summary>An error with the given message.</summary>
    public JInvalidTypeException(string message)
        : base(message)
    {
    }
}
