using Engine;
using Engine.Tweening;
using Engine.UI;
using GameClient;

namespace UI;

/// <summary>The full-screen black cover for fades between backgrounds and screens; the scene holds its object.</summary>
public sealed class Black : Singleton<Black>
{
    /// <summary>The cover's alpha.</summary>
    public CanvasGroup? CanvasGroup;

    private Sequence? s;

    /// <summary>From black to clear over <paramref name="duration"/>, then <paramref name="onFadeIn"/>.</summary>
    public static void FadeIn(float duration, Action? onFadeIn)
    {
        if (Ins is not { } cover)
        {
            onFadeIn?.Invoke();
            return;
        }
        cover.Run(1f, seq => seq.Append(cover.Fade(0f, duration)), onFadeIn);
    }

    /// <summary>
    /// To black over half of <paramref name="duration"/>, then <paramref name="onFadeOut"/> (change what is
    /// behind), back to clear over the other half, then <paramref name="onFadeIn"/>.
    /// </summary>
    public static void FadeOutIn(float duration, Action? onFadeOut, Action? onFadeIn)
    {
        if (Ins is not { } cover)
        {
            onFadeOut?.Invoke();
            onFadeIn?.Invoke();
            return;
        }
        cover.Run(0f, seq => seq
            .Append(cover.Fade(1f, duration / 2f))
            .AppendCallback(() => onFadeOut?.Invoke())
            .Append(cover.Fade(0f, duration / 2f)), onFadeIn);
    }

    protected override void Awake()
    {
        base.Awake();
        CanvasGroup ??= GetComponent<CanvasGroup>();
        GameObject.SetActive(false);
    }

    private Tween Fade(float alpha, float duration) => CanvasGroup!.DOFade(alpha, duration);

    private void Run(float startAlpha, Action<Sequence> steps, Action? onFadeIn)
    {
        s?.Kill();
        GameObject.SetActive(true);
        CanvasGroup!.Alpha = startAlpha;
        s = DOTween.Sequence();
        steps(s);
        s.AppendCallback(() =>
        {
            GameObject.SetActive(false);
            onFadeIn?.Invoke();
        });
    }
}
