using Engine;

namespace KelvoUI;

/// <summary>The objects of one template: those handed out and those parked for reuse, oldest first.</summary>
public sealed class UIPoolObjList
{
    private readonly List<GameObject> _spawned = new();
    private readonly List<GameObject> _despawned = new();

    /// <summary>The objects handed out now.</summary>
    public IReadOnlyList<GameObject> Spawned => _spawned;

    /// <summary>The parked objects, the longest parked first.</summary>
    public IReadOnlyList<GameObject> Despawned => _despawned;

    /// <summary>The longest parked object that still exists, else a new copy of the template under <paramref name="parent"/>.</summary>
    public GameObject Spawn(GameObject template, Transform parent)
    {
        GameObject? obj = null;
        while (obj is null && _despawned.Count > 0)
        {
            var parked = _despawned[0];
            _despawned.RemoveAt(0);
            if (parked.Exists())
            {
                obj = parked;
            }
            else
            {
                Log.Error($"生成物体:{template.Name}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体");
            }
        }
        obj ??= EngineObject.Instantiate(template, parent, false);
        _spawned.Add(obj);
        return obj;
    }

    /// <summary>Moves the object out of the handed-out list, and parks it unless it is to be destroyed.</summary>
    public void Despawn(GameObject obj, bool destroy)
    {
        _spawned.Remove(obj);
        if (!destroy)
        {
            _despawned.Add(obj);
        }
    }

    /// <summary>Forgets every object, destroying them all when <paramref name="destroy"/> is set.</summary>
    public void Clean(bool destroy)
    {
        if (destroy)
        {
            foreach (var obj in _spawned.Concat(_despawned))
            {
                EngineObject.Destroy(obj);
            }
        }
        _spawned.Clear();
        _despawned.Clear();
    }
}
