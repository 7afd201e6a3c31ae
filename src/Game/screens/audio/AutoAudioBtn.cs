using Engine;
using Engine.UI;

namespace UI;

/// <summary>Plays a click sound on the effect player whenever the button on its object is clicked (a press alone plays nothing).</summary>
public sealed class AutoAudioBtn : Behaviour
{
    public string AudioClipPath = AudioManager.ClickSound;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Click);

    private void Click() => AudioManager.Ins?.SfxPlayer.Play(AudioClipPath);
}
