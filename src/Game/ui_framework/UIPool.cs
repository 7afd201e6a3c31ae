using DraylUtility;
using Engine;

namespace KelvoUI;

/// <summary>
/// Keeps the objects made from screen templates so that a closed screen can be parked and reused.
/// Templates and objects are keyed by identity; parked objects are inactive and sit under the pool's object.
/// </summary>
public class UIPool : Behaviour
{
    private readonly PoolBook<UIPoolObjList> book = new();

    /// <summary>An active object of the template, parked or new, after its <see cref="IUIPoolBehaviour.OnUISpawned"/>.</summary>
    /// <exception cref="ArgumentNullException">No template (a name that did not resolve).</exception>
    public GameObject Spawn(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template, "template (a missing screen template cannot be spawned)");
        var list = book.ListOf(template);
        var obj = list.Spawn(template, Transform);
        book.Record(obj, list);
        obj.SetActive(true);
        foreach (var behaviour in obj.GetComponents<IUIPoolBehaviour>())
        {
            behaviour.OnUISpawned();
        }
        return obj;
    }

    /// <summary>
    /// Takes an object back: <see cref="IUIPoolBehaviour.OnUIDespawn"/>, then destroyed or parked inactive
    /// under the pool. An object the pool did not hand out (or took back already) is ignored.
    /// </summary>
    public void Despawn(GameObject? obj, bool destroy)
    {
        if (obj is null || !book.TakeBack(obj, out var list))
        {
            return;
        }
        list.Despawn(obj, destroy);
        foreach (var behaviour in obj.GetComponents<IUIPoolBehaviour>())
        {
            behaviour.OnUIDespawn();
        }
        if (destroy)
        {
            Destroy(obj);
        }
        else
        {
            obj.SetActive(false);
            obj.Transform.SetParent(Transform, true);
        }
    }

    /// <summary>Forgets every object without messages, destroying them all when <paramref name="destroy"/> is set.</summary>
    public void Clean(bool destroy) => book.Clean(destroy);
}
