using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>The UI's pointer read from the runtime's input: the mouse (or a scripted one) as a single touch.</summary>
public sealed class InputPointerSource : IPointerSource
{
    public Vector2 Position
    {
        get
        {
            var p = Input.MousePosition;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool Down => Input.GetMouseButton(0);

    public bool Pressed => Input.GetMouseButtonDown(0);

    public bool Released => Input.GetMouseButtonUp(0);

    public float Wheel => Input.MouseScrollDelta.Y;
}
