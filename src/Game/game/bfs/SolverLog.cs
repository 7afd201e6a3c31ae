using System.Diagnostics;

namespace Game.BFS;

/// <summary>Where the solver's log lines go.</summary>
public sealed class SolverLog
{
    private readonly Action<string> info;
    private readonly Action<string> error;
    private readonly Func<bool> listening;

    /// <summary>A log with its own sinks for information and error lines; it always listens.</summary>
    public SolverLog(Action<string> info, Action<string> error)
        : this(info, error, static () => true)
    {
    }

    private SolverLog(Action<string> info, Action<string> error, Func<bool> listening)
    {
        this.info = info;
        this.error = error;
        this.listening = listening;
    }

    /// <summary>
    /// The log every solver uses unless it is given another: the trace output, and only while a trace
    /// listener would take the line (the default listener counts only with a debugger logging or a
    /// log file set), so a search pays nothing for lines no one reads.
    /// </summary>
    public static SolverLog Default { get; } = new(m => Trace.WriteLine(m), m => Trace.TraceError(m), TraceListens);

    /// <summary>Whether a line written now reaches anyone; the solver formats no line while it is false.</summary>
    public bool IsListening => listening();

    /// <summary>Writes an information line.</summary>
    public void Log(string message)
    {
        if (listening())
        {
            info(message);
        }
    }

    /// <summary>Writes an error line.</summary>
    public void LogError(string message)
    {
        if (listening())
        {
            error(message);
        }
    }

    private static bool TraceListens()
    {
        foreach (TraceListener listener in Trace.Listeners)
        {
            if (listener is not DefaultTraceListener fallback || !string.IsNullOrEmpty(fallback.LogFileName) || Debugger.IsLogging())
            {
                return true;
            }
        }
        return false;
    }
}
