using KelvoUI;

namespace UI;

/// <summary>Brings its screen out of black when it is shown, or only when a screen above it closes.</summary>
public sealed class UIFadeIn : UIBehaviour
{
    /// <summary>Seconds of the fade.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Fade only when coming back from under a cover, not when first shown.</summary>
    public bool onlyOnResume;

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (!onlyOnResume)
        {
            Black.FadeIn(FadeSeconds, null);
        }
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (fromCover)
        {
            Black.FadeIn(FadeSeconds, null);
        }
    }
}
