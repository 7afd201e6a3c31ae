namespace Engine;

/// <summary>
/// Marks a non-public field that templates set and <see cref="EngineObject.Instantiate{T}(T)"/> copies,
/// as public fields are.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
