namespace Engine;

/// <summary>
/// The shader names a runtime's back ends draw with. Materials name their shader; a game can ask here
/// whether a name it relies on is there. Both back ends draw the built-in ones.
/// </summary>
public sealed class ShaderTable
{
    /// <summary>
    /// The shaders every back end draws: the two UI shaders, the opaque and transparent unlit sprites, the
    /// click ripple and the two swaying plants.
    /// </summary>
    public static readonly IReadOnlyList<string> BuiltIn =
        ["UI/Default", "UI/Default-Grey", "Unlit/Sprite/Transparent", "Unlit/Sprite/Opaque", "UI/WaterWave", "Nature/Tree", "Nature/Grass"];

    private readonly HashSet<string> names = new(BuiltIn, StringComparer.Ordinal);

    /// <summary>Whether a shader of that name is there.</summary>
    public bool Has(string name) => names.Contains(name);

    /// <summary>Makes a shader name known (a back end that adds its own shaders).</summary>
    public void Add(string name) => names.Add(name);

    /// <summary>Forgets a shader name (a build that leaves a shader out).</summary>
    public void Remove(string name) => names.Remove(name);
}
