using System.Numerics;
using Engine;

/// <summary>Moves its object along its own axes at a constant speed.</summary>
public sealed class Move : Behaviour
{
    /// <summary>Units per second along the object's own x, y and z.</summary>
    public Vector3 speed = new(0f, 0f, 10f);

    protected override void Update() => Transform.Position += Transform.TransformDirection(speed * Time.DeltaTime);
}
