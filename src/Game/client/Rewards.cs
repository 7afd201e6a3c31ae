namespace GameClient;

/// <summary>What a reward grants.</summary>
public enum RewardType
{
    Coin = 0,
    Skin = 1,
}

/// <summary>Something a player is given, such as a sign-in day's coins.</summary>
public abstract class BaseReward
{
    public RewardType Type;

    public int Amount;

    protected BaseReward(RewardType type, int amount)
    {
        Type = type;
        Amount = amount;
    }

    /// <summary>Hands the reward to the player.</summary>
    public abstract void GetReward();
}

/// <summary>Coins into the player's wallet.</summary>
public sealed class CoinReward : BaseReward
{
    public CoinReward(int amount)
        : base(RewardType.Coin, amount)
    {
    }

    /// <exception cref="InvalidOperationException">There is no client, so no wallet to fill.</exception>
    public override void GetReward() =>
        (Client.Ins ?? throw new InvalidOperationException("no client: a coin reward needs the player's wallet")).Player.AddCoin(Amount);
}
