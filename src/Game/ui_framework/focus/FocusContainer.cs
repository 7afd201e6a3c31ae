using Engine;

namespace KelvoPlugin.Focus;

/// <summary>The focus items registered under one root, in registration order.</summary>
public sealed class FocusContainer
{
    public FocusContainer(FocusRoot? root) => Root = root;

    /// <summary>The root the items belong to; none for items without a root, and none again once the root is destroyed.</summary>
    public FocusRoot? Root { get => root.Alive(); private set => root = value; }

    public List<FocusItem> Items { get; } = new();

    private FocusRoot? root;

    /// <summary>The root's level; a missing root counts as level 0.</summary>
    public int PriorityLevel => Root?.PriorityLevel ?? 0;

    /// <summary>The root's layer; a missing root counts as a layer by itself (0).</summary>
    public int RootLayer => Root?.RootLayer ?? 0;

    /// <summary>Whether the container stays a layer: it has items, or its root is shown (a dialog with nothing to focus still stands).</summary>
    public bool Standing => Items.Count > 0 || Root is { IsActiveAndEnabled: true };

    /// <summary>Whether this container is the one of <paramref name="other"/> (an empty root equals an empty root).</summary>
    public bool Holds(FocusRoot? other) => ReferenceEquals(Root, other.Alive());
}
