namespace Engine;

/// <summary>
/// The engine log. Tags go into the message ("[WS] connected"). <see cref="Enabled"/> is the
/// process-wide switch for ordinary lines; warnings and errors reach every sink whatever it says, and
/// sinks that ignore it hear every line.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new() { new ConsoleLogSink() };

    /// <summary>The process-wide switch; it silences info lines only.</summary>
    public static bool Enabled { get; set; } = true;

    public static void AddSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Remove(sink);
        }
    }

    /// <summary>Takes the console sink away (tests and benchmarks that want quiet output).</summary>
    public static void RemoveConsole()
    {
        lock (sinks)
        {
            sinks.RemoveAll(s => s is ConsoleLogSink);
        }
    }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception e, string context) => Write(new LogEntry(LogLevel.Error, context, e));

    private static void Write(LogEntry entry)
    {
        ILogSink[] targets;
        lock (sinks)
        {
            targets = sinks.ToArray();
        }
        foreach (var sink in targets)
        {
            if (Enabled || sink.IgnoresSwitch || entry.Level >= LogLevel.Warning)
            {
                sink.Write(entry);
            }
        }
    }
}
