namespace Engine;

/// <summary>
/// Writes lines to standard error, one line each: an exception shows its type and message (its stack
/// goes to the log file, not to the terminal).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public bool IgnoresSwitch => false;

    public void Write(LogEntry entry) => Console.Error.WriteLine(entry.OneLine());
}
