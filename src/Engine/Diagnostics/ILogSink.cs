namespace Engine;

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    /// <summary>When true the sink hears lines even while the process-wide switch is off (test capture).</summary>
    bool IgnoresSwitch { get; }

    void Write(LogEntry entry);
}
