using Engine;

namespace Game;

/// <summary>
/// The authored mesh a <see cref="DarkHole"/> draws: twelve vertices in its slot order and eight triangles
/// joining the view's corners to the hole's, which leave the hole itself open.
/// </summary>
public static class DarkHoleMesh
{
    public static Mesh Create() => new()
    {
        Vertices = new System.Numerics.Vector3[12],
        Colors = new Color32[12],
        UV = new System.Numerics.Vector2[12],
        // Slots: view TR 0, TL 1, BR 2, BL 3; hole TR 4, TL 5, BL 6, BR 7. Left, top, right, bottom bands.
        Triangles = [3, 1, 5, 3, 5, 6, 1, 0, 4, 1, 4, 5, 0, 2, 7, 0, 7, 4, 2, 3, 6, 2, 6, 7],
    };
}
