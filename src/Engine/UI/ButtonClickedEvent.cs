namespace Engine.UI;

/// <summary>What a button calls when clicked.</summary>
[Serializable]
public sealed class ButtonClickedEvent : UiEvent
{
}
