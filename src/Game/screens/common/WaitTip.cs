using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameClient;

namespace UI;

/// <summary>
/// The wait spinner: it blocks taps at once but shows only after one second of real time, fading in over
/// 0.1 s, so a short wait never flashes it. The scene holds its object.
/// </summary>
public sealed class WaitTip : Singleton<WaitTip>
{
    /// <summary>The spinner's alpha, 0 while it is off.</summary>
    public CanvasGroup? CanvasGroup;

    private Tween? fade;

    /// <summary>Turns the spinner on; nothing without a spinner in the scene.</summary>
    public static void Show() => Ins?.Begin();

    /// <summary>Turns the spinner off, stopping the delay and the fade.</summary>
    public static void Hide() => Ins?.GameObject.SetActive(false);

    protected override void Awake()
    {
        base.Awake();
        CanvasGroup ??= GetComponent<CanvasGroup>();
        GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        fade?.Kill();
        fade = null;
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }
    }

    private void Begin()
    {
        GameObject.SetActive(true);
        StopAllCoroutines();
        fade?.Kill();
        StartCoroutine(Appear());
    }

    private IEnumerator Appear()
    {
        yield return new WaitForSecondsRealtime(1f);
        fade = CanvasGroup!.DOFade(1f, 0.1f);
    }
}
