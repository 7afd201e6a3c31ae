using Engine;
using Game;
using KelvoUI;

namespace UI;

/// <summary>The level map: the 200 levels in a grid, opened at the level before the highest unlocked one.</summary>
public sealed class MapDialog : UIBehaviour
{
    /// <summary>The map's template.</summary>
    public const string UIName = "UI/MapDialog";

    /// <summary>The levels listed, 1 to 200; filled at every show.</summary>
    public readonly List<int> allmaps = [];

    private SimpleScroller? scrollerMaps;

    /// <summary>The map's group while it is shown.</summary>
    public static UIGroup? Group { get; private set; }

    /// <summary>Overlays the map over a backdrop that closes it on a tap or the escape key.</summary>
    public static void Show() => Group = ModMenu.Ins!.Overlay([AlphaBGNames.Closing, UIName]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        allmaps.Clear();
        allmaps.AddRange(Enumerable.Range(1, MapCells.LevelCount));
        if (scrollerMaps is null)
        {
            return;
        }
        scrollerMaps.SetDatas(allmaps);
        scrollerMaps.ScrollTo(MapCells.ScrollIndex(GameManager.Ins?.UnlockedMap ?? 1), 0f, 0f);
    }

    protected override void Awake() => scrollerMaps = GetComponent<ComponentAutoBindTool>()!.GetBindComponent<SimpleScroller>(0);
}
