using Engine;

namespace KelvoUI;

/// <summary>The base of every screen and dialog: empty handlers for the stack and pool messages.</summary>
public class UIBehaviour : Behaviour, IUIStackBehaviour, IUIPoolBehaviour
{
    public virtual void OnUIDespawn()
    {
    }

    public virtual void OnUIPause(bool cover)
    {
    }

    public virtual void OnUISpawned()
    {
    }

    public virtual void OnUIResume(bool fromCover)
    {
    }

    public virtual void OnUIShow(object?[] args)
    {
    }

    public virtual void OnUIClose()
    {
    }
}
