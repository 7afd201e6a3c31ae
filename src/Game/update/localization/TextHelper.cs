using Engine;
using Engine.UI;
using KelvoPlugin.Localization;

namespace KelvoLocalization;

/// <summary>Fills the text widget of its object with the localized text of <see cref="Key"/>, once when the object is created.</summary>
public class TextHelper : Behaviour
{
    /// <summary>The text key.</summary>
    public string Key = "";

    /// <summary>The text the widget held when the template was authored.</summary>
    public string OriginStringValue = "";

    protected override void Awake() => Refresh();

    /// <summary>Fills the widget with the text of <see cref="Key"/> in the current language.</summary>
    public void Refresh()
    {
        if (GetComponent<Text>() is { } text && !string.IsNullOrEmpty(Key))
        {
            text.Value = LocalizedUtil.ToLocalized(Key);
        }
    }

    /// <summary>Authoring: puts the authored text back into an empty widget.</summary>
    public void DebugRecover()
    {
        if (GetComponent<Text>() is { } text && string.IsNullOrEmpty(text.Value))
        {
            text.Value = OriginStringValue;
        }
    }

    /// <summary>Authoring: takes the widget's font away and empties its text.</summary>
    public void DebugClean()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Font = null;
            text.Value = "";
        }
    }
}
