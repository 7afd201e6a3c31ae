/*
 * Copies the manager's current map number into a label on enable and again at each LoadedGame
 * event while enabled.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game;
using GameClient;

namespace UI;

/// <summary>A label that always shows the current level's number.</summary>
public sealed class TextLevel : Behaviour
{
    public Text? txtLevel;

    protected override void OnEnable()
    {
        // Catches up on loads missed while disabled, when no handler was registered.
        Show();
        GameManager.LoadedGame.Register(OnLoadedGame);
    }

    protected override void OnDisable() => GameManager.LoadedGame.Remove(OnLoadedGame);

    private void OnLoadedGame(ClientEvent evt, object[] args) => Show();

    private void Show()
    {
        // Without a manager the label keeps its old text.
        if (txtLevel is not null && GameManager.Ins is { } manager)
        {
            txtLevel.Value = manager.NowMap.ToString(CultureInfo.InvariantCulture);
        }
    }
}
