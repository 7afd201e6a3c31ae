namespace Engine.UI;

/// <summary>How an overlay label is drawn: its pixel size and colour.</summary>
public sealed class GUIStyle
{
    public int fontSize = 14;

    public Color textColor = Color.White;

    public TextAnchor alignment = TextAnchor.UpperLeft;
}
