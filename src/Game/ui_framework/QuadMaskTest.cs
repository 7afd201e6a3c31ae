using System.Numerics;
using Engine;
using KelvoPlugin;

namespace Game;

/// <summary>Drives the <see cref="QuadMask"/> beside it: a square hole under the pointer, or one around a world point.</summary>
public sealed class QuadMaskTest : Behaviour
{
    public bool followMouse = true;

    /// <summary>Side of the square hole under the pointer, in pixels.</summary>
    public float radius = 50f;

    public Vector3 worldPos;

    /// <summary>Size in pixels of the hole around <see cref="worldPos"/>.</summary>
    public Vector2 worldSize = new(100f, 100f);

    private QuadMask? mask;

    protected override void Start() => mask = GetComponent<QuadMask>();

    protected override void Update()
    {
        if (mask is null)
        {
            return;
        }
        if (followMouse)
        {
            var p = Input.MousePosition;
            mask.Set(new Rect(p.X - radius * 0.5f, p.Y - radius * 0.5f, radius, radius));
        }
        else
        {
            mask.SetByWorld(worldPos, worldSize);
        }
    }
}
