namespace Engine;

/// <summary>One call a <see cref="ScriptedHost"/> received: the method, its arguments, and the frame it came in.</summary>
public sealed record HostCall(string Method, IReadOnlyList<HostValue> Args, int Frame)
{
    public override string ToString() => $"{Method}({string.Join(", ", Args)})";
}
