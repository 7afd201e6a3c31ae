/*
 * Appends log entries to a list that grows until cleared; writing, reading and clearing lock that
 * same list, so threads may log during a read.
 */
namespace Engine;

/// <summary>Keeps every line in memory, switch or not; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public bool IgnoresSwitch => true;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                // The copy lets a caller enumerate outside the lock while later writes change the
                // list.
                return entries.ToArray();
            }
        }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }
}
