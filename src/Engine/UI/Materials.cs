namespace Engine.UI;

/// <summary>The shared UI materials. They are compared by identity: a graphic is grey when its material is <see cref="Grey"/>.</summary>
public static class Materials
{
    /// <summary>Texture × vertex colour × draw tint, the material of every graphic without its own.</summary>
    public static Material Default { get; } = new("UI/Default", "UI/Default");

    /// <summary>The same, drawn in grey (luminance, alpha kept): one shared instance.</summary>
    public static Material Grey { get; } = new("UI/Default-Grey", "UI/Default-Grey");
}
