using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The shaders materials name, compiled once when the window is open. "UI/Default" is Raylib's own
/// shader; an unknown name draws with it too and is reported once through the warning callback.
/// </summary>
public sealed class RaylibShaders : IDisposable
{
    /// <summary>Textured, vertex-coloured drawing with straight alpha.</summary>
    public const string Default = "UI/Default";

    /// <summary>The texel's luminance times the vertex colour; alpha kept.</summary>
    public const string Grey = "UI/Default-Grey";

    // Raylib binds these attribute and uniform names itself (vertexPosition, vertexTexCoord,
    // vertexColor, mvp, texture0), so the shader plugs into its batch without extra set-up.
    private const string UiVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string GreyFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(luminance), texel.a) * fragColor;
        }
        """;

    private readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Action<string> warn;

    /// <summary>Compiles the built-in shaders; needs an open window (a GL context).</summary>
    public RaylibShaders(Action<string>? warn = null)
    {
        this.warn = warn ?? (message => Console.Error.WriteLine(message));
        DefaultShader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        Add(Grey, UiVertexSource, GreyFragmentSource);
    }

    /// <summary>Raylib's default shader; drawing with it needs no shader switch.</summary>
    public Shader DefaultShader { get; }

    /// <summary>Compiles a GLSL 330 vertex and fragment pair under a registry name.</summary>
    public void Add(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"shader \"{name}\" did not compile; Raylib's log has the GLSL error");
        }
        if (byName.Remove(name, out var old))
        {
            Raylib.UnloadShader(old);
        }
        byName[name] = shader;
    }

    /// <summary>The shader for a registry name; the default one for "UI/Default", none or an unknown name.</summary>
    public Shader Resolve(string? name)
    {
        if (name is null || name == Default)
        {
            return DefaultShader;
        }
        if (byName.TryGetValue(name, out var shader))
        {
            return shader;
        }
        if (reported.Add(name))
        {
            warn($"shader \"{name}\" is not registered; drawing with {Default}");
        }
        return DefaultShader;
    }

    public void Dispose()
    {
        foreach (var shader in byName.Values)
        {
            Raylib.UnloadShader(shader);
        }
        byName.Clear();
    }
}
