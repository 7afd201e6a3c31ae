using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Keeps Raylib's own console output to warnings and errors.</summary>
internal static class RaylibLog
{
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
}
