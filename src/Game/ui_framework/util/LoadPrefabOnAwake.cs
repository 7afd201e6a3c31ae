using Engine;
using KelvoPlugin.Update;

namespace DraylUtility;

/// <summary>Makes a copy of each template, then of each resource by name, when its object is created.</summary>
public sealed class LoadPrefabOnAwake : Behaviour
{
    /// <summary>Each copy goes under this object, keeping its local placement.</summary>
    public bool _asParent;

    public GameObject[] Prefabs = [];

    public string[] PrefabsInRes = [];

    protected override void Awake()
    {
        foreach (var prefab in Prefabs)
        {
            Copy(prefab);
        }
        foreach (var name in PrefabsInRes)
        {
            if (UResources.Load(name) is GameObject prefab)
            {
                Copy(prefab);
            }
            else
            {
                Log.Warning($"[LoadPrefabOnAwake] \"{name}\" loads no template");
            }
        }
    }

    private void Copy(GameObject prefab)
    {
        var copy = Instantiate(prefab);
        if (_asParent)
        {
            copy.Transform.SetParent(Transform, false);
        }
    }
}
