using System.Numerics;

namespace Engine;

/// <summary>
/// A shader by name and its parameters. Materials compare by identity: two materials with equal settings
/// are still two materials. Floats and 4-vectors (colours are stored as vectors) are kept in their own
/// tables, so setting a value every frame allocates nothing.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public Material(string shaderName, string name = "")
    {
        ShaderName = shaderName;
        Name = name.Length > 0 ? name : shaderName;
    }

    /// <summary>A copy with the same shader, texture, colour and values.</summary>
    public Material(Material source)
        : this(source.ShaderName, source.Name)
    {
        MainTexture = source.MainTexture;
        Color = source.Color;
        foreach (var (key, value) in source.floats)
        {
            floats[key] = value;
        }
        foreach (var (key, value) in source.vectors)
        {
            vectors[key] = value;
        }
    }

    public string Name { get; set; }

    /// <summary>The shader's registry name ("UI/Default", "UI/Default-Grey", ...); it can be switched on a live material.</summary>
    public string ShaderName { get; set; }

    public Texture2D? MainTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var f) ? f : fallback;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name, Vector4 fallback = default) => vectors.TryGetValue(name, out var v) ? v : fallback;

    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    public void SetColor(string name, Color value) => vectors[name] = new Vector4(value.R, value.G, value.B, value.A);

    public Color GetColor(string name, Color fallback) =>
        vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : fallback;

    public bool HasValue(string name) => floats.ContainsKey(name) || vectors.ContainsKey(name);
}
