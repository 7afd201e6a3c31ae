using Engine;

namespace KelvoUI;

/// <summary>A screen root of which there is one per class, reached through <see cref="Ins"/>.</summary>
/// <typeparam name="T">The root class itself.</typeparam>
public abstract class UIMod<T> : UIMod
    where T : UIMod<T>
{
    private static T? _instance;

    /// <summary>The live root of this class, or none.</summary>
    public static T? Ins => _instance.Alive();

    protected override void Awake()
    {
        base.Awake();
        _instance = (T)this;
    }

    /// <summary>Clears <see cref="Ins"/> only when it is this root: on a scene reload the new root may already have taken over.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
