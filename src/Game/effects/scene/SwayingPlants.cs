using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Gives the plant images under it the swaying shaders: children named "Tree…" bend with the wind of trees,
/// "Grass…" with the quicker wind of grass (both set by <see cref="AtsMobileVegatation"/>). Each plant's
/// picture stands on its bottom edge, which stays put while its top sways.
/// </summary>
public sealed class SwayingPlants : Behaviour
{
    /// <summary>How far a tree's top sways at full wind, as a share of the screen's half-width.</summary>
    public float TreeBend = 0.02f;

    public float GrassBend = 0.012f;

    protected override void Awake()
    {
        var trees = new Material("Nature/Tree", "swaying trees");
        trees.SetFloat("_Bend", TreeBend);
        var grass = new Material("Nature/Grass", "swaying grass");
        grass.SetFloat("_Bend", GrassBend);
        foreach (var image in GetComponentsInChildren<Image>(true))
        {
            var name = image.GameObject.Name;
            image.Material = name.StartsWith("Tree", StringComparison.Ordinal) ? trees : name.StartsWith("Grass", StringComparison.Ordinal) ? grass : image.Material;
        }
    }
}
