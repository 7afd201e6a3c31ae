using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The shaders materials name, compiled once when the window is open. "UI/Default" is Raylib's own
/// shader; an unknown name draws with it too and is reported once through the warning callback, and so
/// does a shader whose sources do not compile (one line when it is added).
/// </summary>
public sealed class RaylibShaders : IDisposable
{
    /// <summary>Textured, vertex-coloured drawing with straight alpha.</summary>
    public const string Default = "UI/Default";

    /// <summary>The texel's luminance times the vertex colour; alpha kept.</summary>
    public const string Grey = "UI/Default-Grey";

    /// <summary>Scene sprites: the main texture times the vertex colour, blended by alpha.</summary>
    public const string UnlitTransparent = "Unlit/Sprite/Transparent";

    /// <summary>Scene sprites: the main texture times the vertex colour, alpha ignored.</summary>
    public const string UnlitOpaque = "Unlit/Sprite/Opaque";

    /// <summary>The click ripple of a raw image.</summary>
    public const string WaterWave = "UI/WaterWave";

    /// <summary>Trees swaying with the global "_Wind".</summary>
    public const string Tree = "Nature/Tree";

    /// <summary>Grass swaying with the global "_GrassWind".</summary>
    public const string Grass = "Nature/Grass";

    private readonly Dictionary<string, RaylibShaderProgram> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Action<string> warn;

    /// <summary>Compiles the built-in shaders; needs an open window (a GL context).</summary>
    public RaylibShaders(Action<string>? warn = null)
    {
        this.warn = warn ?? (message => Console.Error.WriteLine(message));
        var defaultShader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault() };
        DefaultProgram = new RaylibShaderProgram(defaultShader, "", "");
        var ui = RaylibShaderSources.UiVertex;
        Add(Grey, ui, RaylibShaderSources.GreyFragment);
        Add(UnlitTransparent, ui, RaylibShaderSources.UnlitTransparentFragment);
        Add(UnlitOpaque, ui, RaylibShaderSources.UnlitOpaqueFragment);
        Add(WaterWave, ui, RaylibShaderSources.WaterWaveFragment);
        Add(Tree, RaylibShaderSources.VegetationVertex.Replace("WIND", "_Wind"), RaylibShaderSources.UnlitTransparentFragment);
        Add(Grass, RaylibShaderSources.VegetationVertex.Replace("WIND", "_GrassWind"), RaylibShaderSources.UnlitTransparentFragment);
    }

    /// <summary>Raylib's default shader; drawing with it needs no shader switch.</summary>
    public Raylib_cs.Shader DefaultShader => DefaultProgram.Shader;

    internal RaylibShaderProgram DefaultProgram { get; }

    /// <summary>
    /// Compiles a GLSL 330 vertex and fragment pair under a registry name. Sources that do not compile leave
    /// the name drawing with the default shader, and say so once (Raylib's log has the GLSL error).
    /// </summary>
    public void Add(string name, string vertexSource, string fragmentSource)
    {
        if (byName.Remove(name, out var old) && old != DefaultProgram)
        {
            Raylib.UnloadShader(old.Shader);
        }
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            warn($"shader \"{name}\" did not compile; drawing with {Default}");
            reported.Add(name);
            byName[name] = DefaultProgram;
            return;
        }
        byName[name] = new RaylibShaderProgram(shader, vertexSource, fragmentSource);
    }

    /// <summary>The shader for a registry name; the default one for "UI/Default", none or an unknown name.</summary>
    public Raylib_cs.Shader Resolve(string? name) => Program(name).Shader;

    internal RaylibShaderProgram Program(string? name)
    {
        if (name is null || name == Default)
        {
            return DefaultProgram;
        }
        if (byName.TryGetValue(name, out var program))
        {
            return program;
        }
        if (reported.Add(name))
        {
            warn($"shader \"{name}\" is not registered; drawing with {Default}");
        }
        return DefaultProgram;
    }

    public void Dispose()
    {
        foreach (var program in byName.Values)
        {
            if (program != DefaultProgram)
            {
                Raylib.UnloadShader(program.Shader);
            }
        }
        byName.Clear();
    }
}
