using KelvoPlugin.Localization;

namespace KelvoLocalization;

/// <summary>
/// Fills a label with the localized text of <see cref="Key"/> once when its object is created. The
/// scene glue calls <see cref="Apply"/> with its text widget's setter.
/// </summary>
public class TextHelper
{
    /// <summary>The text key.</summary>
    public string Key = "";

    /// <summary>The text the widget held when the template was authored.</summary>
    public string OriginStringValue = "";

    /// <summary>Gives the widget the localized text; nothing when there is no widget or no key.</summary>
    /// <param name="setText">The text widget's setter, or null when the object has no text widget.</param>
    public void Apply(Action<string>? setText)
    {
        if (setText is not null && !string.IsNullOrEmpty(Key))
        {
            setText(LocalizedUtil.ToLocalized(Key));
        }
    }
}
