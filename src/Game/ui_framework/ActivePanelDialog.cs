using Engine;
using Engine.UI;

namespace KelvoUI;

/// <summary>
/// The screen stack's test dialog: it shows a random id, logs the arguments it is shown with and logs when
/// it is covered or overlaid. The log lines are the test dialog's own (Chinese) texts.
/// </summary>
public sealed class ActivePanelDialog : UIBehaviour
{
    /// <summary>"The dialog appeared, the score is".</summary>
    public const string ShownLine = "对话款出现了,得分是";

    /// <summary>"The activity dialog is shown, its arguments are".</summary>
    public const string ArgsLine = " 活动对话框显示了 参数是 ";

    /// <summary>"The activity screen was covered".</summary>
    public const string CoveredLine = "活动界面被覆盖了";

    /// <summary>"The activity screen was overlaid".</summary>
    public const string OverlaidLine = "活动界面被叠加了";

    /// <summary>Overlays the stack test's backdrop and dialog with the three arguments.</summary>
    public static void Show(int score, string playerName, GameObject go)
    {
        if (FindObjectOfType<UIStackTest>() is { Black: { } black, Dialog: { } dialog } stack)
        {
            stack.Overlay([black, dialog], score, playerName, go);
        }
    }

    public override void OnUIShow(object?[] args) => Log.Info(ShownLine + (args.Length > 0 ? args[0] : null));

    /// <summary>Called by the stack by name, right after the show, with the same arguments.</summary>
    public void OnUIShowArgs(int score, string playerName, GameObject go) => Log.Warning(ArgsLine + score + playerName + go);

    public override void OnUIPause(bool cover) => Log.Warning(cover ? CoveredLine : OverlaidLine);

    protected override void Awake()
    {
        if (GetComponentInChildren<Text>() is { } text)
        {
            text.Value = "id:" + Random.Shared.Next(0, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
