/*
 * Forwards each static call to the ShaderGlobals table of whichever runtime is current at the
 * moment of the call, so nothing is stored here.
 */
using System.Numerics;

namespace Engine;

/// <summary>The global shader values of the running game (<see cref="ShaderGlobals"/> of the current runtime).</summary>
public static class Shader
{
    public static void SetGlobalFloat(string name, float value) => EngineRuntime.Current.ShaderGlobals.SetFloat(name, value);

    public static void SetGlobalVector(string name, Vector4 value) => EngineRuntime.Current.ShaderGlobals.SetVector(name, value);

    public static void SetGlobalColor(string name, Color value) =>
        EngineRuntime.Current.ShaderGlobals.SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>
    /// Colours live in the vector table as R, G, B, A, so a vector set under this name reads back
    /// as a colour.
    /// </summary>
    public static Color GetGlobalColor(string name) =>
        EngineRuntime.Current.ShaderGlobals.TryGetVector(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;

    public static float GetGlobalFloat(string name) =>
        EngineRuntime.Current.ShaderGlobals.TryGetFloat(name, out var f) ? f : 0f;
}
