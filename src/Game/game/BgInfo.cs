using Engine;

namespace Game;

/// <summary>The root of one background theme ("Bgs/Bg{n}"): its index, and showing or hiding its own object.</summary>
public sealed class BgInfo : Behaviour
{
    /// <summary>The theme's index; equals the n of its resource name.</summary>
    public int BgIndex;

    /// <summary>Shows the theme.</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the theme.</summary>
    public void Hide() => GameObject.SetActive(false);
}
