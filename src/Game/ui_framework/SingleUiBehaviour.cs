using Engine;

namespace KelvoUI;

/// <summary>A screen class of which the shown instance is reachable through <see cref="Ins"/>.</summary>
/// <typeparam name="T">The screen class itself.</typeparam>
public abstract class SingleUiBehaviour<T> : UIBehaviour
    where T : SingleUiBehaviour<T>
{
    private static T? _ins;

    /// <summary>The shown instance of the class, or none.</summary>
    public static T? Ins => _ins.Alive();

    public override void OnUIShow(object?[] args)
    {
        _ins = (T)this;
        base.OnUIShow(args);
    }

    /// <summary>Clears <see cref="Ins"/> only when it is this instance: another shown instance stays reachable.</summary>
    public override void OnUIClose()
    {
        base.OnUIClose();
        Forget();
    }

    /// <summary>A screen destroyed without a close (a scene reload) leaves no stale <see cref="Ins"/>.</summary>
    protected override void OnDestroy() => Forget();

    private void Forget()
    {
        if (ReferenceEquals(_ins, this))
        {
            _ins = null;
        }
    }
}
