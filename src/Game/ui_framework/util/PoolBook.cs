using Engine;

namespace DraylUtility;

/// <summary>
/// What a pool knows: the instance list of every template, and the list of every instance that is out.
/// Both are keyed by identity (a template loaded twice by name is the same object).
/// </summary>
public sealed class PoolBook<TList> where TList : PoolObjList, new()
{
    private readonly Dictionary<GameObject, TList> prefabToList = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, TList> insToList = new(ReferenceEqualityComparer.Instance);

    /// <summary>The list of a template, made on first use.</summary>
    public TList ListOf(GameObject template)
    {
        if (!prefabToList.TryGetValue(template, out var list))
        {
            list = new TList();
            prefabToList[template] = list;
        }
        return list;
    }

    /// <summary>The list of a template that was spawned before, or none.</summary>
    public TList? FindList(GameObject template) => prefabToList.GetValueOrDefault(template);

    /// <summary>Records an instance as out, from <paramref name="list"/>.</summary>
    public void Record(GameObject instance, TList list) => insToList[instance] = list;

    /// <summary>Forgets an instance that is out and gives its list; false when it is not out.</summary>
    public bool TakeBack(GameObject instance, out TList list) => insToList.Remove(instance, out list!);

    /// <summary>Whether the instance waits for reuse in one of the lists (it was given back already).</summary>
    public bool IsWaiting(GameObject instance) => prefabToList.Values.Any(list => list.IsWaiting(instance));

    /// <summary>Every list cleans itself (destroying its instances when <paramref name="destroy"/> is set), then everything is forgotten.</summary>
    public void Clean(bool destroy)
    {
        foreach (var list in prefabToList.Values)
        {
            list.Clean(destroy);
        }
        prefabToList.Clear();
        insToList.Clear();
    }
}
