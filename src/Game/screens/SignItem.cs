using System.Globalization;
using Engine;
using Engine.UI;
using GameClient.Sign;

namespace UI;

/// <summary>One day of the sign-in calendar: its coins, a highlight while it is the day to sign, and the mark once signed.</summary>
public sealed class SignItem : Behaviour
{
    public Text? txtCount;
    public GameObject? goSigned;
    public GameObject? goToday;
    public SignInfo? signInfo;

    /// <summary>Binds a day and shows it.</summary>
    public void SetData(SignInfo info)
    {
        signInfo = info;
        Refresh();
    }

    private void Refresh()
    {
        if (signInfo is null)
        {
            return;
        }
        if (txtCount is not null && signInfo.Rewards.Count > 0)
        {
            txtCount.Value = "+" + signInfo.Rewards[0].Amount.ToString(CultureInfo.InvariantCulture);
        }
        goSigned?.SetActive(signInfo.Signed);
        goToday?.SetActive(signInfo.CanSign);
    }
}
