using Engine;

namespace UI;

/// <summary>Plays <see cref="clip"/> on the effect player each time its object is enabled.</summary>
public sealed class PlaySfxOnEnable : Behaviour
{
    /// <summary>The clip resource path.</summary>
    public string clip = "";

    protected override void OnEnable() => AudioManager.Ins?.SfxPlayer.Play(clip);
}
