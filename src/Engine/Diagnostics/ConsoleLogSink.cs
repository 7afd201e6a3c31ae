namespace Engine;

/// <summary>Writes lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public bool IgnoresSwitch => false;

    public void Write(LogEntry entry) => Console.Error.WriteLine(entry.ToString());
}
