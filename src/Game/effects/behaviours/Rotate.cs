using System.Numerics;
using Engine;

/// <summary>Turns its object about its own axes at a constant rate.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 eulerAngle;

    /// <summary>Scaled frame time when set; otherwise it keeps turning while the game is paused.</summary>
    public bool timeScale = true;

    protected override void Update()
    {
        var dt = timeScale ? Time.DeltaTime : Time.UnscaledDeltaTime;
        Transform.LocalRotation *= Euler.ToQuaternion(eulerAngle * dt);
    }
}
