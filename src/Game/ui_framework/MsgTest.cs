using Engine;

namespace KelvoUI;

/// <summary>A test behaviour for screens: logs every stack and pool message its object receives.</summary>
public sealed class MsgTest : Behaviour, IUIStackBehaviour, IUIPoolBehaviour
{
    public void OnUIShow(object?[] args) => Log.Info(this + " OnUIShow : " + string.Concat(args.Select(a => a?.ToString())));

    public void OnUIPause(bool cover) => Log.Info(this + " OnUIPause " + cover);

    public void OnUIResume(bool fromCover) => Log.Info(this + " OnUIResume" + fromCover);

    public void OnUIClose() => Log.Info(this + " OnUIClose");

    public void OnUISpawned() => Log.Info(this + " OnUISpawned");

    public void OnUIDespawn() => Log.Info(this + " OnUIDespawn");
}
