using Engine;

namespace Game;

/// <summary>Keeps <see cref="DarkHole.ins"/>'s hole a square of side <see cref="radius"/> pixels under the pointer.</summary>
public sealed class DarkHoleTest : Behaviour
{
    public float radius = 50f;

    protected override void Update()
    {
        var p = Input.MousePosition;
        DarkHole.ins?.Set(new Rect(p.X - radius * 0.5f, p.Y - radius * 0.5f, radius, radius));
    }
}
