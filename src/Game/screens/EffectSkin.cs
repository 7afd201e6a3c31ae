using GameClient;

namespace UI;

/// <summary>
/// The scene's effect-skin slot. The effect skins themselves are not part of this build, so loading the
/// effect starts nothing yet.
/// </summary>
public sealed class EffectSkin : Singleton<EffectSkin>
{
    /// <summary>Loads the effect of the effect skin in use; nothing in this build.</summary>
    public void StartLoadEffect()
    {
    }
}
