using Engine;

/// <summary>
/// A free-look test camera: the pointer axes "Mouse X" and "Mouse Y" turn its object, the pitch kept
/// within <see cref="minimumY"/>..<see cref="maximumY"/>.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public RotationAxes axes = RotationAxes.MouseXAndY;

    public float sensitivityX = 5f;

    public float sensitivityY = 5f;

    public float minimumX = -360f;

    /// <summary>Not read.</summary>
    public float maximumX = 360f;

    public float minimumY = -60f;

    public float maximumY = 60f;

    public float rotationY;

    protected override void Update()
    {
        if (axes == RotationAxes.MouseX)
        {
            Transform.LocalRotation *= Euler.ToQuaternion(new System.Numerics.Vector3(0f, Input.GetAxis("Mouse X") * sensitivityX, 0f));
            return;
        }
        rotationY = Math.Clamp(rotationY + Input.GetAxis("Mouse Y") * sensitivityY, minimumY, maximumY);
        var yaw = Transform.LocalEulerAngles.Y;
        if (axes == RotationAxes.MouseXAndY)
        {
            yaw += Input.GetAxis("Mouse X") * sensitivityX;
        }
        Transform.LocalEulerAngles = new System.Numerics.Vector3(-rotationY, yaw, 0f);
    }
}
