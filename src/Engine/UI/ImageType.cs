namespace Engine.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: corners kept, edges and centre stretched, by the sprite's border.</summary>
    Sliced = 1,

    /// <summary>Only the part given by the fill amount, along the fill method.</summary>
    Filled = 3,
}
