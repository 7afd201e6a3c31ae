using System.Numerics;

namespace Game;

/// <summary>The space of a piece's parent (the map): converts between the map's local units and world positions.</summary>
public interface IBoardSpace
{
    /// <summary>The world position of a point of the map's local space.</summary>
    Vector3 ToWorld(Vector3 local);

    /// <summary>The point of the map's local space at a world position.</summary>
    Vector3 ToLocal(Vector3 world);
}
