using System.Numerics;
using Engine;

namespace DraylUtility;

/// <summary>
/// The instances of one template: those handed out, and those given back and waiting for reuse, the
/// longest waiting first. Both pools of the game (scene objects and screens) keep their instances in it.
/// </summary>
public class PoolObjList
{
    private readonly List<GameObject> spawned = new();
    private readonly List<GameObject> despawned = new();

    /// <summary>The instances handed out now.</summary>
    public IReadOnlyList<GameObject> Spawned => spawned;

    /// <summary>The instances waiting for reuse, the longest waiting first.</summary>
    public IReadOnlyList<GameObject> Despawned => despawned;

    /// <summary>A waiting instance placed at the world position and rotation, else a new copy of the template there.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var obj = TakeWaiting(template);
        if (obj is null)
        {
            obj = EngineObject.Instantiate(template, position, rotation);
        }
        else
        {
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        return Track(obj);
    }

    /// <summary>Takes an instance back and makes it inactive; it waits for the next spawn.</summary>
    public void Despawn(GameObject obj)
    {
        Release(obj, park: true);
        obj.SetActive(false);
    }

    /// <summary>Whether the instance is waiting here for reuse.</summary>
    public bool IsWaiting(GameObject obj) => despawned.Contains(obj);

    /// <summary>Forgets every instance, destroying them all when <paramref name="destroy"/> is set.</summary>
    public void Clean(bool destroy)
    {
        if (destroy)
        {
            foreach (var obj in spawned.Concat(despawned))
            {
                EngineObject.Destroy(obj);
            }
        }
        spawned.Clear();
        despawned.Clear();
    }

    /// <summary>
    /// The longest waiting instance that is still alive, taken off the waiting list, or none. A waiting
    /// instance that other code destroyed (or is about to destroy) is dropped with an error naming the template.
    /// </summary>
    protected GameObject? TakeWaiting(GameObject template)
    {
        while (despawned.Count > 0)
        {
            var waiting = despawned[0];
            despawned.RemoveAt(0);
            if (waiting.Exists() && !waiting.IsDestroyPending)
            {
                return waiting;
            }
            Log.Error($"生成物体:{template.Name}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体");
        }
        return null;
    }

    /// <summary>Lists the instance as handed out.</summary>
    protected GameObject Track(GameObject obj)
    {
        spawned.Add(obj);
        return obj;
    }

    /// <summary>Takes the instance off the handed-out list, and lists it as waiting when <paramref name="park"/> is set.</summary>
    protected void Release(GameObject obj, bool park)
    {
        spawned.Remove(obj);
        if (park)
        {
            despawned.Add(obj);
        }
    }
}
