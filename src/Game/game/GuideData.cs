using Engine;

namespace Game;

/// <summary>
/// The tutorial data on the root of the lesson's map: the ids of the pieces to move in lesson order
/// and the tip labels. The tutorial reads it once the map's pieces are registered.
/// </summary>
public sealed class GuideData : Behaviour
{
    /// <summary>Piece ids in step order.</summary>
    public List<int> steps = new();

    /// <summary>The lesson's tip labels.</summary>
    public List<GuideTip> tips = new();

    /// <summary>The lesson as the map check and the tutorial read it.</summary>
    public Guide ToGuide() => new(steps.ToList(), tips.ToList());
}
