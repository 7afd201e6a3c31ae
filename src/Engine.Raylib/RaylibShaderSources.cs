namespace Engine.RaylibBackend;

/// <summary>
/// The GLSL 330 sources of the built-in shaders. Raylib binds the attribute and uniform names vertexPosition,
/// vertexTexCoord, vertexColor, mvp and texture0 itself, so each shader plugs into its batch without extra
/// set-up. Uniforms named with a leading underscore are fed from the material, else from the shader
/// globals; "_Time" is (t / 20, t, 2t, 3t) in game seconds unless either sets it.
/// </summary>
internal static class RaylibShaderSources
{
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;

        """;

    private const string FragmentInputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;

        """;

    public const string UiVertex = VertexInputs + """
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string GreyFragment = FragmentInputs + """
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(luminance), texel.a) * fragColor;
        }
        """;

    /// <summary>The main texture times the vertex colour, blended by alpha.</summary>
    public const string UnlitTransparentFragment = FragmentInputs + """
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>The main texture times the vertex colour with alpha ignored: every pixel of the quad covers what is behind.</summary>
    public const string UnlitOpaqueFragment = FragmentInputs + """
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * fragColor.rgb, 1.0);
        }
        """;

    /// <summary>
    /// A ring of waves around "_startPos" (image coordinates 0..1 from the bottom-left) whose radius is
    /// "_curWaveDis": pixels within "_waveWidth" of the ring are displaced along the radius by a sine of their
    /// distance ("_distanceFactor") and of time ("_timeFactor"), "_totalFactor" hundredths of the image at most.
    /// </summary>
    public const string WaterWaveFragment = FragmentInputs + """
        uniform float _distanceFactor;
        uniform float _timeFactor;
        uniform float _totalFactor;
        uniform float _waveWidth;
        uniform float _curWaveDis;
        uniform vec4 _startPos;
        uniform vec4 _Time;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
            vec2 toCentre = _startPos.xy - uv;
            float dis = length(toCentre);
            float wave = sin(dis * _distanceFactor + _Time.y * _timeFactor) * _totalFactor * 0.01;
            float ring = clamp(_waveWidth - abs(_curWaveDis - dis), 0.0, 1.0) / max(_waveWidth, 0.0001);
            vec2 offset = dis > 0.0001 ? normalize(toCentre) * wave * ring : vec2(0.0);
            uv += offset;
            vec4 texel = texture(texture0, vec2(uv.x, 1.0 - uv.y));
            finalColor = vec4(texel.rgb * (1.0 + ring * wave * 8.0), texel.a) * fragColor;
        }
        """;

    /// <summary>
    /// Plants bending in the wind: a vertex moves sideways by the wind's x times "_Bend" (a share of the
    /// screen's half-width) times the square of its height in the picture, so the foot stays put and the top
    /// sways most. Each plant sways a little out of step with its neighbours. WIND is replaced by the
    /// global the shader reads ("_Wind" for trees, "_GrassWind" for grass).
    /// </summary>
    public const string VegetationVertex = VertexInputs + """
        uniform vec4 WIND;
        uniform float _Bend;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float height = 1.0 - vertexTexCoord.y;
            float step = 0.8 + 0.2 * sin(vertexPosition.x * 0.021);
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            position.x += WIND.x * _Bend * step * height * height;
            gl_Position = position;
        }
        """;
}
