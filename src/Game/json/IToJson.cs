namespace KelvoPlugin.Data.Json;

/// <summary>A type that renders itself as a JSON object.</summary>
public interface IToJson
{
    /// <summary>The object that stands for this value.</summary>
    JObject ToJson();
}
