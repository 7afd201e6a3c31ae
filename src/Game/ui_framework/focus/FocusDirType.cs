namespace KelvoPlugin.Focus;

/// <summary>The four directions the focus moves in; the numbers are the direction keys' order in a move.</summary>
public enum FocusDirType
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
