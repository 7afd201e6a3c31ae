using System.Numerics;
using Engine;

/// <summary>A fly-through test camera: the axes "Horizontal" and "Vertical" move it along its own x and z, faster while left Shift is held.</summary>
public sealed class CameraFly : Behaviour
{
    public float speed = 10f;

    public float boostSpeed = 20f;

    protected override void Update()
    {
        var s = Input.GetKey(KeyCode.LeftShift) ? boostSpeed : speed;
        var step = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical")) * s * Time.DeltaTime;
        Transform.Position += Transform.TransformDirection(step);
    }
}
