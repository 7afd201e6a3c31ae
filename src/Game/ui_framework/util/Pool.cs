using System.Numerics;
using Engine;

namespace DraylUtility;

/// <summary>
/// Hands out instances of scene-object templates, reusing instances given back before making new ones,
/// and takes instances back by making them inactive. Lists grow by one copy whenever none waits and
/// shrink only by <see cref="Clean"/>.
/// </summary>
public class Pool : Behaviour
{
    /// <summary>A handed-out instance goes under the pool's object.</summary>
    public bool _asParentWhenSpawn = true;

    /// <summary>A returned instance goes under the pool's object.</summary>
    public bool _asParentAfterDespawn = true;

    /// <summary>The instance's <see cref="IPoolObject"/> hears spawn and despawn.</summary>
    public bool _sendPoolMsg;

    private readonly PoolBook<PoolObjList> book = new();

    public GameObject Spawn(GameObject template) => Spawn(template, Vector3.Zero);

    public GameObject Spawn(GameObject template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    /// <summary>An active instance of the template at the world position and rotation, reused or new.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var list = book.ListOf(template);
        var ins = list.Spawn(template, position, rotation);
        book.Record(ins, list);
        if (_asParentWhenSpawn)
        {
            ins.Transform.SetParent(Transform, true);
        }
        ins.SetActive(true);
        if (_sendPoolMsg)
        {
            ins.GetComponent<IPoolObject>()?.OnPoolSpawn();
        }
        return ins;
    }

    /// <summary>
    /// Takes an instance back (inactive, then <see cref="IPoolObject.OnPoolDespawn"/>). An instance already
    /// given back is left alone; one that did not come from this pool is destroyed with an error.
    /// </summary>
    public void Despawn(GameObject ins)
    {
        if (ins is null)
        {
            throw new ArgumentNullException("ins回收实例不能为空");
        }
        if (!book.TakeBack(ins, out var list))
        {
            if (!book.IsWaiting(ins))
            {
                Log.Error($"{ins} 没有找到回收实例对应的列表,将会直接销毁该物体{ins.InstanceId}");
                Destroy(ins);
            }
            return;
        }
        list.Despawn(ins);
        if (_sendPoolMsg)
        {
            ins.GetComponent<IPoolObject>()?.OnPoolDespawn();
        }
        if (_asParentAfterDespawn)
        {
            ins.Transform.SetParent(Transform, true);
        }
    }

    /// <summary>Takes back every instance of the template that is out.</summary>
    public void DespawnAll(GameObject template)
    {
        var list = (template is null ? null : book.FindList(template))
            ?? throw new ArgumentNullException("没有找到prefab对应的实例池" + template);
        foreach (var ins in list.Spawned.ToArray())
        {
            Despawn(ins);
        }
    }

    /// <summary>Forgets every instance, destroying them all when <paramref name="destroy"/> is set.</summary>
    public void Clean(bool destroy) => book.Clean(destroy);
}
