using System.Numerics;
using Engine;
using Engine.UI;
using GameClient;

namespace UI;

/// <summary>The in-game screen's board parts that the puzzle core works with.</summary>
public sealed class GameUIReferences : Singleton<GameUIReferences>
{
    /// <summary>Cell size in board units.</summary>
    public const float CellSize = 170f;

    /// <summary>Width of the two walls beside the exit, in board units.</summary>
    public const float WallWidth = 5f;

    /// <summary>The parent of the level's map.</summary>
    public RectTransform? mapRoot;

    /// <summary>The wall of the right edge above the exit row, laid out over the rows above it.</summary>
    public RectTransform? rightTop;

    /// <summary>The wall of the right edge below the exit row.</summary>
    public RectTransform? rightBottom;

    public Transform? leftBorder;

    public Transform? rightBorder;

    public Transform? topBorder;

    public Transform? bottomBorder;

    /// <summary>Sizes the lower wall for the player's piece on row <paramref name="height"/> (from the bottom), so the exit row stays open.</summary>
    public void SetRight(int height)
    {
        if (rightBottom is not null)
        {
            rightBottom.SizeDelta = new Vector2(WallWidth, (Game.GameManager.Row - height) * CellSize);
        }
    }
}
