namespace Engine.UI;

/// <summary>What a scroll rect does when its content is dragged past the viewport's edges.</summary>
public enum MovementType
{
    Unrestricted = 0,

    /// <summary>It stretches past the edge with resistance and springs back.</summary>
    Elastic = 1,

    /// <summary>It stops at the edge.</summary>
    Clamped = 2,
}
