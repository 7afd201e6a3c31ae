using Engine;
using Engine.Tweening;
using Engine.UI;
using GameClient;
using KelvoUI;

namespace UI;

/// <summary>
/// The toast: a text that fades in (0.2 s), stays (1.2 s) and fades out (0.6 s). A new toast restarts the
/// run with its own text. The one toast object is spawned from "UI/CommonTip" on the tip root.
/// </summary>
public sealed class CommonTip : Singleton<CommonTip>
{
    /// <summary>The toast's template.</summary>
    public const string ITEM_NAME = "UI/CommonTip";

    /// <summary>The toast's alpha.</summary>
    public CanvasGroup? CanvasGroup;

    /// <summary>The toast's text: bind position 0.</summary>
    public Text? Content;

    private Sequence? se;
    private float? minHeight;

    /// <summary>Shows <paramref name="text"/> as a toast, spawning the toast on the tip root the first time.</summary>
    public static void Show(string text)
    {
        var tip = Ins;
        if (tip is null)
        {
            if (ModTip.Ins is not { } root)
            {
                Log.Error("[CommonTip] no tip root to show a toast on: " + text);
                return;
            }
            tip = root.Spawn(ITEM_NAME).GetComponent<CommonTip>()
                ?? throw new InvalidOperationException($"\"{ITEM_NAME}\" has no CommonTip on its root");
        }
        tip.Play(text);
    }

    protected override void Awake()
    {
        base.Awake();
        CanvasGroup ??= GetComponent<CanvasGroup>();
        Content ??= GetComponent<ComponentAutoBindTool>()?.GetBindComponent<Text>(0);
    }

    /// <summary>
    /// Grows the toast to the lines its text wraps to (never below the template's height), so a long tip,
    /// such as one naming a folder, shows every line instead of losing the last.
    /// </summary>
    private void FitHeight(Text content)
    {
        var box = (RectTransform)Transform;
        minHeight ??= box.SizeDelta.Y;
        UiLayout.GrowToText(box, content, minHeight.Value);
    }

    private void Play(string text)
    {
        GameObject.SetActive(true);
        if (Content is not null)
        {
            Content.Value = text;
            FitHeight(Content);
        }
        var group = CanvasGroup!;
        group.Alpha = 0f;
        se?.Kill();
        se = DOTween.Sequence()
            .Append(group.DOFade(1f, 0.2f))
            .AppendInterval(1.2f)
            .Append(group.DOFade(0f, 0.6f))
            .AppendCallback(() => GameObject.SetActive(false));
    }
}
