/// <summary>Inspector data: the names of fields watched together with this one. Nothing in the game reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WatchAttr : Attribute
{
    public WatchAttr(params string[] ws) => this.ws = ws;

    public string[] ws;
}
