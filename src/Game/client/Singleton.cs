using Engine;

namespace GameClient;

/// <summary>One scene object per class, reached through <see cref="Ins"/>; it never creates the object itself.</summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The live object of this class, or none until one has been created.</summary>
    public static T? Ins => _instance;

    /// <summary>Clears <see cref="Ins"/> when it is this object; a derived class calls the base first.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Makes this object <see cref="Ins"/>; a derived class calls the base first.</summary>
    protected override void Awake() => _instance = (T)this;
}
