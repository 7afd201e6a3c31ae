using KelvoUI;

namespace UI;

/// <summary>The second screen root, above every screen of <see cref="ModMenu"/>: it holds the toast.</summary>
public sealed class ModTip : UIMod<ModTip>
{
}
