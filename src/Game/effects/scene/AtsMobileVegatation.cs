using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The wind the plant shaders read: the globals "_Wind" (trees) and "_GrassWind" (grass) swing with the sine
/// of real time at their own frequencies, the fourth value passed through unchanged.
/// </summary>
public sealed class AtsMobileVegatation : Behaviour
{
    public const string WindName = "_Wind";
    public const string GrassWindName = "_GrassWind";

    /// <summary>Not read.</summary>
    public Color VertexLitTranslucencyColor = new(0.73f, 0.85f, 0.4f, 1f);

    /// <summary>Not read.</summary>
    public float ShadowStrength = 0.8f;

    /// <summary>Wind direction and strength (x, y, z) and a value passed through (w).</summary>
    public Vector4 Wind = new(0.85f, 0.075f, 0.4f, 0.5f);

    /// <summary>Sway frequency of trees, radians per second.</summary>
    public float WindFrequency = 0.75f;

    /// <summary>Sway frequency of grass, radians per second.</summary>
    public float GrassWindFrequency = 1.5f;

    protected override void Start()
    {
        Shader.SetGlobalVector(WindName, Wind);
        Shader.SetGlobalVector(GrassWindName, Wind);
    }

    protected override void Update()
    {
        var t = Time.UnscaledTime;
        Shader.SetGlobalVector(WindName, Swing(MathF.Sin(t * WindFrequency)));
        Shader.SetGlobalVector(GrassWindName, Swing(MathF.Sin(t * GrassWindFrequency)));
    }

    private Vector4 Swing(float s) => new(Wind.X * s, Wind.Y * s, Wind.Z * s, Wind.W);
}
