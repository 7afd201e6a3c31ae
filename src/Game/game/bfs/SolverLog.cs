using System.Diagnostics;

namespace Game.BFS;

/// <summary>Where the solver's log lines go.</summary>
public sealed class SolverLog
{
    private readonly Action<string> info;
    private readonly Action<string> error;

    /// <summary>A log with its own sinks for information and error lines.</summary>
    public SolverLog(Action<string> info, Action<string> error)
    {
        this.info = info;
        this.error = error;
    }

    /// <summary>The log every solver uses unless it is given another.</summary>
    public static SolverLog Default { get; } = new(m => Trace.WriteLine(m), m => Trace.TraceError(m));

    /// <summary>Writes an information line.</summary>
    public void Log(string message) => info(message);

    /// <summary>Writes an error line.</summary>
    public void LogError(string message) => error(message);
}
