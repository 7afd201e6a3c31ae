/*
 * Finds the uniforms to feed by running a regex over both GLSL sources and looking each name up in
 * the compiled shader. The slot list is fixed at construction; RaylibRenderer.ApplyUniforms walks
 * it and records in each slot what it sent.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>A compiled shader and the underscore-named float and vec4 uniforms its sources declare.</summary>
internal sealed partial class RaylibShaderProgram
{
    public RaylibShaderProgram(Raylib_cs.Shader shader, string vertexSource, string fragmentSource)
    {
        Shader = shader;
        var slots = new List<UniformSlot>();
        foreach (var source in new[] { vertexSource, fragmentSource })
        {
            foreach (Match m in UniformDeclaration().Matches(source))
            {
                var name = m.Groups[2].Value;
                // A uniform declared in both stages has one location, so it gets one slot.
                if (slots.Exists(s => s.Name == name))
                {
                    continue;
                }
                var location = Raylib.GetShaderLocation(shader, name);
                // The location is -1 when the GLSL compiler dropped an unused uniform.
                if (location >= 0)
                {
                    slots.Add(new UniformSlot(name, m.Groups[1].Value == "vec4", location));
                }
            }
        }
        Uniforms = slots.ToArray();
    }

    public Raylib_cs.Shader Shader { get; }

    public UniformSlot[] Uniforms { get; }

    /// <summary>
    /// "uniform vec4 _startPos;" yields vec4 and _startPos; mvp and texture0 do not match.
    /// </summary>
    [GeneratedRegex(@"uniform\s+(float|vec4)\s+(_\w+)\s*;")]
    private static partial Regex UniformDeclaration();

    /// <summary>One uniform and the value last sent, so an unchanged value costs no batch flush.</summary>
    internal sealed class UniformSlot(string name, bool isVector, int location)
    {
        public string Name { get; } = name;

        public bool IsVector { get; } = isVector;

        public int Location { get; } = location;

        /// <summary>
        /// False until the first upload, so an initial zero is sent even though Last already equals
        /// it.
        /// </summary>
        public bool Sent;

        public Vector4 Last;
    }
}
