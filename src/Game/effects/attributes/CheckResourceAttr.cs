/// <summary>Inspector data: the resource folder a field's value must name a file of. Nothing in the game reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CheckResourceAttr : Attribute
{
    public const string skillPath = "update/skill/";
    public const string effectPath = "update/effect/";
    public const string hudPath = "update/hud/";
    public const string heroPath = "update/hero/";

    public CheckResourceAttr(string path) => this.path = path;

    public string path;
}
