using GameClient;

namespace Game;

/// <summary>The manager of the prototype board: the pieces that are enabled, and the check a drag goes through.</summary>
public sealed class GameMgr : Singleton<GameMgr>
{
    public List<PosBoxBase> BoxBases = new();

    public void AddPosBox(PosBoxBase box)
    {
        if (!BoxBases.Contains(box))
        {
            BoxBases.Add(box);
        }
    }

    public void RemoveBox(PosBoxBase box) => BoxBases.Remove(box);

    /// <summary>
    /// The check of a drag's wanted position: it always gives back the piece's current position, so a drag
    /// never moves a prototype piece; only its settling can.
    /// </summary>
    public bool CheckOtherBox(PosBoxBase box, ref System.Numerics.Vector2 targetPos)
    {
        targetPos = box.rect!.AnchoredPosition;
        return true;
    }
}
