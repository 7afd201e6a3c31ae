using DraylUtility;
using Engine;

namespace KelvoUI;

/// <summary>The screen objects of one template: those handed out and those parked for reuse, oldest first.</summary>
public sealed class UIPoolObjList : PoolObjList
{
    /// <summary>The longest parked object that still exists, else a new copy of the template under <paramref name="parent"/>.</summary>
    public GameObject Spawn(GameObject template, Transform parent) =>
        Track(TakeWaiting(template) ?? EngineObject.Instantiate(template, parent, false));

    /// <summary>Moves the object out of the handed-out list, and parks it unless it is to be destroyed.</summary>
    public void Despawn(GameObject obj, bool destroy) => Release(obj, park: !destroy);
}
