using Engine.UI;
using KelvoUI;

namespace UI;

/// <summary>The full-screen language board; nothing in the game opens it, a layout may.</summary>
public sealed class LocalizationBoard : UIBehaviour
{
    /// <summary>The board's template.</summary>
    public const string UIName = "UI/LocalizationBoard";

    public Text? dynamicText;

    public static void Show() => ModMenu.Ins?.Cover([UIName], false);
}
