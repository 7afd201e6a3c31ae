namespace Engine.UI;

/// <summary>The named sorting layers of the current runtime (<see cref="EngineRuntime.SortingLayers"/>).</summary>
public static class SortingLayers
{
    public const string DefaultName = SortingLayerTable.DefaultName;

    private static SortingLayerTable Table => EngineRuntime.Current.SortingLayers;

    /// <summary>Sets the layer order, bottom first; names not yet known become new layers.</summary>
    public static void Define(params string[] names) => Table.Define(names);

    /// <summary>The id of a layer name; unknown names give the default layer's 0.</summary>
    public static int NameToId(string name) => Table.NameToId(name);

    /// <summary>The name of a layer id; unknown ids give "Default".</summary>
    public static string IdToName(int id) => Table.IdToName(id);

    /// <summary>The drawing position of a layer (0 draws first); unknown ids sort as the default layer.</summary>
    public static int OrderOf(int id) => Table.OrderOf(id);
}

/// <summary>
/// The named sorting layers of one runtime, drawn in the order they were defined. "Default" (id 0) always
/// exists; a layer's id stays the same when the order is redefined.
/// </summary>
public sealed class SortingLayerTable
{
    private readonly List<(string Name, int Id)> layers = new() { (DefaultName, 0) };
    private int nextId = 1;

    public const string DefaultName = "Default";

    /// <summary>Sets the layer order, bottom first; names not yet known become new layers.</summary>
    public void Define(params string[] names)
    {
        var ordered = new List<(string, int)>();
        foreach (var name in names)
        {
            ordered.Add((name, IdOf(name) ?? nextId++));
        }
        if (!ordered.Exists(l => l.Item1 == DefaultName))
        {
            ordered.Insert(0, (DefaultName, 0));
        }
        layers.Clear();
        layers.AddRange(ordered);
    }

    /// <summary>The id of a layer name; unknown names give the default layer's 0.</summary>
    public int NameToId(string name) => IdOf(name) ?? 0;

    /// <summary>The name of a layer id; unknown ids give "Default".</summary>
    public string IdToName(int id)
    {
        foreach (var (name, layerId) in layers)
        {
            if (layerId == id)
            {
                return name;
            }
        }
        return DefaultName;
    }

    /// <summary>The drawing position of a layer (0 draws first); unknown ids sort as the default layer.</summary>
    public int OrderOf(int id)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Id == id)
            {
                return i;
            }
        }
        return OrderOf(0);
    }

    private int? IdOf(string name)
    {
        foreach (var (layerName, id) in layers)
        {
            if (layerName == name)
            {
                return id;
            }
        }
        return null;
    }
}
