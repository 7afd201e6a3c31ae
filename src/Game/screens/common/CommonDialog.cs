using Engine;
using Engine.UI;
using GameClient;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// The alert and confirm dialog over a modal backdrop. Its buttons close it first and then run their
/// action; a button without a text is hidden. Bind list: Txt_Title, Txt_Content, Btn_Confirm, Txt_Confirm,
/// Btn_Cancel, Txt_Cancel.
/// </summary>
public sealed class CommonDialog : UIBehaviour
{
    /// <summary>The backdrop and the dialog, in show order.</summary>
    public static readonly string[] UINames = ["UI/AlphaBGBlock", "UI/CommonDialog"];

    public Button? BtnCancel;
    public Button? BtnConfirm;
    public Text? CancelText;
    public Text? ConfirmText;
    public Text? ContentText;
    public Text? TitleText;

    /// <summary>An alert with the default title and OK text.</summary>
    public static void Alert(string content, Action? confirmAction) =>
        Show(LocalizedUtil.T(LString.UI_COMMONDIALOG), content, LocalizedUtil.T(LString.UI_COMMONDIALOG_1), null, confirmAction, null);

    /// <summary>An alert that only closes.</summary>
    public static void Alert(string title, string content, string confirmText) => Show(title, content, confirmText, null, null, null);

    public static void Alert(string title, string content, string confirmText, Action? confirmAction) =>
        Show(title, content, confirmText, null, confirmAction, null);

    /// <summary>A question with the default OK and Cancel texts.</summary>
    public static void Confirm(string title, string content, Action? confirmAction, Action? cancelAction) =>
        Show(title, content, LocalizedUtil.T(LString.UI_COMMONDIALOG_1), LocalizedUtil.T(LString.UI_COMMONDIALOG_2), confirmAction, cancelAction);

    public static void Confirm(string title, string content, string confirmText, string cancelText, Action? confirmAction, Action? cancelAction) =>
        Show(title, content, confirmText, cancelText, confirmAction, cancelAction);

    /// <summary>Overlays the dialog on the main screen root with the six values as its show arguments.</summary>
    /// <exception cref="InvalidOperationException">The scene has no screen root.</exception>
    public static void Show(string? title, string? content, string? confirmText, string? cancelText, Action? confirmAction, Action? cancelAction)
    {
        var root = ScreenRoot.Main ?? throw new InvalidOperationException("no screen root to show a dialog on");
        root.Overlay(UINames, title, content, confirmText, cancelText, confirmAction, cancelAction);
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>();
        if (bind is null)
        {
            return;
        }
        TitleText = bind.GetBindComponent<Text>(0);
        ContentText = bind.GetBindComponent<Text>(1);
        BtnConfirm = bind.GetBindComponent<Button>(2);
        ConfirmText = bind.GetBindComponent<Text>(3);
        BtnCancel = bind.GetBindComponent<Button>(4);
        CancelText = bind.GetBindComponent<Text>(5);
    }

    private void OnUIShowArgs(string? title, string? content, string? confirmText, string? cancelText, Action? confirmAction, Action? cancelAction)
    {
        if (TitleText.Exists())
        {
            ShowText(TitleText!, title);
        }
        ShowText(ContentText!, content);
        CancelText!.Value = cancelText ?? "";
        ConfirmText!.Value = confirmText ?? "";
        Wire(BtnConfirm!, confirmText, confirmAction);
        Wire(BtnCancel!, cancelText, cancelAction);
    }

    private static void ShowText(Text text, string? value)
    {
        text.GameObject.SetActive(!string.IsNullOrEmpty(value));
        text.Value = value ?? "";
    }

    private void Wire(Button button, string? text, Action? action)
    {
        button.GameObject.SetActive(!string.IsNullOrEmpty(text));
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            GetComponentInParent<UIStack>(true)?.Back(true);
            action?.Invoke();
        });
    }
}
