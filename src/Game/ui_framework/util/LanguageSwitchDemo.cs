using System.Collections;
using Engine;
using GameClient;
using KelvoLocalization;
using KelvoPlugin.Localization;

namespace DraylUtility;

/// <summary>
/// Shows the font rebuild path in the running game: <see cref="delay"/> real seconds after it starts it
/// switches the language to <see cref="language"/>, loads that language's text tables and refills every
/// keyed text. The new characters rebuild the font's glyph atlas, and after that notice every text of the
/// font, changed or not, rebuilds its geometry once through <see cref="UIFontDirty"/>. Kept across scene loads.
/// </summary>
public sealed class LanguageSwitchDemo : Behaviour
{
    public float delay = 6f;

    public LanguageEnum language = LanguageEnum.zh;

    /// <summary>Whether the switch has happened.</summary>
    public bool Switched { get; private set; }

    /// <summary>Makes the demo (with a <see cref="UIFontDirty"/> on the same object) in the current runtime.</summary>
    public static LanguageSwitchDemo Create(float delay, LanguageEnum language)
    {
        var go = new GameObject("LanguageSwitchDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<UIFontDirty>();
        var demo = go.AddComponent<LanguageSwitchDemo>();
        (demo.delay, demo.language) = (delay, language);
        return demo;
    }

    /// <summary>Makes <paramref name="lang"/> the current language with its texts, and refills every keyed text, shown or not.</summary>
    public static void Switch(LanguageEnum lang)
    {
        Localization.Language = lang;
        LocalizedDict.UnLoad();
        LString.Load_OrvelText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        foreach (var helper in FindObjectsOfType<TextHelper>(includeInactive: true))
        {
            helper.Refresh();
        }
    }

    protected override void Start() => StartCoroutine(SwitchLater());

    private IEnumerator SwitchLater()
    {
        yield return new WaitForSecondsRealtime(delay);
        Switch(language);
        Switched = true;
    }
}
