using Engine;

namespace KelvoPlugin.Focus;

/// <summary>
/// What the manager does with the key listener's ten events: while focus navigation is on, moves, the
/// confirm press and release on the focused item and the back key to its target; the menu and home keys
/// reach their targets whether navigation is on or not, since nothing else answers them.
/// </summary>
internal sealed class FocusKeys
{
    private readonly FocusManager manager;
    private FocusItem? pressedItem;

    public FocusKeys(FocusManager manager) => this.manager = manager;

    /// <summary>The menu and home keys, attached once for the life of the listener.</summary>
    public void AttachTargets(FocusInputListener keys)
    {
        keys.OnMenu += Menu;
        keys.OnHome += Home;
    }

    public void Attach(FocusInputListener keys)
    {
        keys.OnLeft += MoveLeft;
        keys.OnRight += MoveRight;
        keys.OnUp += MoveUp;
        keys.OnDown += MoveDown;
        keys.OnPointerDown += ConfirmDown;
        keys.OnPointerUp += ConfirmUp;
        keys.OnBackDown += BackDown;
        keys.OnBackUp += BackUp;
    }

    public void Detach(FocusInputListener keys)
    {
        keys.OnLeft -= MoveLeft;
        keys.OnRight -= MoveRight;
        keys.OnUp -= MoveUp;
        keys.OnDown -= MoveDown;
        keys.OnPointerDown -= ConfirmDown;
        keys.OnPointerUp -= ConfirmUp;
        keys.OnBackDown -= BackDown;
        keys.OnBackUp -= BackUp;
        pressedItem = null;
    }

    /// <summary>Forgets the confirm press under way, so that its release clicks nothing.</summary>
    public void DropPress() => pressedItem = null;

    private void MoveLeft() => manager.Move(FocusDirType.Left);

    private void MoveRight() => manager.Move(FocusDirType.Right);

    private void MoveUp() => manager.Move(FocusDirType.Up);

    private void MoveDown() => manager.Move(FocusDirType.Down);

    // The focus left on a layer that another has come over takes no press: the re-choice is on its way.
    private void ConfirmDown()
    {
        pressedItem = manager.CurrentFocusItem is { } current && manager.InActiveLayer(current) ? current : null;
        pressedItem?.OnPointerDown();
    }

    // Only the item that took the press gets the release: a release after the focus moved clicks nothing.
    private void ConfirmUp()
    {
        var pressed = pressedItem.Alive();
        pressedItem = null;
        if (pressed is not null && ReferenceEquals(pressed, manager.CurrentFocusItem))
        {
            pressed.OnPointerUp();
        }
    }

    private void BackDown() => BackTarget()?.OnBackDown();

    private void BackUp() => BackTarget()?.OnBackUp();

    /// <summary>
    /// The newest cancel item; with a shield anywhere, the newest one of the active layer's root, so that a
    /// dialog opened under a shielded card (an advert over the game) keeps its back key until the card goes.
    /// </summary>
    private FocusCancelItem? BackTarget()
    {
        var cancels = manager.CancelItems;
        cancels.RemoveAll(c => !c.Exists());
        if (cancels.Count == 0)
        {
            return null;
        }
        if (!manager.ShieldCancelItems.Any(s => s.Exists()))
        {
            return cancels[^1];
        }
        var layer = manager.LastFocusContainer;
        return layer is null ? null : cancels.LastOrDefault(c => ReferenceEquals(layer.Root, c.Root.Alive()));
    }

    private void Menu()
    {
        if (manager.MenuItems.Count > 0)
        {
            manager.MenuItems[^1].OnMenu();
        }
    }

    private void Home()
    {
        if (manager.HomeItems.Count > 0)
        {
            manager.HomeItems[^1].OnHome();
        }
    }
}
