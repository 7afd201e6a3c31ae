/*
 * Writes the player's coin balance into a label on creation, on enable and on each coin change;
 * only a change also plays the pop.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameClient;

namespace UI;

/// <summary>The coin counter of a screen: follows the player's coins, pops when they change, and opens the coin dialog when tapped.</summary>
public sealed class Coin : Singleton<Coin>
{
    /// <summary>The count.</summary>
    public Text? txtCoin;

    protected override void Awake()
    {
        base.Awake();
        GetComponent<Button>()?.OnClick.AddListener(CoinDialog.Show);
        Refresh(false);
    }

    protected override void OnEnable()
    {
        PlayerModule.CoinChanged.Register(OnCoinChanged);
        // Changes made while disabled were not heard, so the balance is read again.
        Refresh(false);
    }

    protected override void OnDisable() => PlayerModule.CoinChanged.Remove(OnCoinChanged);

    private void OnCoinChanged(ClientEvent evt, object[] args) => Refresh(true);

    private void Refresh(bool animate)
    {
        if (txtCoin is not null && Client.Ins?.Player is { } player)
        {
            txtCoin.Value = player.Coin.ToString(CultureInfo.InvariantCulture);
        }
        if (!animate)
        {
            return;
        }
        // Ends a pop still running, found through the target set below, so two never scale the
        // transform together.
        Transform.DOKill();
        // Grows for 0.2 s, holds 0.4 s at the same 1.05, then shrinks for 0.2 s to an absolute 1,
        // so interrupted pops don't add up.
        DOTween.Sequence()
            .Append(Transform.DOScale(1.05f, 0.2f))
            .Append(Transform.DOScale(1.05f, 0.4f))
            .Append(Transform.DOScale(1f, 0.2f))
            .SetTarget(Transform);
    }
}
