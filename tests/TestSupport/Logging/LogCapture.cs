using Engine;

namespace TestSupport;

/// <summary>
/// Keeps the engine log lines written on the flow that made it (the test's thread or async flow, and the
/// tasks it starts), switch or not, so tests running side by side never hear each other's lines. Made
/// inside the test (or its constructor); removed from the log on dispose. Also takes the console sink away.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    // The captures listening on this flow, newest first.
    private static readonly AsyncLocal<Listener?> listeners = new();

    private readonly MemoryLogSink lines = new();

    public LogCapture()
    {
        Log.RemoveConsole();
        listeners.Value = new Listener(this, listeners.Value);
        Log.AddSink(this);
    }

    public bool IgnoresSwitch => true;

    public IReadOnlyList<LogEntry> Entries => lines.Entries;

    public IEnumerable<string> Messages => lines.Messages;

    public void Clear() => lines.Clear();

    public void Write(LogEntry entry)
    {
        for (var l = listeners.Value; l is not null; l = l.Next)
        {
            if (l.Capture == this)
            {
                lines.Write(entry);
                return;
            }
        }
    }

    public void Dispose() => Log.RemoveSink(this);

    public override string ToString() => string.Join("\n", Entries.Select(e => e.ToString()));

    private sealed record Listener(LogCapture Capture, Listener? Next);
}
