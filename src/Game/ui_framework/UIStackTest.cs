using Engine;

namespace KelvoUI;

/// <summary>
/// A test screen stack: a panel that covers the main board (with arguments of four kinds), overlays the
/// test dialog with arguments, covers another board, goes back one step and goes back to the main board.
/// </summary>
public sealed class UIStackTest : UIStack
{
    public GameObject? TopPanel;
    public GameObject? MainBoard;
    public GameObject? Black;
    public GameObject? Dialog;
    public GameObject? OtherBoard;

    /// <summary>The main board's group, the target of "回到主界面".</summary>
    public UIGroup? MainBoardGroup;

    // Grows by 10 each time the panel is drawn; nothing reads it.
    private int _a = 10;

    protected override void Start()
    {
        base.Start();
        var panel = new DebugPanel(this);
        // "Main screen"
        panel.LayoutButton("主界面", () => MainBoardGroup = Cover([TopPanel!, MainBoard!], false, "this is args", 12, 45.0, this));
        // "Overlay a dialog with arguments"
        panel.LayoutButton("叠加对话框并传参", () => Overlay([Black!, Dialog!], 123, "args", GameObject));
        // "Cover with a new screen"
        panel.LayoutButton("覆盖新界面", () => Cover([TopPanel!, OtherBoard!], false));
        // "Back one level"
        panel.LayoutButton("回到上一层界面", () => Back(true));
        // "Back to the main screen"
        panel.LayoutButton("回到主界面", () => BackTo(MainBoardGroup!, true));
        _a += 10;
    }
}
