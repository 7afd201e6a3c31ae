using KelvoPlugin.Security;

namespace GameClient.Sign;

/// <summary>One day of the sign-in calendar: its index and what it grants.</summary>
public sealed class SignInfo
{
    private readonly SignModule module;

    public int Day;

    public readonly List<BaseReward> Rewards = [];

    /// <summary>The day <paramref name="day"/>: its coins, and on the last day never signed before its accessory.</summary>
    public SignInfo(SignModule module, int day)
    {
        this.module = module;
        Day = day;
        Rewards.Add(new CoinReward(module.GetCoinAmount(day)));
        if (Day + 1 == module.MaxDay && IsFirstSign)
        {
            Rewards.Add(new SkinReward(module.SkinID));
        }
    }

    /// <summary>The day has never been signed.</summary>
    public bool IsFirstSign
    {
        get => PlayerPrefsAES.GetBool(SignModule.FirstSignKey + Day, true);
        set => PlayerPrefsAES.SetBool(SignModule.FirstSignKey + Day, value);
    }

    /// <summary>This is the next day to sign and the player has not signed today.</summary>
    public bool CanSign => Day == module.NotSignDay && module.CanSign;

    /// <summary>The day lies behind the calendar's position.</summary>
    public bool Signed => Day < module.NotSignDay;

    /// <summary>Grants each reward once and moves the calendar on; false (nothing granted) when the day cannot be signed.</summary>
    public bool Sign() => Grant(1);

    /// <summary>Grants each reward twice and moves the calendar on; false (nothing granted) when the day cannot be signed.</summary>
    public bool DoubleSign() => Grant(2);

    private bool Grant(int times)
    {
        if (!CanSign)
        {
            return false;
        }
        if (IsFirstSign)
        {
            IsFirstSign = false;
        }
        foreach (var reward in Rewards)
        {
            for (var i = 0; i < times; i++)
            {
                reward.GetReward();
            }
        }
        module.SignDay();
        return true;
    }
}
