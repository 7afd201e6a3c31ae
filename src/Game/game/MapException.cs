namespace Game;

/// <summary>A map that cannot be played; the message names the map and the fault.</summary>
public sealed class MapException : Exception
{
    /// <summary>A fault of map <paramref name="map"/>.</summary>
    public MapException(string map, string fault)
        : base($"{map}: {fault}")
    {
        Map = map;
        Fault = fault;
    }

    /// <summary>The map's name.</summary>
    public string Map { get; }

    /// <summary>What is wrong with it.</summary>
    public string Fault { get; }
}
