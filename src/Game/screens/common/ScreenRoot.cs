using Engine;
using KelvoUI;

namespace UI;

/// <summary>Finds the main screen root that dialogs are shown on: the live root that is not the tip root.</summary>
public static class ScreenRoot
{
    /// <summary>The main screen root, or none when the scene has none.</summary>
    public static UIMod? Main => EngineObject.FindObjectsOfType<UIMod>().FirstOrDefault(m => m is not ModTip);
}
