using Engine;

/// <summary>Inspector data: the name a field is shown under, and its colour. Nothing in the game reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RenameAttr : Attribute
{
    public RenameAttr(string showName)
        : this(showName, Color.White)
    {
    }

    public RenameAttr(string showName, Color color)
    {
        this.showName = showName;
        this.color = color;
    }

    public string showName;

    public Color color;
}
