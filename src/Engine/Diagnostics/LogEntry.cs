namespace Engine;

/// <summary>One log line.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>The line with the exception's whole text and stack.</summary>
    public override string ToString() => Exception is null ? $"{Level}: {Message}" : $"{Level}: {Message}: {Exception}";

    /// <summary>The line on one line: the exception's type and message, no stack, line breaks as spaces.</summary>
    public string OneLine()
    {
        var text = Exception is null ? $"{Level}: {Message}" : $"{Level}: {Message}: {Exception.GetType().Name}: {Exception.Message}";
        return text.ReplaceLineEndings(" ");
    }
}
