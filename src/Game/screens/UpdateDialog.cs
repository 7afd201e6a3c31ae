using System.Globalization;
using Engine;
using Engine.UI;
using GameClient;
using KelvoPlugin.Localization;
using KelvoPlugin.Update;
using KelvoUI;

namespace UI;

/// <summary>
/// Shows a patch download over its own dimmed, blocking backdrop: the announcement, which file of how many, and a bar
/// with its percentage; then the check of the new files. A failed download or check says so, with a
/// short reason in the player's words in place of the bar and an OK button that closes the dialog, and
/// the game goes on with what it has.
/// </summary>
public sealed class UpdateDialog : UIBehaviour
{
    /// <summary>The dialog's template.</summary>
    public const string UIName = "UI/UpdateDialog";

    private static UpdateDialog? current;

    private Text? txtTitle;
    private Text? txtInfo;
    private Text? txtFile;
    private RectTransform? rectBar;
    private RectTransform? rectFill;
    private Text? txtPercent;
    private Button? btnOK;
    private float barWidth;

    /// <summary>The dialog on the screen, or none.</summary>
    public static UpdateDialog? Current => current.Exists() ? current : null;

    /// <summary>The text under the title (the announcement, later what went wrong).</summary>
    public string Info => txtInfo?.Value ?? "";

    /// <summary>The file line ("File 1/2").</summary>
    public string FileLine => txtFile?.Value ?? "";

    /// <summary>The percentage on the bar.</summary>
    public string Percent => txtPercent?.Value ?? "";

    /// <summary>Whether the progress bar shows.</summary>
    public bool BarShown => rectBar.Exists() && rectBar!.GameObject.ActiveSelf;

    /// <summary>Whether the run has failed and the OK button is showing.</summary>
    public bool Failed => btnOK.Exists() && btnOK!.GameObject.ActiveSelf;

    /// <summary>
    /// Overlays the dialog with the patch announcement and its total size on the tip root, above every
    /// screen and dialog (the sign-in calendar may open while the download runs).
    /// </summary>
    public static void Show(string info, float size) => ModTip.Ins?.Overlay([UIName], info, size);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        current = this;
        btnOK?.OnClick.AddListener(Close);
        btnOK?.GameObject.SetActive(false);
        SetProgress(0, 0, 0);
    }

    /// <summary>The announcement and the total size of the patches.</summary>
    public void OnUIShowArgs(string info, float size)
    {
        if (txtInfo is not null)
        {
            txtInfo.Value = size > 0 ? $"{info} ({size.ToString("0.##", CultureInfo.InvariantCulture)} KB)" : info;
        }
    }

    /// <summary>Shows file <paramref name="currentPatch"/> of <paramref name="totalPatch"/> at <paramref name="progress"/> (0 to 1).</summary>
    public void SetProgress(float progress, int currentPatch, int totalPatch)
    {
        if (txtFile is not null)
        {
            txtFile.Value = totalPatch > 0
                ? LocalizedUtil.T(LString.UI_UPDATEDIALOG_FILE, string.Create(CultureInfo.InvariantCulture, $"{currentPatch}/{totalPatch}"))
                : "";
        }
        // The whole run fills the bar: the files before this one, and this one's share.
        var done = totalPatch > 0 ? (currentPatch - 1 + Math.Clamp(progress, 0, 1)) / totalPatch : 0;
        SetBar(done);
    }

    /// <summary>Every file is in: the bar is full while the new files are checked.</summary>
    public void SetVerifying()
    {
        SetBar(1);
        if (txtFile is not null)
        {
            txtFile.Value = LocalizedUtil.T(LString.UI_UPDATEDIALOG_VERIFY);
        }
    }

    /// <summary>The run failed: why, in the player's words (the whole story is in the log), no bar, and the OK button that closes the dialog.</summary>
    public void ShowFailure(UpdateFailure why)
    {
        if (txtInfo is not null)
        {
            txtInfo.Value = LocalizedUtil.T(LString.UI_UPDATEDIALOG_FAIL);
        }
        if (txtFile is not null)
        {
            txtFile.Value = LocalizedUtil.T(why switch
            {
                UpdateFailure.Damaged => LString.UI_UPDATEDIALOG_FAIL_DAMAGED,
                UpdateFailure.Unreachable => LString.UI_UPDATEDIALOG_FAIL_UNREACHABLE,
                UpdateFailure.Stalled => LString.UI_UPDATEDIALOG_FAIL_STALLED,
                _ => LString.UI_UPDATEDIALOG_FAIL_UNUSABLE,
            });
        }
        rectBar?.GameObject.SetActive(false);
        btnOK?.GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        txtTitle = bind.GetBindComponent<Text>(0);
        txtInfo = bind.GetBindComponent<Text>(1);
        txtFile = bind.GetBindComponent<Text>(2);
        rectFill = bind.GetBindComponent<RectTransform>(3);
        txtPercent = bind.GetBindComponent<Text>(4);
        btnOK = bind.GetBindComponent<Button>(5);
        rectBar = bind.GetBindComponent<RectTransform>(6);
        barWidth = rectFill?.SizeDelta.X ?? 0;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    private void SetBar(float done)
    {
        done = Math.Clamp(done, 0, 1);
        if (rectFill is not null)
        {
            rectFill.SizeDelta = new System.Numerics.Vector2(barWidth * done, rectFill.SizeDelta.Y);
            rectFill.GameObject.SetActive(done > 0);
        }
        if (txtPercent is not null)
        {
            txtPercent.Value = ((int)MathF.Round(done * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private void Close()
    {
        if (ModTip.Ins is { } root && Current == this)
        {
            root.Back(true);
        }
    }
}
