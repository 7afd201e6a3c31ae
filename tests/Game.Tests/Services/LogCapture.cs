/*
 * Points the static ServiceLog callbacks at its own lists, replacing earlier ones, and sets them
 * to null on disposal, so captures must not overlap.
 */
using KelvoPlugin;

namespace Game.Tests.Services;

/// <summary>Collects the services' log lines while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        ServiceLog.Info = Infos.Add;
        ServiceLog.Error = Errors.Add;
    }

    public List<string> Infos { get; } = [];

    public List<string> Errors { get; } = [];

    public void Dispose()
    {
        ServiceLog.Info = null;
        ServiceLog.Error = null;
    }
}
