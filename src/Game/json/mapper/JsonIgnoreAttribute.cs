namespace KelvoPlugin.Data.Json;

/// <summary>Hides a public field or property from <see cref="JsonMapper"/> in both directions.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class JsonIgnoreAttribute : Attribute
{
}
