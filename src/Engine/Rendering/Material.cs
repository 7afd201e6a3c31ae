namespace Engine;

/// <summary>
/// A shader by name and its parameters. Materials compare by identity: two materials with equal settings
/// are still two materials.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public Material(string shaderName, string name = "")
    {
        ShaderName = shaderName;
        Name = name.Length > 0 ? name : shaderName;
    }

    public string Name { get; set; }

    /// <summary>The shader's registry name ("UI/Default", "UI/Default-Grey", ...).</summary>
    public string ShaderName { get; }

    public Texture2D? MainTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    public void SetFloat(string name, float value) => values[name] = value;

    public float GetFloat(string name, float fallback = 0f) => values.TryGetValue(name, out var v) && v is float f ? f : fallback;

    public void SetColor(string name, Color value) => values[name] = value;

    public Color GetColor(string name, Color fallback) => values.TryGetValue(name, out var v) && v is Color c ? c : fallback;

    public bool HasValue(string name) => values.ContainsKey(name);

    /// <summary>Every named parameter, for back ends that pass them to the shader.</summary>
    public IReadOnlyDictionary<string, object> Values => values;
}
