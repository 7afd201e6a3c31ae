namespace KelvoUI;

/// <summary>The messages a screen pool sends to the behaviours on the root of an object it hands out or takes back.</summary>
public interface IUIPoolBehaviour
{
    /// <summary>The object was taken from the pool, new or reused.</summary>
    void OnUISpawned();

    /// <summary>The object goes back to the pool or is about to be destroyed.</summary>
    void OnUIDespawn();
}
