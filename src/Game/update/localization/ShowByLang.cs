namespace KelvoPlugin.Localization;

/// <summary>
/// Shows objects only for some languages (<see cref="show"/> true) or hides them only for those
/// (<see cref="show"/> false), once when its object is created; later language changes are not
/// followed. The scene glue calls <see cref="Apply"/> with its targets' and its own object's
/// activation.
/// </summary>
public class ShowByLang
{
    /// <summary>The languages the rule is about.</summary>
    public LanguageEnum[] langs = [];

    /// <summary>Whether the objects are shown (true) or hidden (false) for <see cref="langs"/>.</summary>
    public bool show;

    /// <summary>Whether the objects are active under <paramref name="language"/>.</summary>
    public bool IsActiveUnder(LanguageEnum language) => langs.Contains(language) == show;

    /// <summary>
    /// Sets each target to the state of the current language, or the behaviour's own object when
    /// there are no targets.
    /// </summary>
    public void Apply(IReadOnlyList<Action<bool>> setTargetActive, Action<bool> setOwnActive)
    {
        var active = IsActiveUnder(Localization.Language);
        if (setTargetActive.Count == 0)
        {
            setOwnActive(active);
            return;
        }
        foreach (var setActive in setTargetActive)
        {
            setActive(active);
        }
    }
}
