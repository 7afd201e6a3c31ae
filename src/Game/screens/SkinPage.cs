using Game;
using GameClient;
using KelvoUI;

namespace UI;

/// <summary>The list of the background themes, one cell per theme.</summary>
public sealed class SkinPage : Singleton<SkinPage>
{
    public SimpleScroller? scroller;

    /// <summary>The themes listed, 0 to the last.</summary>
    public List<int> allBgs = [];

    /// <summary>Hands the themes to the grid.</summary>
    public void Refresh() => scroller?.SetDatas(allBgs);

    protected override void Awake()
    {
        base.Awake();
        allBgs = [.. Enumerable.Range(0, BGManager.MaxIndex)];
    }

    protected override void Start() => Refresh();
}
