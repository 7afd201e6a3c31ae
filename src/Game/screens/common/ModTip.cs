using KelvoUI;

namespace UI;

/// <summary>The second screen root, drawn above the main one: it holds the toast.</summary>
public sealed class ModTip : UIMod<ModTip>
{
}
