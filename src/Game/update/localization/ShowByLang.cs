using Engine;

namespace KelvoPlugin.Localization;

/// <summary>
/// Shows objects only for some languages (<see cref="show"/> true) or hides them only for those
/// (<see cref="show"/> false), once when its object is created; later language changes are not followed.
/// The rule applies to <see cref="Targets"/>, or to the behaviour's own object when there are none.
/// </summary>
public class ShowByLang : Behaviour
{
    /// <summary>The languages the rule is about.</summary>
    public LanguageEnum[] langs = [];

    /// <summary>Whether the objects are shown (true) or hidden (false) for <see cref="langs"/>.</summary>
    public bool show;

    /// <summary>The objects to show or hide; empty for the behaviour's own object.</summary>
    public GameObject[] Targets = [];

    /// <summary>Whether the objects are active under <paramref name="language"/>.</summary>
    public bool IsActiveUnder(LanguageEnum language) => langs.Contains(language) == show;

    protected override void Awake()
    {
        var active = IsActiveUnder(Localization.Language);
        if (Targets.Length == 0)
        {
            GameObject.SetActive(active);
            return;
        }
        foreach (var target in Targets)
        {
            target.Alive()?.SetActive(active);
        }
    }
}
